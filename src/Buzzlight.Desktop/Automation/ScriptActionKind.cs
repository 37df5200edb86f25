namespace Buzzlight.Desktop.Automation;

public enum ScriptActionKind
{
    /// <summary>A finger press and release at a point of the world, seen through the main camera.</summary>
    Tap,

    /// <summary>A finger press and release at a point of the window, in pixels from the top-left corner.</summary>
    Click,

    Key,

    /// <summary>A screenshot of the frame the action falls in.</summary>
    Shot,
}
