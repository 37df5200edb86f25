using System.Numerics;

namespace Buzzlight.Desktop.Automation;

/// <summary>
/// One timed line of an input script. <see cref="Argument"/> is the key name or the screenshot file; a drag goes
/// from <see cref="Position"/> to <see cref="End"/> over <see cref="Duration"/> seconds.
/// </summary>
public readonly record struct ScriptAction(
    double Time, ScriptActionKind Kind, Vector2 Position, string Argument, int Line, Vector2 End = default, double Duration = 0);
