using Microsoft.Xna.Framework.Input;

namespace Buzzlight.Desktop.Input;

/// <summary>
/// The window's keys that are not typed text: Escape, F11, Alt+Enter, F12, Enter and Backspace, each once
/// as it goes down. Typed characters arrive through the window's text input instead.
/// </summary>
public sealed class KeyboardWatcher(KeyRouter router)
{
    private KeyboardState _previous;

    public void Update(KeyboardState state)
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
