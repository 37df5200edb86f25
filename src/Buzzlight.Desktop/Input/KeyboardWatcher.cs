using Buzzlight.Engine;
using Microsoft.Xna.Framework.Input;

namespace Buzzlight.Desktop.Input;

/// <summary>
/// The window's keys that are not typed text: Escape, F11, Alt+Enter, F12, Enter, Backspace and an input field's
/// editing keys (Home, End, Delete, Ctrl+A/C/X/V), each once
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
        router.HoldShift(state.IsKeyDown(Keys.LeftShift) || state.IsKeyDown(Keys.RightShift));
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
        if (state.IsKeyDown(Keys.LeftControl) || state.IsKeyDown(Keys.RightControl))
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

    private static NavigationButton Held(KeyboardState state)
    {
        var held = NavigationButton.None;
        held |= state.IsKeyDown(Keys.Up) ? NavigationButton.Up : NavigationButton.None;
        held |= state.IsKeyDown(Keys.Down) ? NavigationButton.Down : NavigationButton.None;
        held |= state.IsKeyDown(Keys.Left) ? NavigationButton.Left : NavigationButton.None;
        held |= state.IsKeyDown(Keys.Right) ? NavigationButton.Right : NavigationButton.None;
        if (state.IsKeyDown(Keys.Tab))
        {
            var shift = state.IsKeyDown(Keys.LeftShift) || state.IsKeyDown(Keys.RightShift);
            held |= shift ? NavigationButton.Previous : NavigationButton.Next;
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
