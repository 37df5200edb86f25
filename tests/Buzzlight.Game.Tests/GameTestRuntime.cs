using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>A runtime the game is installed in, stepped at a fixed 1/60 s.</summary>
internal static class GameTestRuntime
{
    public const float Frame = 1f / 60f;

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

    public static void Frames(this GameRuntime runtime, int count, float seconds = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.RunFrame(seconds);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> have passed.</summary>
    public static void Seconds(this GameRuntime runtime, float seconds) =>
        runtime.Frames((int)MathF.Ceiling(seconds / Frame - 1e-3f));
}
