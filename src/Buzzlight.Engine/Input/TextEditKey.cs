namespace Buzzlight.Engine;

/// <summary>
/// The editing keys a focused input field takes, as the host maps its keyboard onto them. The caret moves left
/// and right on the navigation buttons, so they repeat while held; Shift with any movement extends the selection.
/// </summary>
[Flags]
public enum TextEditKey
{
    None = 0,
    Home = 1,
    End = 2,
    Delete = 4,
    SelectAll = 8,
    Copy = 16,
    Cut = 32,
    Paste = 64,
}
