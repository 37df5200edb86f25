namespace Buzzlight.Engine;

/// <summary>How a scroll view's content behaves at the ends of its range.</summary>
public enum ScrollMovement
{
    /// <summary>The content can be pulled anywhere.</summary>
    Unrestricted,

    /// <summary>Pulled past an end, the content stretches and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops hard at the ends.</summary>
    Clamped,
}
