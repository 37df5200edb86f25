using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The editor's keys while no field is being edited: R turns the selected piece, Delete removes it, G switches
/// the grid, + and - zoom, Ctrl+Z and Ctrl+Y (or Ctrl+Shift+Z) undo and redo, F5 play-tests. The arrow keys pan
/// the view (<see cref="EditorView"/>), so they do not move the focus between the buttons while it shows.
/// </summary>
public sealed class EditorKeys : Component, IUpdatable
{
    public LevelEditor editor = null!;

    /// <summary>Whether an input field is being typed into, so keys are text rather than commands.</summary>
    public static bool IsTyping(GameRuntime runtime) => runtime.EventSystem.IsEditingText;

    public void Update()
    {
        var input = Runtime.Input;
        if (IsTyping(Runtime))
        {
            return;
        }
        if (input.GetShortcut(ShortcutKey.Undo))
        {
            editor.Undo();
        }
        if (input.GetShortcut(ShortcutKey.Redo))
        {
            editor.Redo();
        }
        if (input.GetTextEdit(TextEditKey.Delete))
        {
            editor.DeleteSelection();
        }
        foreach (var typed in input.TypedText)
        {
            Typed(typed);
        }
        if (input.GetShortcut(ShortcutKey.Run))
        {
            editor.PlayTest();
        }
    }

    protected override void OnEnable() => Runtime.EventSystem.ArrowsMoveFocus = false;

    protected override void OnDisable() => Runtime.EventSystem.ArrowsMoveFocus = true;

    private void Typed(char key)
    {
        switch (char.ToLowerInvariant(key))
        {
            case 'r':
                editor.TurnSelection(LevelEditor.TurnStep);
                break;
            case 'g':
                editor.ToggleGrid();
                break;
            case '+':
            case '=':
                editor.ZoomIn();
                break;
            case '-':
                editor.ZoomOut();
                break;
        }
    }
}
