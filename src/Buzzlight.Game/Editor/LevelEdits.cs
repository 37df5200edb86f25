using System.Numerics;

namespace Buzzlight.Game;

/// <summary>
/// Every change to a level draft, each kept as a step that can be undone and redone. Values outside what the
/// loader accepts are refused with a short message naming the range, and the draft stays as it was. A gesture
/// (a drag: many moves) is one step; a new change drops the steps that were undone.
/// </summary>
public sealed class LevelEdits
{
    private readonly List<DraftStep> _undone = new();
    private readonly List<DraftStep> _done = new();
    private readonly RecordValues _values = new();
    private DraftStep? _gesture;

    public LevelEdits(LevelDraft draft)
    {
        Draft = draft;
    }

    public LevelDraft Draft { get; }

    /// <summary>Where placed and moved records snap to.</summary>
    public GridSnap Snap { get; } = new();

    public bool CanUndo => _done.Count > 0 || _gesture is { IsEmpty: false };

    public bool CanRedo => _undone.Count > 0 && _gesture is null;

    /// <summary>
    /// Places a new record of <paramref name="kind"/> at <paramref name="position"/> (snapped, kept inside the room)
    /// with the kind's first values, and returns its id. The exit and each star stand once in a level: placing one
    /// that is there already moves it.
    /// </summary>
    public int Place(RecordKind kind, Vector3 position)
    {
        if (kind.Placement == RecordPlacement.Attempts)
        {
            throw new ArgumentException("The attempts are set, not placed.", nameof(kind));
        }
        var at = Inside(Snap.Snap(position));
        if (kind.Placement == RecordPlacement.SceneItem && Draft.FindKind(kind) is { } existing)
        {
            Move(existing.Id, at);
            return existing.Id;
        }
        var values = new RecordValues();
        for (var i = 0; i < kind.Fields.Count; i++)
        {
            var field = kind.Fields[i];
            switch (field.Kind)
            {
                case RecordFieldKind.Position:
                    values.Vectors[i] = Inside(Written(at + field.InitialOffset));
                    break;
                case RecordFieldKind.Rotation:
                    values.Vectors[i] = Vector3.Zero;
                    break;
                case RecordFieldKind.Tag:
                    values.Tag = InitialTag(field);
                    break;
                default:
                    values.Numbers[i] = field.Initial;
                    break;
            }
        }
        var record = Draft.Insert(Draft.Records.Count, kind, values);
        var index = Draft.Records.Count - 1;
        Record(new DraftChange(record.Id, kind, index, null, index, Copy(record.Values)));
        return record.Id;
    }

    /// <summary>Moves a record (snapped) and every other place it holds with it, such as a shuttle's ends.</summary>
    public string? Move(int id, Vector3 position)
    {
        var record = Existing(id);
        var shift = Written(Snap.Snap(position)) - record.Position;
        shift.Z = 0f;
        record.Values.CopyTo(_values);
        for (var i = 0; i < record.Kind.Fields.Count; i++)
        {
            if (record.Kind.Fields[i].Kind == RecordFieldKind.Position)
            {
                _values.Vectors[i] = Written(_values.Vectors[i] + shift);
            }
        }
        return Change(record);
    }

    /// <summary>Turns a record by <paramref name="degrees"/> about the view's axis, kept within a half turn either way.</summary>
    public string? Turn(int id, float degrees)
    {
        var record = Existing(id);
        var field = record.RotationField;
        if (field < 0)
        {
            return "cannot be turned";
        }
        record.Values.CopyTo(_values);
        var rotation = _values.Vectors[field];
        var z = (rotation.Z + degrees) % 360f;
        rotation.Z = z > 180f ? z - 360f : z <= -180f ? z + 360f : z;
        _values.Vectors[field] = Written(rotation);
        return Change(record);
    }

