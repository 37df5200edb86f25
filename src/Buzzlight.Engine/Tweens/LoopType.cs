namespace Buzzlight.Engine;

/// <summary>How a looping tween begins its next round.</summary>
public enum LoopType
{
    /// <summary>Every round runs from the start values to the end values again.</summary>
    Restart,

    /// <summary>Rounds alternate: forward, then back to the start, and so on.</summary>
    Yoyo,
}
