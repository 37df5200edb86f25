/*
 * Turns one written key name into the KeyPress that a real key would produce, so scripted input
 * can take the same route as the keyboard. A one-character name is judged by the character itself,
 * a longer one by a table that ignores case. The small helpers at the end fill in the one extra
 * field that their kind of key carries.
 */
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Input;

/// <summary>Key names as scripts write them.</summary>
public static class HostKeys
{
    /// <summary>
    /// This text is separate from the table in TryParse, so a name added there must be added here
    /// by hand.
    /// </summary>
    public const string Names =
        "Escape, Back, F11, F12, Backquote, Enter, Backspace, Space, Up, Down, Left, Right, Tab, ShiftTab, Home, End, Delete, SelectAll, Copy, Cut, Paste, Undo, Redo, F5, or one letter, digit or sign";

    /// <summary>
    /// Check the result before using the press: on failure it is the default value, whose Key is
    /// HostKey.Back, the enum's first member.
    /// </summary>
    public static bool TryParse(string name, out KeyPress press)
    {
        press = default;
        if (name.Length == 1)
        {
            var c = name[0];
            // Tested first because the backquote also counts as a symbol and would otherwise be
            // typed as a character.
            if (c == '`')
            {
                press = new KeyPress(HostKey.ToggleConsole);
                return true;
            }
            // Case is kept here, so "A" types a capital. A lone blank matches none of these
            // classes and fails; scripts write "space".
            if (char.IsLetterOrDigit(c) || char.IsPunctuation(c) || char.IsSymbol(c))
            {
                press = new KeyPress(HostKey.Character, c);
                return true;
            }
            return false;
        }
        // An empty name also lands here and falls through to null.
        KeyPress? named = name.ToLowerInvariant() switch
        {
            "escape" or "back" => new KeyPress(HostKey.Back),
            "f11" => new KeyPress(HostKey.ToggleFullscreen),
            "f12" or "backquote" => new KeyPress(HostKey.ToggleConsole),
            "enter" or "return" => new KeyPress(HostKey.Enter),
            "backspace" => new KeyPress(HostKey.Backspace),
            "space" => new KeyPress(HostKey.Character, ' '),
            "up" => Navigate(NavigationButton.Up),
            "down" => Navigate(NavigationButton.Down),
            "left" => Navigate(NavigationButton.Left),
            "right" => Navigate(NavigationButton.Right),
            "tab" => Navigate(NavigationButton.Next),
            "shifttab" => Navigate(NavigationButton.Previous),
            "home" => Edit(TextEditKey.Home),
            "end" => Edit(TextEditKey.End),
            "delete" => Edit(TextEditKey.Delete),
            "selectall" => Edit(TextEditKey.SelectAll),
            "copy" => Edit(TextEditKey.Copy),
            "cut" => Edit(TextEditKey.Cut),
            "paste" => Edit(TextEditKey.Paste),
            "undo" => Shortcut(ShortcutKey.Undo),
            "redo" => Shortcut(ShortcutKey.Redo),
            "f5" => Shortcut(ShortcutKey.Run),
            _ => null,
        };
        press = named.GetValueOrDefault();
        return named.HasValue;
    }

    private static KeyPress Navigate(NavigationButton button) => new(HostKey.Navigate, Navigation: button);

    private static KeyPress Edit(TextEditKey key) => new(HostKey.Edit, Edit: key);

    private static KeyPress Shortcut(ShortcutKey key) => new(HostKey.Shortcut, Shortcut: key);
}
