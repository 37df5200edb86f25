namespace Buzzlight.Desktop.Rendering;

/// <summary>Back to front: sorting layer, order in layer, then discovery order.</summary>
public sealed class WorldItemComparer : IComparer<WorldItem>
{
    public static readonly WorldItemComparer Instance = new();

    /// <summary>Sorting through an IComparer wraps it in a new delegate on every call; this one is made once.</summary>
    public static readonly Comparison<WorldItem> Comparison = Instance.Compare;

    public int Compare(WorldItem a, WorldItem b)
    {
        if (a.Layer != b.Layer)
        {
            return a.Layer.CompareTo(b.Layer);
        }
        if (a.Order != b.Order)
        {
            return a.Order.CompareTo(b.Order);
        }
        return a.Sequence.CompareTo(b.Sequence);
    }
}
