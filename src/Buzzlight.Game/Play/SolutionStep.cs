using System.Numerics;

namespace Buzzlight.Game;

/// <summary>
/// One timed step of a way through a level, due <see cref="Seconds"/> after the level scene opened. A tap's
/// <see cref="At"/> is a point of the world; a click's and a drag's points are pixels of a window of
/// <see cref="Buzzlight.Engine.Screen.DefaultWidth"/> × <see cref="Buzzlight.Engine.Screen.DefaultHeight"/>, and a
/// drag goes from <see cref="At"/> to <see cref="To"/> over <see cref="Duration"/> seconds.
/// </summary>
public readonly record struct SolutionStep(SolutionStepKind Kind, double Seconds, Vector2 At, Vector2 To = default, double Duration = 0)
{
    public static SolutionStep Tap(double seconds, Vector2 world) => new(SolutionStepKind.Tap, seconds, world);

    public static SolutionStep Click(double seconds, Vector2 pixels) => new(SolutionStepKind.Click, seconds, pixels);

    public static SolutionStep Drag(double seconds, Vector2 from, Vector2 to, double duration) =>
        new(SolutionStepKind.Drag, seconds, from, to, duration);

    /// <summary>
    /// When a step made at the end of a frame (<paramref name="frameEnd"/> seconds in) is due, as a way is written: a
    /// step is fed on the first frame that ends at or after its time, and rounded down to the millisecond the time
    /// still falls after the previous frame's end, so the step lands on its own frame, never on the next.
    /// </summary>
    public static double DueTime(double frameEnd) => Math.Floor(frameEnd * 1000) / 1000;

    /// <summary>This step with its time made due, <see cref="DueTime"/>.</summary>
    public SolutionStep Due() => this with { Seconds = DueTime(Seconds) };
}
