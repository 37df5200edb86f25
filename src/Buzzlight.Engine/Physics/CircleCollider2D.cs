namespace Buzzlight.Engine;

/// <summary>A circle around the object (plus the offset); an uneven scale widens it by the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape WorldShape()
    {
        var center = WorldCenter(out var scale, out _);
        return ColliderShape.Circle(center, MathF.Abs(Radius) * MathF.Max(scale.X, scale.Y));
    }
}
