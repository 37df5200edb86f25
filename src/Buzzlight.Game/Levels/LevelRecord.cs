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
    /// Reads the fields <paramref name="kind"/> lays out into <paramref name="values"/>, each into its slot, and
    /// checks each against the range the kind accepts. Fields past the kind's are not read.
    /// Returns what is wrong with the record, or null when every field reads and can stand.
    /// </summary>
    public string? Read(RecordKind kind, RecordValues values)
    {
        var fields = kind.Fields;
        if (Fields.Length < fields.Count)
        {
            return $"has {Fields.Length} field(s) where {Key} needs {fields.Count}";
        }
        for (var i = 0; i < fields.Count; i++)
        {
            var problem = ReadField(i, fields[i].Kind, values);
            if (problem != null)
            {
                return problem;
            }
        }
        return kind.Refusal(values);
    }

    private string? ReadField(int index, RecordFieldKind kind, RecordValues values)
    {
        var field = Fields[index];
        switch (kind)
        {
            case RecordFieldKind.Position:
            case RecordFieldKind.Rotation:
                return LevelFormat.TryParseVector(field, out values.Vectors[index]) ? null : $"field {index} \"{field}\" is not a position of three numbers";
            case RecordFieldKind.Number:
                return LevelFormat.TryParseNumber(field, out values.Numbers[index]) ? null : $"field {index} \"{field}\" is not a number";
            case RecordFieldKind.Integer:
                if (!LevelFormat.TryParseInteger(field, out var whole))
                {
                    return $"field {index} \"{field}\" is not a whole number";
                }
                values.Numbers[index] = whole;
                return null;
            default:
                values.Tag = field;
                return null;
        }
    }
}
