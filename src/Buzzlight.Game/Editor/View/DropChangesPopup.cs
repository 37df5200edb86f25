using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Asks before unsaved changes are dropped (a new level, another one opened or pasted, leaving the editor): save
/// them first, keep editing, or drop them.
/// </summary>
public sealed class DropChangesPopup : Component
{
    public SaveLevelPopup save = null!;

    private Action? _then;

    /// <summary>Runs <paramref name="then"/> once the player agrees to drop the changes.</summary>
    public void Ask(Action then)
    {
        _then = then;
        GameObject.SetActive(true);
    }

    public void Drop()
    {
        var then = _then;
        Keep();
        then?.Invoke();
    }

    public void Keep()
    {
        _then = null;
        GameObject.SetActive(false);
    }

    /// <summary>Nothing is dropped: the save popup opens instead, and once the level is saved nothing is left to ask about.</summary>
    public void SaveFirst()
    {
        Keep();
        save.Show();
    }
}
