using System.Numerics;

namespace Buzzlight.Desktop.Input;

/// <summary>One touch of a touchscreen this frame: the system's id for it, where it is and whether it is still down.</summary>
public readonly record struct TouchSample(int Id, Vector2 Position, bool Down);
