/*
 * Binds both buttons to the current popup manager once, when the prompt is enabled.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The "leave the game?" prompt: stay, or quit.</summary>
public sealed class ExitPopUp : Component
{
    public Button cancelExitNo = null!;
    public Button quit = null!;

    /// <summary>
    /// Stays false while no manager exists, so a later enabling tries again; once true, prevents
    /// duplicate listeners.
    /// </summary>
    private bool _bound;

    protected override void OnEnable()
    {
        if (_bound)
        {
            return;
        }
        var manager = PopUpManager.Current;
        if (manager == null)
        {
            return;
        }
        cancelExitNo.OnClick.AddListener(manager.ClosePop);
        quit.OnClick.AddListener(manager.ExitApp);
        _bound = true;
    }
}
