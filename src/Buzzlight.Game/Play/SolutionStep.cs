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
}
