namespace Buzzlight.FrameMeter;

/// <summary>What happens to the window once the warm-up frames are done.</summary>
public enum MeterEvent
{
    None,

    /// <summary>Fullscreen toggled, as F11 does (fullscreen takes the display's size).</summary>
    Fullscreen,

    /// <summary>The window resized to <see cref="MeterOptions.ResizeWidth"/> × <see cref="MeterOptions.ResizeHeight"/>.</summary>
    Resize,
}
