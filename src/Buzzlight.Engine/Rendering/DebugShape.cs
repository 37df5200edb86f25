using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>An outline the host draws over the world when collider drawing is switched on.</summary>
public readonly record struct DebugShape(DebugShapeKind Kind, Vector2 Center, Vector2 Size, float Rotation, Color Color);
