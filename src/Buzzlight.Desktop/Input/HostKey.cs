namespace Buzzlight.Desktop.Input;

/// <summary>The keys the program itself answers to; everything else typed is a <see cref="Character"/>.</summary>
public enum HostKey
{
    /// <summary>Escape: the back key of the game.</summary>
    Back,

    /// <summary>F11 or Alt+Enter.</summary>
    ToggleFullscreen,

    /// <summary>F12 or the backquote key: opens and closes the developer console.</summary>
    ToggleConsole,

    /// <summary>Enter: ends an input field's edit and presses the focused control.</summary>
    Enter,

    Backspace,

    Character,

    /// <summary>An arrow key, Tab or Shift+Tab: moves the UI's focus (<see cref="KeyPress.Navigation"/> says which way).</summary>
    Navigate,

    /// <summary>Home, End, Delete, Ctrl+A, Ctrl+C, Ctrl+X or Ctrl+V: edits a focused input field (<see cref="KeyPress.Edit"/> says how).</summary>
    Edit,

    /// <summary>Ctrl+Z, Ctrl+Y, Ctrl+Shift+Z or F5: a command of an editing screen (<see cref="KeyPress.Shortcut"/> says which).</summary>
    Shortcut,
}
