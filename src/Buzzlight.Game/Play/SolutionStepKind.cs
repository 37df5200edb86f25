namespace Buzzlight.Game;

/// <summary>What one step of a level's solution does with the finger.</summary>
public enum SolutionStepKind
{
    /// <summary>A press and release on a point of the world, aimed through the level's camera when it is due.</summary>
    Tap,

    /// <summary>A press and release on a point of the window, such as a notice's close button.</summary>
    Click,

    /// <summary>A finger pressed at one window point, moved steadily to another and lifted there: the view dragged.</summary>
    Drag,
}
