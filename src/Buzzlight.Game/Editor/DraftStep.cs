namespace Buzzlight.Game;

/// <summary>One step of the edit history: the record changes and the attempts change one user action made.</summary>
internal sealed class DraftStep
{
    private readonly List<DraftChange> _changes = new();

    public IReadOnlyList<DraftChange> Changes => _changes;

    public int? AttemptsBefore { get; private set; }

    public int AttemptsAfter { get; private set; }

    public bool IsEmpty => _changes.Count == 0 && AttemptsBefore == null;

    /// <summary>
    /// Adds a record's change; a later change of the same record in the same step only moves its end state on, and a
    /// record added and taken away again in one step leaves nothing.
    /// </summary>
    public void Add(DraftChange change)
    {
        for (var i = 0; i < _changes.Count; i++)
        {
            var earlier = _changes[i];
            if (earlier.Id != change.Id || earlier.After == null)
            {
                continue;
            }
            if (earlier.Before == null && change.After == null)
            {
                _changes.RemoveAt(i);
                return;
            }
            earlier.After = change.After;
            earlier.IndexAfter = change.IndexAfter;
            return;
        }
        _changes.Add(change);
    }

    public void AddAttempts(int before, int after)
    {
        AttemptsBefore ??= before;
        AttemptsAfter = after;
    }

    public void Undo(LevelDraft draft)
    {
        for (var i = _changes.Count - 1; i >= 0; i--)
        {
            _changes[i].Undo(draft);
        }
        if (AttemptsBefore is { } attempts)
        {
            draft.SetAttempts(attempts);
        }
    }

    public void Redo(LevelDraft draft)
    {
        foreach (var change in _changes)
        {
            change.Redo(draft);
        }
        if (AttemptsBefore != null)
        {
            draft.SetAttempts(AttemptsAfter);
        }
    }
}
