using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Marks stage 1's teaching levels, so their tutorial runs every time they are played.</summary>
public sealed class SetTutorial : Component
{
    protected override void Awake()
    {
        foreach (var level in CoverController.TutorialLevels)
        {
            Runtime.Prefs.SetInt(PrefKeys.LevelTutorial(level.Stage, level.Level), 1);
        }
    }
}
