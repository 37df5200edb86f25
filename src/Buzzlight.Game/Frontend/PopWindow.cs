using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// On a popup panel: registers it with the popup manager while it shows, and runs its closing action when
/// it is closed (resume the paused match, or go back to the level list).
/// </summary>
public sealed class PopWindow : Component
{
    public bool isPause;
    public bool backTolevels;
    public bool forceToClose;

    protected override void OnEnable() => PopUpManager.Current?.AddPop(GameObject);

    protected override void OnDisable()
    {
        PopUpManager.Current?.RemovePop(GameObject);
        if (forceToClose)
        {
            return;
        }
        var context = GameManager.instance;
        if (!GameServices.IsLive(context) || !GameServices.IsLive(context.mainController))
        {
            // The level is going away with this panel; the next match starts unpaused on its own.
            return;
        }
        if (isPause)
        {
            context.mainController.Resume();
        }
        else if (backTolevels)
        {
            context.mainController.BackToLevels();
        }
    }
}
