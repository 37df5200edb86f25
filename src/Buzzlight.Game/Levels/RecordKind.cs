using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Where the object of a record comes from.</summary>
public enum RecordPlacement
{
    /// <summary>The record moves one of the scene's own objects (the exit or a star).</summary>
    SceneItem,

    /// <summary>The record makes a copy of its template under the level group.</summary>
    Template,

    /// <summary>The record sets the level's attempts; it places nothing.</summary>
    Attempts,
}

/// <summary>Sets a placed object from a record's values; returns what the object lacks, or null.</summary>
public delegate string? RecordApply(GameObject placed, RecordValues values);

/// <summary>Reads a placed object's values back for its record; returns what the object lacks, or null.</summary>
public delegate string? RecordReadBack(GameObject placed, RecordValues values);

/// <summary>
/// One kind of record a level file holds: its key, its fields in order with the values the loader accepts,
/// the template it is placed from, the tags a placed object carries when it is saved, and how the fields are
/// applied to the placed object and read back from it.
/// </summary>
public sealed class RecordKind
{
    private readonly RecordApply _apply;
    private readonly RecordReadBack _readBack;

    public RecordKind(
        string key,
        RecordPlacement placement,
        RecordField[] fields,
        RecordApply apply,
        RecordReadBack readBack,
        Action<GameObject>? buildTemplate = null,
        string[]? savedTags = null,
        int itemIndex = -1)
    {
        if (fields.Length > RecordValues.MaxFields)
        {
            throw new ArgumentException($"{key} has more than {RecordValues.MaxFields} fields.", nameof(fields));
        }
        Key = key;
        Placement = placement;
        Fields = fields;
        _apply = apply;
        _readBack = readBack;
        BuildTemplate = buildTemplate;
        SavedTags = savedTags ?? [];
        ItemIndex = itemIndex;
    }

    public string Key { get; }

    public RecordPlacement Placement { get; }

    public IReadOnlyList<RecordField> Fields { get; }

    /// <summary>Builds the template a <see cref="RecordPlacement.Template"/> record is copied from; null when the kind has none of its own.</summary>
    public Action<GameObject>? BuildTemplate { get; }

    /// <summary>The resource path of the template: "Prefabs/" + key.</summary>
    public string TemplatePath => PrefabCatalog.Folder + Key;

    /// <summary>A placed object is written back only while it carries one of these tags; empty for the scene's own objects, which always are.</summary>
    public IReadOnlyList<string> SavedTags { get; }

    /// <summary>For a <see cref="RecordPlacement.SceneItem"/>: its place among the level's items (0 the exit, 1-3 the stars).</summary>
    public int ItemIndex { get; }

    public bool IsSavedWith(string tag)
    {
        if (SavedTags.Count == 0)
        {
            return true;
        }
        foreach (var saved in SavedTags)
        {
            if (saved == tag)
            {
                return true;
            }
        }
        return false;
    }

    public string? Apply(GameObject placed, RecordValues values) => _apply(placed, values);

    public string? ReadBack(GameObject placed, RecordValues values) => _readBack(placed, values);

    /// <summary>Why the values cannot stand for this kind (the first field out of its range), or null when every one can.</summary>
    public string? Refusal(RecordValues values)
    {
        for (var i = 0; i < Fields.Count; i++)
        {
            var problem = Refusal(i, values);
            if (problem != null)
            {
                return problem;
            }
        }
        return null;
    }

    /// <summary>Why field <paramref name="index"/>'s value cannot stand, or null when it can.</summary>
    public string? Refusal(int index, RecordValues values)
    {
        var field = Fields[index];
        switch (field.Kind)
        {
            case RecordFieldKind.Position:
            case RecordFieldKind.Rotation:
                var vector = values.Vectors[index];
                return field.Refusal(vector.X) ?? field.Refusal(vector.Y) ?? field.Refusal(vector.Z);
            case RecordFieldKind.Tag:
                return Array.IndexOf(field.Tags, values.Tag) >= 0
                    ? null
                    : $"tags the {field.Name} \"{values.Tag}\", which is none of \"{string.Join("\", \"", field.Tags)}\"";
            default:
                return field.Refusal(values.Numbers[index]);
        }
    }
}
