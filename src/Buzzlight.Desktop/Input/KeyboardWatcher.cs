using Buzzlight.Engine;
using Microsoft.Xna.Framework.Input;

namespace Buzzlight.Desktop.Input;

/// <summary>
/// The window's keys that are not typed text: Escape, F11, Alt+Enter, F12, Enter and Backspace, each once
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
        _previous = state;
        return Held(state);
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
