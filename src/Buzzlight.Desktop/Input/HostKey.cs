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

    Enter,

    Backspace,

    Character,
}
