using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The level's keys on a keyboard: P pauses (and, paused, resumes) as the pause button does, R plays the level
/// again as the pause menu's restart does. Escape is the back key: with no popup open it presses the pause button.
/// </summary>
public sealed class LevelShortcuts : Component, IUpdatable
{
    public MainController mainController = null!;

    public void Update()
    {
        var typed = Runtime.Input.TypedText;
        for (var i = 0; i < typed.Length; i++)
        {
            switch (char.ToLowerInvariant(typed[i]))
            {
                case 'p':
                    TogglePause();
                    break;
                case 'r':
                    mainController.Replay();
                    break;
            }
        }
    }

    private void TogglePause()
    {
        if (MainController.paused)
        {
            mainController.Resume();
        }
        else
        {
            mainController.PauseMenu();
        }
    }
}
