/*
 * Keeps both colliders of a contact, so either can end it.
 */
namespace Buzzlight.Engine;

internal readonly record struct ColliderPair(Collider2D First, Collider2D Second)
{
    public bool Involves(Collider2D collider) => First == collider || Second == collider;
}
