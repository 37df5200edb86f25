using System.Numerics;

namespace Buzzlight.Desktop.Input;

/// <summary>The mouse as the window saw it this frame, in window pixels.</summary>
public readonly record struct PointerSample(Vector2 Position, bool Left, bool Right = false, bool Middle = false);
