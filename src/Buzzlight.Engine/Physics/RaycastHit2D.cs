using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>The nearest collider a ray met, where, the surface normal there and how far along the ray.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public bool Hit => Collider != null;

    public static implicit operator bool(RaycastHit2D hit) => hit.Hit;
}
