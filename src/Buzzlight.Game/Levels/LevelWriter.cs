using System.Text;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Writes the objects a designer placed under the level group as a level text.</summary>
internal static class LevelWriter
{
    /// <summary>One record per direct child of <paramref name="group"/>, in child order, then the attempts.</summary>
    public static string Write(Transform group, int attempts, Log log)
    {
        var text = new StringBuilder();
        for (var i = 0; i < group.ChildCount; i++)
        {
            var child = group.GetChild(i);
            if (child.Name is "Exit" or "Star1" or "Star2" or "Star3")
            {
                text.Append(child.Name).Append(':').Append(LevelFormat.FormatVector(child.Position)).Append('/');
            }
            var problem = WriteByTag(child, text);
            if (problem != null)
            {
                log.Error($"\"{child.Name}\" is left out of the level: it {problem}");
            }
        }
        text.Append("Attempts:").Append(LevelFormat.FormatInteger(attempts)).Append('/');
        return text.ToString();
    }

    private static string? WriteByTag(Transform child, StringBuilder text)
    {
        switch (child.Tag)
        {
            case Tags.FirstLight:
            case Tags.Light:
            case Tags.Candle:
                Begin(text, child).Append('&').Append(child.Tag).Append('/');
                return null;
            case Tags.MovableLight:
                return WriteMovingLight(child, text);
            case Tags.Obstacle:
            case Tags.Flypapper when child.Name == "Flypapper":
                // A fly paper waiting to strike carries the tag "Flypapper"; it is saved like any hazard.
                return WriteHazard(child, text);
            default:
                return null;
        }
    }

    private static string? WriteMovingLight(Transform root, StringBuilder text)
    {
        if (!ShuttleParts.TryFind<LightMove>(root, "Light", out var endA, out var endB, out var mover))
        {
            return "has no children \"A\", \"B\" and a moving \"Light\"";
        }
        Shuttle(text, root, endA, endB, mover.vel);
        return null;
    }

    private static string? WriteHazard(Transform hazard, StringBuilder text)
    {
        var obj = hazard.GameObject;
        switch (hazard.Name)
        {
            case "DartGun":
                if (obj.GetComponentInChildren<DartController>(true) is not { } gun)
                {
                    return Lacks(nameof(DartController));
                }
                Begin(text, hazard).Append('&').Append(Number(gun.time)).Append('&').Append(Number(gun.force)).Append('/');
                return null;
            case "MoveSpider":
                if (!ShuttleParts.TryFind<SpiderLine>(hazard, "Spider", out var endA, out var endB, out var spider))
                {
                    return "has no children \"A\", \"B\" and a walking \"Spider\"";
                }
                Shuttle(text, hazard, endA, endB, spider.vel);
                return null;
            case "Flypapper":
                if (obj.GetComponentInChildren<FlyPapper>(true) is not { } paper)
                {
                    return Lacks(nameof(FlyPapper));
                }
                Turned(text, hazard).Append('&').Append(Number(paper.timeStep)).Append('/');
                return null;
            case "Spray":
                if (obj.GetComponentInChildren<SprayAntiMosquito>(true) is not { } spray)
                {
                    return Lacks(nameof(SprayAntiMosquito));
                }
                Turned(text, hazard).Append('&').Append(Number(spray.delay)).Append('&').Append(Number(spray.interval)).Append('/');
                return null;
            case "Laser":
                if (obj.GetComponentInChildren<LaserController>(true) is not { } laser)
                {
                    return Lacks(nameof(LaserController));
                }
                Turned(text, hazard).Append('&').Append(Number(laser.timeToArrive)).Append('&').Append(Number(laser.rotationSpeed))
                    .Append('&').Append(Number(laser.maxScaleValue)).Append('&').Append(Number(laser.speedScale)).Append('/');
                return null;
            default:
                Turned(text, hazard).Append('/');
                return null;
        }
    }

    private static StringBuilder Begin(StringBuilder text, Transform obj) => text.Append(obj.Name).Append(':').Append(Vector(obj));

    /// <summary>"Name:(position)&amp;(end A)&amp;(end B)&amp;speed/", the record of a moving light or a walking spider.</summary>
    private static void Shuttle(StringBuilder text, Transform root, Transform endA, Transform endB, float speed) =>
        Begin(text, root).Append('&').Append(Vector(endA)).Append('&').Append(Vector(endB)).Append('&').Append(Number(speed)).Append('/');

    private static StringBuilder Turned(StringBuilder text, Transform obj) =>
        Begin(text, obj).Append('&').Append(LevelFormat.FormatVector(obj.EulerAngles));

    private static string Vector(Transform obj) => LevelFormat.FormatVector(obj.Position);

    private static string Number(float value) => LevelFormat.FormatNumber(value);

    private static string Lacks(string component) => $"has no {component}";
}
