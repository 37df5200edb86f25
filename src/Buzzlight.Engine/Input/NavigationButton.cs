namespace Buzzlight.Engine;

/// <summary>
/// The buttons that move the UI's focus and press the focused control, as the host maps its keyboard and
/// gamepad onto them. Cancel is the back key (<see cref="InputState.BackPressed"/>), not one of these.
/// </summary>
[Flags]
public enum NavigationButton
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,

    /// <summary>Tab: the next control in reading order.</summary>
    Next = 16,

    /// <summary>Shift+Tab: the previous control in reading order.</summary>
    Previous = 32,

    /// <summary>Enter, Space or the gamepad's A: presses the focused control, or ends an input field's edit.</summary>
    Submit = 64,
}
