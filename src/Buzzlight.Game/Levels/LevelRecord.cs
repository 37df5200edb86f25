using System.Numerics;

namespace Buzzlight.Game;

/// <summary>
/// One record of a level file, "Key:field&amp;field&amp;...", with its place in the file so a fault can be pointed at.
/// </summary>
public readonly record struct LevelRecord(int Index, string Text, string Key, string Value, string[] Fields)
{
    /// <summary>Splits a record at its first ":" into key and value, and the value at "&amp;" into fields.</summary>
    public static bool TryParse(int index, string text, out LevelRecord record)
    {
        var colon = text.IndexOf(':');
        if (colon < 0)
        {
            record = new LevelRecord(index, text, text, string.Empty, []);
            return false;
        }
        var value = text[(colon + 1)..];
        record = new LevelRecord(index, text, text[..colon], value, value.Split('&'));
        return true;
    }

    /// <summary>
    /// Reads the fields in the order <paramref name="shape"/> gives them: 'p' a position or rotation, 'n' a number,
    /// 't' a tag (taken as it is). Positions and numbers land in order in the two spans.
    /// Returns what is wrong with the record, or null when every field reads.
    /// </summary>
    public string? Read(string shape, Span<Vector3> positions, Span<float> numbers)
    {
        if (Fields.Length < shape.Length)
        {
            return $"has {Fields.Length} field(s) where {Key} needs {shape.Length}";
        }
        var position = 0;
        var number = 0;
        for (var i = 0; i < shape.Length; i++)
        {
            var field = Fields[i];
            switch (shape[i])
            {
                case 'p':
                    if (!LevelFormat.TryParseVector(field, out positions[position++]))
                    {
                        return $"field {i} \"{field}\" is not a position of three numbers";
                    }
                    break;
                case 'n':
                    if (!LevelFormat.TryParseNumber(field, out numbers[number++]))
                    {
                        return $"field {i} \"{field}\" is not a number";
                    }
                    break;
            }
        }
        return null;
    }
}
