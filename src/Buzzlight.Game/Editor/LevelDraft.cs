using System.Globalization;
using System.Text;

namespace Buzzlight.Game;

/// <summary>
/// A level as an editor holds it: its records in file order and its attempts, with no scene behind it. It reads
/// a level text with the loader's checks and writes it with the level writer's forms, so a level read and written
/// unchanged gives back the same text. <see cref="Version"/> moves on with every change, so a view can tell
/// cheaply whether it has anything to redraw.
/// </summary>
public sealed class LevelDraft
{
    /// <summary>What a new level's attempts start at.</summary>
    public static int InitialAttempts => (int)RecordKinds.Attempts.Fields[0].Initial;

    private readonly List<DraftRecord> _records = new();
    private int _nextId = 1;
    private int _attempts = InitialAttempts;

    public IReadOnlyList<DraftRecord> Records => _records;

    public int Attempts => _attempts;

    /// <summary>Moves on with every change to the records or the attempts.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Reads a whole level text. Every record must read as its kind and lie within the values the loader accepts;
    /// the first that does not is named in <paramref name="failure"/> (its place, its text and what is wrong) and
    /// no draft is made. Whatever follows the last "/" is ignored, as the loader ignores it.
    /// </summary>
    public static bool TryParse(string text, out LevelDraft draft, out EditorMessage? failure)
    {
        draft = new LevelDraft();
        var pieces = text.Split('/');
        var values = new RecordValues();
        for (var i = 0; i < pieces.Length - 1; i++)
        {
            var problem = Read(i, pieces[i], values, draft);
            if (problem != null)
            {
                failure = problem with { Values = [(i + 1).ToString(CultureInfo.InvariantCulture), Shortened(pieces[i], 60), .. problem.Values] };
                draft = new LevelDraft();
                return false;
            }
        }
        failure = null;
        return true;
    }

    /// <summary>
    /// Reads a whole level that comes from outside (a file, a paste): as <see cref="TryParse"/>, and refused when it
    /// holds nothing or does not end with a record, so a cut-off or foreign text is never taken for an empty level.
    /// </summary>
    public static bool TryRead(string text, out LevelDraft draft, out EditorMessage? failure)
    {
        var trimmed = text.AsSpan().Trim();
        if (trimmed.IsEmpty || trimmed[^1] != '/')
        {
            draft = new LevelDraft();
            failure = new(trimmed.IsEmpty ? EditorMessage.TextEmpty : EditorMessage.NoEndSlash);
            return false;
        }
        return TryParse(text, out draft, out failure);
    }

    /// <summary>The level text: every record in order, then the attempts, each in the level file's form.</summary>
    public string Write()
    {
        var text = new StringBuilder();
        foreach (var record in _records)
        {
            LevelWriter.Append(text, record.Kind.Key, record.Kind, record.Values);
        }
        var attempts = new RecordValues();
        attempts.Numbers[0] = _attempts;
        LevelWriter.Append(text, RecordKinds.AttemptsKey, RecordKinds.Attempts, attempts);
        return text.ToString();
    }

    /// <summary>The record with this id, or null when the draft has none.</summary>
    public DraftRecord? Find(int id)
    {
        var index = IndexOf(id);
        return index < 0 ? null : _records[index];
    }

    /// <summary>The record of this kind, for the kinds a level holds at most once (the exit, each star), or null.</summary>
    public DraftRecord? FindKind(RecordKind kind)
    {
        foreach (var record in _records)
        {
            if (record.Kind == kind)
            {
                return record;
            }
        }
        return null;
    }

    public int IndexOf(int id)
    {
        for (var i = 0; i < _records.Count; i++)
        {
            if (_records[i].Id == id)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A new record of <paramref name="kind"/> with <paramref name="values"/>, at <paramref name="index"/>; its id is new.</summary>
    internal DraftRecord Insert(int index, RecordKind kind, RecordValues values) => Restore(index, _nextId++, kind, values);

    /// <summary>Puts a record back with the id it had, as an undone delete does.</summary>
    internal DraftRecord Restore(int index, int id, RecordKind kind, RecordValues values)
    {
        var record = new DraftRecord(id, kind);
        values.CopyTo(record.Values);
        _records.Insert(index, record);
        _nextId = Math.Max(_nextId, id + 1);
        Version++;
        return record;
    }

    internal void RemoveAt(int index)
    {
        _records.RemoveAt(index);
        Version++;
    }

    internal void SetValues(DraftRecord record, RecordValues values)
    {
        values.CopyTo(record.Values);
        Version++;
    }

    internal void SetAttempts(int attempts)
    {
        _attempts = attempts;
        Version++;
    }

    /// <summary>Reads one record into the draft; a second attempts record wins over the first, as it does in the loader.</summary>
    private static EditorMessage? Read(int index, string piece, RecordValues values, LevelDraft draft)
    {
        if (!LevelRecord.TryParse(index, piece, out var record))
        {
            return new(EditorMessage.RecordNoColon);
        }
        if (RecordKinds.Find(record.Key) is not { } kind)
        {
            return new(EditorMessage.RecordNoKind, Shortened(record.Key, 60));
        }
        // What the record table says of a value out of place is the loader's own wording, shared with its log.
        if (record.Read(kind, values) is { } problem)
        {
            return new(EditorMessage.RecordRefused, Shortened(problem, 160));
        }
        if (kind.Placement == RecordPlacement.Attempts)
        {
            draft._attempts = (int)values.Numbers[0];
            return null;
        }
        draft.Insert(draft._records.Count, kind, values);
        return null;
    }

    /// <summary>A piece of outside text short enough to show in a message.</summary>
    private static string Shortened(string text, int length) => text.Length <= length ? text : text[..(length - 3)] + "...";
}