    /// <summary>Takes a record out of the level; false when there is none with this id.</summary>
    public bool Delete(int id)
    {
        var index = Draft.IndexOf(id);
        if (index < 0)
        {
            return false;
        }
        var record = Draft.Records[index];
        var before = Copy(record.Values);
        Draft.RemoveAt(index);
        Record(new DraftChange(id, record.Kind, index, before, index, null));
        return true;
    }

    /// <summary>Sets a number field; refused when the field takes no number or the value lies outside its range.</summary>
    public string? SetNumber(int id, int field, float value)
    {
        var record = Existing(id);
        var kind = FieldOf(record, field).Kind;
        if (kind is not (RecordFieldKind.Number or RecordFieldKind.Integer))
        {
            return "takes no number";
        }
        if (kind == RecordFieldKind.Integer && value != MathF.Round(value))
        {
            return "takes a whole number";
        }
        record.Values.CopyTo(_values);
        _values.Numbers[field] = value;
        return record.Kind.Refusal(field, _values) ?? Change(record);
    }

    /// <summary>Sets a number field from typed text ("1.5", "-3"); refused when it is not a number or out of range.</summary>
    public string? SetText(int id, int field, string text) =>
        LevelFormat.TryParseNumber(text, out var value) ? SetNumber(id, field, value) : "is not a number";

    /// <summary>Sets a position or rotation field as typed (two decimals kept); refused outside the field's range.</summary>
    public string? SetVector(int id, int field, Vector3 value)
    {
        var record = Existing(id);
        if (!FieldOf(record, field).IsVector)
        {
            return "takes no position";
        }
        record.Values.CopyTo(_values);
        _values.Vectors[field] = Written(value);
        return record.Kind.Refusal(field, _values) ?? Change(record);
    }

    /// <summary>
    /// Gives a light its tag. A level has one first light: making this one the first makes the one that was a plain
    /// light, in the same step.
    /// </summary>
    public string? SetTag(int id, string tag)
    {
        var record = Existing(id);
        var field = TagField(record.Kind);
        if (field < 0)
        {
            return "has no tag";
        }
        record.Values.CopyTo(_values);
        _values.Tag = tag;
        var refusal = record.Kind.Refusal(field, _values);
        if (refusal != null || record.Tag == tag)
        {
            return refusal;
        }
        var step = new DraftStep();
        if (tag == Tags.FirstLight)
        {
            foreach (var other in Draft.Records)
            {
                if (other != record && other.Tag == Tags.FirstLight)
                {
                    ChangeInto(step, other, Tags.Light);
                }
            }
        }
        ChangeInto(step, record, tag);
        return Record(step);
    }

    /// <summary>Sets the level's attempts; refused outside what the loader accepts.</summary>
    public string? SetAttempts(int attempts)
    {
        var field = RecordKinds.Attempts.Fields[0];
        var refusal = field.Refusal(attempts);
        if (refusal != null || attempts == Draft.Attempts)
        {
            return refusal;
        }
        var step = new DraftStep();
        step.AddAttempts(Draft.Attempts, attempts);
        Draft.SetAttempts(attempts);
        return Record(step);
    }

    /// <summary>From now until <see cref="EndGesture"/>, every change joins one step (a drag's many moves).</summary>
    public void BeginGesture()
    {
        EndGesture();
        _gesture = new DraftStep();
    }

    public void EndGesture()
    {
        var gesture = _gesture;
        _gesture = null;
        if (gesture is { IsEmpty: false })
        {
            _done.Add(gesture);
        }
    }

    /// <summary>Undoes the last step (ending a gesture still open); false when there is none.</summary>
    public bool Undo()
    {
        EndGesture();
        if (_done.Count == 0)
        {
            return false;
        }
        var step = _done[^1];
        _done.RemoveAt(_done.Count - 1);
        step.Undo(Draft);
        _undone.Add(step);
        return true;
    }

    public bool Redo()
    {
        EndGesture();
        if (_undone.Count == 0)
        {
            return false;
        }
        var step = _undone[^1];
        _undone.RemoveAt(_undone.Count - 1);
        step.Redo(Draft);
        _done.Add(step);
        return true;
    }

