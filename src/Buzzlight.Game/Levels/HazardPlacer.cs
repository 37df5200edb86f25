using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Places a hazard made from its template and tunes it from the fields of its level record.</summary>
internal static class HazardPlacer
{
    /// <summary>
    /// The fields of a hazard's record, in the order <see cref="Place"/> takes them (see <see cref="LevelRecord.Read"/>):
    /// the position, then the spider's two ends or any other hazard's rotation (a dart gun has none), then its tuning.
    /// </summary>
    public static string Shape(string key) => key switch
    {
        "DartGun" => "pnn",
        "MoveSpider" => "pppn",
        "Flypapper" => "ppn",
        "Spray" => "ppnn",
        "Laser" => "ppnnnn",
        _ => "pp",
    };

    /// <summary>Returns what the hazard lacks for its record, or null once it is placed.</summary>
    public static string? Place(GameObject hazard, string key, ReadOnlySpan<Vector3> positions, ReadOnlySpan<float> numbers)
    {
        var transform = hazard.Transform;
        transform.Position = positions[0];
        switch (key)
        {
            case "DartGun":
                var gun = hazard.GetComponentInChildren<DartController>(true);
                if (gun == null)
                {
                    return Lacks(nameof(DartController));
                }
                gun.time = numbers[0];
                gun.force = numbers[1];
                return null;
            case "MoveSpider":
                if (!ShuttleParts.TryFind<SpiderLine>(transform, "Spider", out var endA, out var endB, out var spider))
                {
                    return "needs a template with children \"A\", \"B\" and a walking \"Spider\"";
                }
                endA.Position = positions[1];
                endB.Position = positions[2];
                spider.vel = numbers[0];
                return null;
        }
        transform.EulerAngles = positions[1];
        switch (key)
        {
            case "Flypapper":
                var paper = hazard.GetComponentInChildren<FlyPapper>(true);
                if (paper == null)
                {
                    return Lacks(nameof(FlyPapper));
                }
                paper.timeStep = numbers[0];
                return null;
            case "Spray":
                var spray = hazard.GetComponentInChildren<SprayAntiMosquito>(true);
                if (spray == null)
                {
                    return Lacks(nameof(SprayAntiMosquito));
                }
                spray.delay = numbers[0];
                spray.interval = numbers[1];
                return null;
            case "Laser":
                var laser = hazard.GetComponentInChildren<LaserController>(true);
                if (laser == null)
                {
                    return Lacks(nameof(LaserController));
                }
                laser.timeToArrive = numbers[0];
                laser.rotationSpeed = numbers[1];
                laser.maxScaleValue = numbers[2];
                laser.speedScale = numbers[3];
                return null;
            default:
                return null;
        }
    }

    private static string Lacks(string component) => $"needs a template with a {component}";
}
