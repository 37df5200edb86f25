using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on the object (plus the offset), turned with it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override ColliderShape WorldShape()
    {
        var center = WorldCenter(out var scale, out var rotation);
        var half = new Vector2(MathF.Abs(Size.X), MathF.Abs(Size.Y)) * scale * 0.5f;
        return ColliderShape.Box(center, half, rotation);
    }
}
