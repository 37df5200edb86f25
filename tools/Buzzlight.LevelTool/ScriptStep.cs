using System.Numerics;

namespace Buzzlight.LevelTool;

/// <summary>
/// One input of a run, at the time a desktop script would feed it: a tap on a point of the world, a click on a
/// window point (a HUD button), or a drag of the view from one window point to another over <see cref="Duration"/> seconds.
/// </summary>
internal readonly record struct ScriptStep(double Seconds, ScriptStepKind Kind, Vector2 At, Vector2 To = default, double Duration = 0)
{
    public static ScriptStep Tap(double seconds, Vector2 world) => new(seconds, ScriptStepKind.Tap, world);

    public static ScriptStep Click(double seconds, Vector2 pixels) => new(seconds, ScriptStepKind.Click, pixels);

    public static ScriptStep Drag(double seconds, Vector2 from, Vector2 to, double duration) => new(seconds, ScriptStepKind.Drag, from, to, duration);
}

internal enum ScriptStepKind
{
    Tap,
    Click,
    Drag,
}
