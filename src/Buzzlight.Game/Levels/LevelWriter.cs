using System.Text;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Writes the objects placed under the level group as a level text.</summary>
internal static class LevelWriter
{
    /// <summary>One record per direct child of <paramref name="group"/> that is part of the level, in child order, then the attempts.</summary>
    public static string Write(Transform group, int attempts, Log log)
    {
        var text = new StringBuilder();
        var values = new RecordValues();
        for (var i = 0; i < group.ChildCount; i++)
        {
            var child = group.GetChild(i);
            var kind = KindOf(child);
            if (kind == null || !kind.IsSavedWith(child.Tag))
            {
                continue;
            }
            var problem = kind.ReadBack(child.GameObject, values);
            if (problem != null)
            {
                log.Error($"\"{child.Name}\" is left out of the level: it {problem}");
                continue;
            }
            Append(text, child.Name, kind, values);
        }
        values.Numbers[0] = attempts;
        Append(text, RecordKinds.AttemptsKey, RecordKinds.Attempts, values);
        return text.ToString();
    }

    /// <summary>"Key:field&amp;field/" with each field written as its kind is.</summary>
    public static void Append(StringBuilder text, string key, RecordKind kind, RecordValues values)
    {
        text.Append(key).Append(':');
        for (var i = 0; i < kind.Fields.Count; i++)
        {
            if (i > 0)
            {
                text.Append('&');
            }
            text.Append(kind.Fields[i].Kind switch
            {
                RecordFieldKind.Position or RecordFieldKind.Rotation => LevelFormat.FormatVector(values.Vectors[i]),
                RecordFieldKind.Number => LevelFormat.FormatNumber(values.Numbers[i]),
                RecordFieldKind.Integer => LevelFormat.FormatInteger((int)values.Numbers[i]),
                _ => values.Tag,
            });
        }
        text.Append('/');
    }

    /// <summary>The kind a placed object is saved as: its name's, or a plain turned hazard for any other hazard.</summary>
    private static RecordKind? KindOf(Transform child) =>
        RecordKinds.Find(child.Name) is { Placement: not RecordPlacement.Attempts } kind ? kind
        : child.Tag == Tags.Obstacle ? RecordKinds.TurnedHazard
        : null;
}
