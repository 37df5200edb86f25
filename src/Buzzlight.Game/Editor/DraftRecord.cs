using System.Numerics;

namespace Buzzlight.Game;

/// <summary>
/// One record of a level being edited: a stable id that survives undo and redo, its kind, the key it is written
/// under and its values. Only the draft's edits change it.
/// </summary>
public sealed class DraftRecord
{
    private readonly RecordValues _values = new();

    internal DraftRecord(int id, RecordKind kind)
    {
        Id = id;
        Kind = kind;
    }

    public int Id { get; }

    public RecordKind Kind { get; }

    /// <summary>Where the record stands: its first field.</summary>
    public Vector3 Position => _values.Vectors[0];

    /// <summary>The record's tag; empty for kinds without a tag field.</summary>
    public string Tag => _values.Tag;

    /// <summary>The position or rotation of field <paramref name="field"/>.</summary>
    public Vector3 Vector(int field) => _values.Vectors[field];

    /// <summary>The number (or whole number) of field <paramref name="field"/>.</summary>
    public float Number(int field) => _values.Numbers[field];

    /// <summary>The index of the kind's first rotation field, or -1 when it cannot be turned.</summary>
    public int RotationField
    {
        get
        {
            for (var i = 0; i < Kind.Fields.Count; i++)
            {
                if (Kind.Fields[i].Kind == RecordFieldKind.Rotation)
                {
                    return i;
                }
            }
            return -1;
        }
    }

    internal RecordValues Values => _values;
}
