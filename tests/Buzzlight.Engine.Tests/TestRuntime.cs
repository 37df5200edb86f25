using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests;

/// <summary>A runtime with a scene built from a lambda; <see cref="RuntimeStepping"/> steps it.</summary>
internal static class TestRuntime
{
    public static GameRuntime WithScene(Action<GameRuntime, Scene> build, string name = "Test")
    {
        var runtime = new GameRuntime();
        runtime.Scenes.Register(name, scene => build(runtime, scene));
        runtime.Scenes.LoadNow(name);
        return runtime;
    }
}
