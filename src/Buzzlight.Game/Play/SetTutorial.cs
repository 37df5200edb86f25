using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Marks stage 1's teaching levels, so their tutorial runs every time they are played. The cover adds it on the
/// game's first start; a first start that goes past the cover (straight into a level) marks them the same way.
/// </summary>
public sealed class SetTutorial : Component
{
    /// <summary>No teaching level has been marked yet: the game has never started on this progress.</summary>
    public static bool IsFirstStart(IPreferenceStore prefs) =>
        !prefs.HasKey(PrefKeys.LevelTutorial(LevelKey.First.Stage, LevelKey.First.Level));

    public static void Mark(IPreferenceStore prefs)
    {
        foreach (var level in CoverController.TutorialLevels)
        {
            prefs.SetInt(PrefKeys.LevelTutorial(level.Stage, level.Level), 1);
        }
    }

    protected override void Awake() => Mark(Runtime.Prefs);
}
