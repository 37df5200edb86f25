using System.Numerics;

namespace Buzzlight.Desktop.Automation;

/// <summary>One timed line of an input script. <see cref="Argument"/> is the key name or the screenshot file.</summary>
public readonly record struct ScriptAction(double Time, ScriptActionKind Kind, Vector2 Position, string Argument, int Line);
