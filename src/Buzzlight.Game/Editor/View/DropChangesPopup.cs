using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Asks before unsaved changes are dropped (a new level, another one opened or pasted): drop them, or keep editing.</summary>
public sealed class DropChangesPopup : Component
{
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
}
