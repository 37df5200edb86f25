using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.LevelTool;

/// <summary>
/// Ends a headless play the way the game ends a level, by loading another scene: every object of the level is
/// disabled and destroyed, so it drops its static callbacks and nothing of the run outlives it. A tool that plays
/// many runtimes one after another must leave each like this, or the game's statics keep them all alive.
/// </summary>
internal static class SceneLeaving
{
    private const string EmptyScene = "Nothing";

    public static void Leave(GameRuntime runtime)
    {
        if (!runtime.Scenes.IsRegistered(EmptyScene))
        {
            runtime.Scenes.Register(EmptyScene, static _ => { });
        }
        runtime.Scenes.LoadNow(EmptyScene);
        runtime.RunFrame(LevelSolution.FrameSeconds);
    }
}
