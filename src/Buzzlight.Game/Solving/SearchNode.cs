namespace Buzzlight.Game;

/// <summary>A sequence of decisions from the start of a level, with the switch-ons it spends.</summary>
internal sealed class SearchNode(SearchNode? parent, TapAction action, int attempts, int depth, int waitsInARow, int waits)
{
    public SearchNode? Parent { get; } = parent;

    public TapAction Action { get; } = action;

    public int Attempts { get; } = attempts;

    public int Depth { get; } = depth;

    public int WaitsInARow { get; } = waitsInARow;

    /// <summary>Every wait of the sequence: a run that waits less is tried first.</summary>
    public int Waits { get; } = waits;

    public static SearchNode Root() => new(null, TapAction.Wait, 0, 0, 0, 0);

    /// <summary>The decisions from the start, oldest first; the root has none.</summary>
    public List<TapAction> Actions()
    {
        var actions = new List<TapAction>(Depth);
        for (var node = this; node.Parent != null; node = node.Parent)
        {
            actions.Add(node.Action);
        }
        actions.Reverse();
        return actions;
    }
}
