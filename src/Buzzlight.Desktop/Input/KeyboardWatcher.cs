using Buzzlight.Engine;
using Microsoft.Xna.Framework.Input;

namespace Buzzlight.Desktop.Input;

/// <summary>
/// The window's keys that are not typed text: Escape, F11, Alt+Enter, F12, Enter, Backspace, an input field's
/// editing keys (Home, End, Delete, Ctrl+A/C/X/V) and an editing screen's commands (Ctrl+Z, Ctrl+Y, Ctrl+Shift+Z, F5), each once
/// as it goes down, and the navigation keys (arrows, Tab, Shift+Tab) as held, so the game repeats them.
/// Typed characters arrive through the window's text input instead.
/// </summary>
public sealed class KeyboardWatcher(KeyRouter router)
{
    private KeyboardState _previous;

    /// <summary>Presses the keys that went down since the last call; returns the navigation keys held.</summary>
    public NavigationButton Update(KeyboardState state)
    {
        var alt = state.IsKeyDown(Keys.LeftAlt) || state.IsKeyDown(Keys.RightAlt);
        if (WentDown(state, Keys.Enter))
        {
            router.Press(new KeyPress(alt ? HostKey.ToggleFullscreen : HostKey.Enter));
        }
        if (WentDown(state, Keys.F11))
        {
            router.Press(new KeyPress(HostKey.ToggleFullscreen));
        }
        if (WentDown(state, Keys.F12))
        {
            router.Press(new KeyPress(HostKey.ToggleConsole));
        }
        if (WentDown(state, Keys.Escape))
        {
            router.Press(new KeyPress(HostKey.Back));
        }
        if (WentDown(state, Keys.Back))
        {
            router.Press(new KeyPress(HostKey.Backspace));
        }
        PressEdits(state);
        PressShortcuts(state);
        router.HoldShift(IsShiftDown(state));
        router.HoldControl(IsControlDown(state));
        _previous = state;
        return Held(state);
    }

    /// <summary>The editing keys of an input field: Home, End, Delete, and Ctrl with A, C, X or V.</summary>
    private void PressEdits(KeyboardState state)
    {
        var edits = TextEditKey.None;
        edits |= WentDown(state, Keys.Home) ? TextEditKey.Home : TextEditKey.None;
        edits |= WentDown(state, Keys.End) ? TextEditKey.End : TextEditKey.None;
        edits |= WentDown(state, Keys.Delete) ? TextEditKey.Delete : TextEditKey.None;
        if (IsControlDown(state))
        {
            edits |= WentDown(state, Keys.A) ? TextEditKey.SelectAll : TextEditKey.None;
            edits |= WentDown(state, Keys.C) ? TextEditKey.Copy : TextEditKey.None;
            edits |= WentDown(state, Keys.X) ? TextEditKey.Cut : TextEditKey.None;
            edits |= WentDown(state, Keys.V) ? TextEditKey.Paste : TextEditKey.None;
        }
        if (edits != TextEditKey.None)
        {
            router.Press(new KeyPress(HostKey.Edit, Edit: edits));
        }
    }

    /// <summary>An editing screen's commands: Ctrl+Z, Ctrl+Y or Ctrl+Shift+Z, and F5.</summary>
    private void PressShortcuts(KeyboardState state)
    {
        var shortcuts = WentDown(state, Keys.F5) ? ShortcutKey.Run : ShortcutKey.None;
        if (IsControlDown(state))
        {
            var z = WentDown(state, Keys.Z);
            shortcuts |= z && !IsShiftDown(state) ? ShortcutKey.Undo : ShortcutKey.None;
            shortcuts |= (z && IsShiftDown(state)) || WentDown(state, Keys.Y) ? ShortcutKey.Redo : ShortcutKey.None;
        }
        if (shortcuts != ShortcutKey.None)
        {
            router.Press(new KeyPress(HostKey.Shortcut, Shortcut: shortcuts));
        }
    }

    private static bool IsShiftDown(KeyboardState state) => state.IsKeyDown(Keys.LeftShift) || state.IsKeyDown(Keys.RightShift);

    private static bool IsControlDown(KeyboardState state) => state.IsKeyDown(Keys.LeftControl) || state.IsKeyDown(Keys.RightControl);

    private static NavigationButton Held(KeyboardState state)
    {
        var held = NavigationButton.None;
        held |= state.IsKeyDown(Keys.Up) ? NavigationButton.Up : NavigationButton.None;
        held |= state.IsKeyDown(Keys.Down) ? NavigationButton.Down : NavigationButton.None;
        held |= state.IsKeyDown(Keys.Left) ? NavigationButton.Left : NavigationButton.None;
        held |= state.IsKeyDown(Keys.Right) ? NavigationButton.Right : NavigationButton.None;
        if (state.IsKeyDown(Keys.Tab))
        {
            held |= IsShiftDown(state) ? NavigationButton.Previous : NavigationButton.Next;
        }
        return held;
    }

    /// <summary>A character from the window's text input: the backquote opens the console, other printable ones are typed.</summary>
    public void Typed(char character)
    {
        if (character == '`')
        {
            router.Press(new KeyPress(HostKey.ToggleConsole));
        }
        else if (!char.IsControl(character))
        {
            router.Press(new KeyPress(HostKey.Character, character));
        }
    }

    private bool WentDown(KeyboardState state, Keys key) => state.IsKeyDown(key) && _previous.IsKeyUp(key);
}
