using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Holds the match still while its object is shown, as the pause menu does: the mosquito, the hazards and the
/// clock wait until it is closed, so nothing happens behind a window the player is reading.
/// </summary>
public sealed class MatchHold : Component
{
    protected override void OnEnable()
    {
        Runtime.Time.TimeScale = 0f;
        MainController.paused = true;
    }

    protected override void OnDisable()
    {
        Runtime.Time.TimeScale = 1f;
        MainController.paused = false;
    }
}
