using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests;

/// <summary>A runtime with a fixed 1/60 s frame and a scene built from a lambda.</summary>
internal static class TestRuntime
{
    public const float Frame = 1f / 60f;

    public static GameRuntime WithScene(Action<GameRuntime, Scene> build, string name = "Test")
    {
        var runtime = new GameRuntime();
        runtime.Scenes.Register(name, scene => build(runtime, scene));
        runtime.Scenes.LoadNow(name);
        return runtime;
    }

    public static void Frames(this GameRuntime runtime, int count, float seconds = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.RunFrame(seconds);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public static void Seconds(this GameRuntime runtime, float seconds) =>
        runtime.Frames((int)MathF.Ceiling(seconds / Frame - 1e-3f));
}
