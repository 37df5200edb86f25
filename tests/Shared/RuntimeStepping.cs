using Buzzlight.Engine;

namespace Buzzlight.Testing;

/// <summary>Steps a runtime the way the tests need: whole frames of a fixed 1/60 s, or enough of them to cover a time.</summary>
internal static class RuntimeStepping
{
    public const float Frame = 1f / 60f;

    public static void Frames(this GameRuntime runtime, int count, float seconds = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.RunFrame(seconds);
        }
    }

    /// <summary>
    /// Runs the scaled clock on to about <paramref name="seconds"/> in a few huge frames, as a long session leaves it;
    /// for a runtime with nothing yet that moves or waits.
    /// </summary>
    public static void AgeTo(this GameRuntime runtime, double seconds)
    {
        var scale = runtime.Time.TimeScale;
        runtime.Time.TimeScale = 1e6f;
        while (runtime.Time.Time < seconds)
        {
            runtime.RunFrame(GameTime.MaximumDeltaTime);
        }
        runtime.Time.TimeScale = scale;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> have passed.</summary>
    public static void Seconds(this GameRuntime runtime, float seconds) =>
        runtime.Frames((int)MathF.Ceiling(seconds / Frame - 1e-3f));
}