    /// <summary>Puts the values prepared in <see cref="_values"/> into <paramref name="record"/> as a step; nothing when they are the same.</summary>
    private string? Change(DraftRecord record)
    {
        var refusal = record.Kind.Refusal(_values);
        if (refusal != null || Same(record.Values, _values, record.Kind))
        {
            return refusal;
        }
        var step = new DraftStep();
        AddChange(step, record, _values);
        return Record(step);
    }

    private void ChangeInto(DraftStep step, DraftRecord record, string tag)
    {
        record.Values.CopyTo(_values);
        _values.Tag = tag;
        AddChange(step, record, _values);
    }

    private void AddChange(DraftStep step, DraftRecord record, RecordValues values)
    {
        var index = Draft.IndexOf(record.Id);
        var change = new DraftChange(record.Id, record.Kind, index, Copy(record.Values), index, Copy(values));
        Draft.SetValues(record, values);
        step.Add(change);
    }

    private string? Record(DraftChange change)
    {
        var step = new DraftStep();
        step.Add(change);
        return Record(step);
    }

    /// <summary>Keeps a step that has been applied: in the open gesture, or as a step of its own. Undone steps are dropped.</summary>
    private string? Record(DraftStep step)
    {
        _undone.Clear();
        if (_gesture == null)
        {
            _done.Add(step);
            return null;
        }
        foreach (var change in step.Changes)
        {
            _gesture.Add(change);
        }
        if (step.AttemptsBefore is { } before)
        {
            _gesture.AddAttempts(before, step.AttemptsAfter);
        }
        return null;
    }

    private DraftRecord Existing(int id) =>
        Draft.Find(id) ?? throw new ArgumentException($"The level has no record {id}.", nameof(id));

    private static RecordField FieldOf(DraftRecord record, int field) =>
        field >= 0 && field < record.Kind.Fields.Count
            ? record.Kind.Fields[field]
            : throw new ArgumentOutOfRangeException(nameof(field), $"{record.Kind.Key} has no field {field}.");

    private static int TagField(RecordKind kind)
    {
        for (var i = 0; i < kind.Fields.Count; i++)
        {
            if (kind.Fields[i].Kind == RecordFieldKind.Tag)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A new plain light is the level's first light while it has none.</summary>
    private string InitialTag(RecordField field)
    {
        var tag = field.Tags[0];
        if (tag != Tags.Light || Array.IndexOf(field.Tags, Tags.FirstLight) < 0)
        {
            return tag;
        }
        foreach (var record in Draft.Records)
        {
            if (record.Tag == Tags.FirstLight)
            {
                return tag;
            }
        }
        return Tags.FirstLight;
    }

    private static bool Same(RecordValues a, RecordValues b, RecordKind kind)
    {
        for (var i = 0; i < kind.Fields.Count; i++)
        {
            var same = kind.Fields[i].Kind switch
            {
                RecordFieldKind.Position or RecordFieldKind.Rotation => a.Vectors[i] == b.Vectors[i],
                RecordFieldKind.Tag => a.Tag == b.Tag,
                _ => a.Numbers[i].Equals(b.Numbers[i]),
            };
            if (!same)
            {
                return false;
            }
        }
        return true;
    }

    private static RecordValues Copy(RecordValues values)
    {
        var copy = new RecordValues();
        values.CopyTo(copy);
        return copy;
    }

    /// <summary>A place as the level file keeps it: two decimals.</summary>
    private static Vector3 Written(Vector3 value) => new(Hundredths(value.X), Hundredths(value.Y), Hundredths(value.Z));

    private static float Hundredths(float value) => (float)Math.Round(value, 2, MidpointRounding.AwayFromZero);

    private static Vector3 Inside(Vector3 position) =>
        Vector3.Clamp(position, new Vector3(-RecordField.RoomReach), new Vector3(RecordField.RoomReach));
}
