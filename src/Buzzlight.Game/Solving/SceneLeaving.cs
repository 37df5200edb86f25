using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Ends a headless play the way the game ends a level, by loading another scene: every object of the level is
/// disabled and destroyed, so it drops its static callbacks and nothing of the run outlives it. A tool that plays
/// many runtimes one after another must leave each like this, or the game's statics keep them all alive.
/// </summary>
public static class SceneLeaving
{
    /// <summary>A scene with nothing in it, where a headless play goes when it ends.</summary>
    public const string EmptyScene = "Nothing";

    public static void Leave(GameRuntime runtime)
    {
        RegisterEmpty(runtime);
        runtime.Scenes.LoadNow(EmptyScene);
        runtime.RunFrame(LevelSolution.FrameSeconds);
    }

    public static void RegisterEmpty(GameRuntime runtime)
    {
        if (!runtime.Scenes.IsRegistered(EmptyScene))
        {
            runtime.Scenes.Register(EmptyScene, static _ => { });
        }
    }
}
