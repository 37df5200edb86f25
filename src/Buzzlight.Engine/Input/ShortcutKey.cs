namespace Buzzlight.Engine;

/// <summary>
/// The command keys an editing screen answers to while no input field is being edited, as the host maps its
/// keyboard onto them: Ctrl+Z, Ctrl+Y or Ctrl+Shift+Z, and F5.
/// </summary>
[Flags]
public enum ShortcutKey
{
    None = 0,

    /// <summary>Ctrl+Z: takes the last change back.</summary>
    Undo = 1,

    /// <summary>Ctrl+Y or Ctrl+Shift+Z: makes the change taken back again.</summary>
    Redo = 2,

    /// <summary>F5: runs what is being made, to try it.</summary>
    Run = 4,
}
