using System.Globalization;
using System.Numerics;

namespace Buzzlight.Game;

/// <summary>What one field of a level record holds and how it is written.</summary>
public enum RecordFieldKind
{
    /// <summary>A place in the room, "(x, y, z)".</summary>
    Position,

    /// <summary>Euler angles in degrees, "(x, y, z)".</summary>
    Rotation,

    /// <summary>A decimal number: a speed, a time, a force.</summary>
    Number,

    /// <summary>A whole number written as plain digits.</summary>
    Integer,

    /// <summary>One of a few tag names, written as it is.</summary>
    Tag,
}

/// <summary>
/// One field of a record kind: its name, what it holds and the values the loader accepts. A position or rotation
/// is accepted when each of its three numbers lies within the range; a tag when it is one of <see cref="Tags"/>.
/// <see cref="Initial"/> is what a newly placed record holds: a number's value, or for a second position (a
/// shuttle's end) its offset from the record's own position.
/// </summary>
public sealed record RecordField(string Name, RecordFieldKind Kind, float Min, float Max, string[] Tags, float Initial = 0f,
    Vector3 InitialOffset = default)
{
    /// <summary>How far from the room's middle any placed object may stand.</summary>
    public const float RoomReach = 1000f;

    public static RecordField Position(string name) => new(name, RecordFieldKind.Position, -RoomReach, RoomReach, []);

    /// <summary>A second position of a record, placed <paramref name="offset"/> from the record's own when it is new.</summary>
    public static RecordField EndPosition(string name, Vector3 offset) =>
        new(name, RecordFieldKind.Position, -RoomReach, RoomReach, [], InitialOffset: offset);

    public static RecordField Rotation(string name) => new(name, RecordFieldKind.Rotation, -360f, 360f, []);

    public static RecordField Number(string name, float min, float max, float initial) =>
        new(name, RecordFieldKind.Number, min, max, [], initial);

    public static RecordField Integer(string name, int min, int max, int initial) =>
        new(name, RecordFieldKind.Integer, min, max, [], initial);

    /// <summary>A tag field; a new record carries the first of <paramref name="tags"/>.</summary>
    public static RecordField Tag(string name, params string[] tags) => new(name, RecordFieldKind.Tag, 0f, 0f, tags);

    public bool IsVector => Kind is RecordFieldKind.Position or RecordFieldKind.Rotation;

    public bool InRange(float value) => value >= Min && value <= Max;

    /// <summary>The accepted range as a reader sees it, "0.1 to 60".</summary>
    public string RangeText => LevelFormat.FormatNumber(Min) + " to " + LevelFormat.FormatNumber(Max);

    /// <summary>Why <paramref name="value"/> cannot stand in this field, or null when it can.</summary>
    public string? Refusal(float value) =>
        InRange(value) ? null : $"{Name} {value.ToString(CultureInfo.InvariantCulture)} is outside {RangeText}";
}
