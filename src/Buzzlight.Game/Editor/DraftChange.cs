namespace Buzzlight.Game;

/// <summary>
/// One record's change within an edit: its values and place before and after. Null values before mean the
/// record was added, null values after that it was taken away.
/// </summary>
internal sealed class DraftChange(int id, RecordKind kind, int indexBefore, RecordValues? before, int indexAfter, RecordValues? after)
{
    public int Id { get; } = id;

    public RecordKind Kind { get; } = kind;

    public int IndexBefore { get; } = indexBefore;

    public RecordValues? Before { get; } = before;

    public int IndexAfter { get; set; } = indexAfter;

    public RecordValues? After { get; set; } = after;

    public void Undo(LevelDraft draft) => Apply(draft, IndexAfter, After, IndexBefore, Before);

    public void Redo(LevelDraft draft) => Apply(draft, IndexBefore, Before, IndexAfter, After);

    private void Apply(LevelDraft draft, int fromIndex, RecordValues? from, int toIndex, RecordValues? to)
    {
        if (from == null)
        {
            draft.Restore(toIndex, Id, Kind, to!);
            return;
        }
        var index = draft.IndexOf(Id);
        if (to == null)
        {
            draft.RemoveAt(index);
            return;
        }
        draft.SetValues(draft.Records[index], to);
    }
}
