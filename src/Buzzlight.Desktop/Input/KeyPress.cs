using Buzzlight.Engine;

namespace Buzzlight.Desktop.Input;

/// <summary>One key going down; <see cref="Character"/> is set for typed characters, <see cref="Navigation"/> for the UI's navigation keys.</summary>
public readonly record struct KeyPress(
    HostKey Key,
    char Character = '\0',
    NavigationButton Navigation = NavigationButton.None,
    TextEditKey Edit = TextEditKey.None,
    ShortcutKey Shortcut = ShortcutKey.None);
