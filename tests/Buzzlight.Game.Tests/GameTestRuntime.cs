using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>A runtime the game is installed in; <see cref="RuntimeStepping"/> steps it.</summary>
internal static class GameTestRuntime
{
    /// <summary>A runtime with the game installed and a scene built from a lambda, loaded.</summary>
    public static GameRuntime WithScene(Action<GameRuntime, Scene> build, string name = "Test", IPreferenceStore? prefs = null)
    {
        var runtime = Installed(prefs);
        runtime.Scenes.Register(name, scene => build(runtime, scene));
        runtime.Scenes.LoadNow(name);
        return runtime;
    }

    /// <summary>A runtime with the game installed and nothing loaded yet.</summary>
    public static GameRuntime Installed(IPreferenceStore? prefs = null)
    {
        var runtime = new GameRuntime();
        if (prefs != null)
        {
            runtime.Prefs = prefs;
        }
        GameScenes.Install(runtime);
        return runtime;
    }
}
