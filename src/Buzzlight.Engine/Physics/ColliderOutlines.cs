/*
 * Rebuilds the overlay's shape list from the colliders it is given, emptying it first so that
 * nothing from the last refill lingers. An inactive object's collider is left out, while a
 * disabled collider on an active object is still drawn, in the second colour.
 */
using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>Turns the colliders of active objects into outlines for the developer overlay.</summary>
internal static class ColliderOutlines
{
    public static readonly Color Enabled = new(0.3f, 0.95f, 0.4f);
    public static readonly Color Disabled = new(0.6f, 0.6f, 0.6f);

    public static void Refill(List<Collider2D> colliders, List<DebugShape> outlines)
    {
        outlines.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var shape = collider.WorldShape();
            var color = collider.IsActiveAndEnabled ? Enabled : Disabled;
            // A circle passes its radius and a box its full size, so half extents of (1, 0.5) go
            // in as (2, 1).
            outlines.Add(shape.IsCircle
                ? new DebugShape(DebugShapeKind.Circle, shape.Center, new Vector2(shape.Radius), 0f, color)
                : new DebugShape(DebugShapeKind.Box, shape.Center, shape.HalfSize * 2f, shape.Rotation, color));
        }
    }
}
