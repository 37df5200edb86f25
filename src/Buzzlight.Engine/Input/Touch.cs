using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>One finger this frame. Positions are window pixels, origin at the top-left corner.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
