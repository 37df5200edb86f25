namespace Buzzlight.Desktop.Automation;

public enum ScriptActionKind
{
    /// <summary>A finger press and release at a point of the world, seen through the main camera.</summary>
    Tap,

    /// <summary>A finger press and release at a point of the window, in pixels from the top-left corner.</summary>
    Click,

    /// <summary>A finger pressed at one window point, moved steadily to another and lifted there, as a mouse drag.</summary>
    Drag,

    Key,

    /// <summary>A screenshot of the frame the action falls in.</summary>
    Shot,
}
