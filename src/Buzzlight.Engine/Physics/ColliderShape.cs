/*
 * Gives boxes and circles one immutable form on which the physics runs its geometry. The
 * constructor works out the unit axes from the rotation once, and the tests project points onto
 * them so that a turned box can be handled as an upright one. SortAndSweep compares Bounds first
 * and calls Overlaps only for pairs that pass, while point and ray queries use Contains and
 * Raycast. Edges that just meet count as touching throughout.
 */
using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// A collider's outline in world space: a box turned about its centre, or a circle. Holds the overlap,
/// containment and ray tests the physics needs.
/// </summary>
internal readonly struct ColliderShape
{
    private ColliderShape(bool isCircle, Vector2 center, Vector2 halfSize, float rotation)
    {
        IsCircle = isCircle;
        Center = center;
        HalfSize = halfSize;
        Rotation = rotation;
        // At 90 degrees AxisX becomes (0, 1) and AxisY (-1, 0). Both keep length 1, which the
        // projections rely on.
        var (sin, cos) = MathF.SinCos(rotation * Geometry.Deg2Rad);
        AxisX = new Vector2(cos, sin);
        AxisY = new Vector2(-sin, cos);
    }

    public bool IsCircle { get; }

    public Vector2 Center { get; }

    /// <summary>Half the box's width and height; a circle keeps its radius in both.</summary>
    public Vector2 HalfSize { get; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; }

    public Vector2 AxisX { get; }

    public Vector2 AxisY { get; }

    public float Radius => HalfSize.X;

    public static ColliderShape Box(Vector2 center, Vector2 halfSize, float rotation) => new(false, center, halfSize, rotation);

    public static ColliderShape Circle(Vector2 center, float radius) => new(true, center, new Vector2(radius), 0f);

    public Rect Bounds
    {
        get
        {
            // Adds each turned half side's reach along the world axes: half size (2, 1) at 90
            // degrees gives an extent of (1, 2).
            var extent = IsCircle
                ? HalfSize
                : new Vector2(
                    MathF.Abs(AxisX.X) * HalfSize.X + MathF.Abs(AxisY.X) * HalfSize.Y,
                    MathF.Abs(AxisX.Y) * HalfSize.X + MathF.Abs(AxisY.Y) * HalfSize.Y);
            return new Rect(Center.X - extent.X, Center.Y - extent.Y, extent.X * 2f, extent.Y * 2f);
        }
    }

    public bool Contains(Vector2 point)
    {
        var d = point - Center;
        if (IsCircle)
        {
            return d.LengthSquared() <= Radius * Radius;
        }
        return MathF.Abs(Vector2.Dot(d, AxisX)) <= HalfSize.X && MathF.Abs(Vector2.Dot(d, AxisY)) <= HalfSize.Y;
    }

    public bool Overlaps(in ColliderShape other)
    {
        if (IsCircle && other.IsCircle)
        {
            var reach = Radius + other.Radius;
            return (other.Center - Center).LengthSquared() <= reach * reach;
        }
        if (IsCircle)
        {
            return other.TouchesCircle(Center, Radius);
        }
        if (other.IsCircle)
        {
            return TouchesCircle(other.Center, other.Radius);
        }
        // Two boxes are apart only if a gap shows along one of their four side directions, so a
        // single separating axis settles it.
        return !Separates(this, other, AxisX) && !Separates(this, other, AxisY)
            && !Separates(this, other, other.AxisX) && !Separates(this, other, other.AxisY);
    }

    /// <summary>
    /// Where a ray from <paramref name="origin"/> along the unit <paramref name="direction"/> first meets
    /// the shape. A ray that starts inside hits at once, at distance 0.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, out float distance, out Vector2 normal)
    {
        // Handling inside origins here lets the two helpers read a negative entry distance as a
        // shape behind the ray.
        if (Contains(origin))
        {
            distance = 0f;
            normal = -direction;
            return true;
        }
        return IsCircle
            ? RaycastCircle(origin, direction, out distance, out normal)
            : RaycastBox(origin, direction, out distance, out normal);
    }

    private bool TouchesCircle(Vector2 center, float radius)
    {
        var d = center - Center;
        var local = new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisY));
        // Clamping gives the box point nearest the circle. With half size (2, 1) and a circle of
        // radius 1 at local (3, 0), that is (2, 0), exactly 1 away, so they touch.
        var closest = Vector2.Clamp(local, -HalfSize, HalfSize);
        return (local - closest).LengthSquared() <= radius * radius;
    }

    private float ProjectedRadius(Vector2 axis) =>
        HalfSize.X * MathF.Abs(Vector2.Dot(AxisX, axis)) + HalfSize.Y * MathF.Abs(Vector2.Dot(AxisY, axis));

    private static bool Separates(in ColliderShape a, in ColliderShape b, Vector2 axis)
    {
        var gap = MathF.Abs(Vector2.Dot(b.Center - a.Center, axis));
        return gap > a.ProjectedRadius(axis) + b.ProjectedRadius(axis);
    }

    private bool RaycastCircle(Vector2 origin, Vector2 direction, out float distance, out Vector2 normal)
    {
        var toOrigin = origin - Center;
        var along = Vector2.Dot(toOrigin, direction);
        // Solves for the distance with a unit direction. Starting 5 before the centre of a radius
        // 1 circle, along is -5, the discriminant 25 - 24 = 1 and the distance 4.
        var discriminant = along * along - (toOrigin.LengthSquared() - Radius * Radius);
        // The clamp keeps the root from giving NaN on a miss, since distance is assigned before
        // the miss is known.
        distance = -along - MathF.Sqrt(MathF.Max(discriminant, 0f));
        if (discriminant < 0f || distance < 0f)
        {
            normal = Vector2.Zero;
            return false;
        }
        normal = Vector2.Normalize(origin + direction * distance - Center);
        return true;
    }

    private bool RaycastBox(Vector2 origin, Vector2 direction, out float distance, out Vector2 normal)
    {
        var d = origin - Center;
        var start = new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisY));
        var dir = new Vector2(Vector2.Dot(direction, AxisX), Vector2.Dot(direction, AxisY));
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterNormal = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var s = axis == 0 ? start.X : start.Y;
            var v = axis == 0 ? dir.X : dir.Y;
            var half = axis == 0 ? HalfSize.X : HalfSize.Y;
            var worldAxis = axis == 0 ? AxisX : AxisY;
            // A ray parallel to this pair of sides misses if it starts outside them; otherwise
            // they set no limit, and dividing by v is avoided.
            if (MathF.Abs(v) < 1e-9f)
            {
                if (MathF.Abs(s) > half)
                {
                    distance = 0f;
                    normal = Vector2.Zero;
                    return false;
                }
                continue;
            }
            // With half 2, s = -5 and v = 1, the ray enters this band at 3 and leaves at 7.
            var near = (-MathF.Sign(v) * half - s) / v;
            var far = (MathF.Sign(v) * half - s) / v;
            if (near > enter)
            {
                enter = near;
                enterNormal = worldAxis * -MathF.Sign(v);
            }
            exit = MathF.Min(exit, far);
        }
        distance = enter;
        normal = enterNormal;
        // The ray must enter both bands before leaving either: entering at 4 after an exit at 3 is
        // a miss. The out values mean nothing when this is false.
        return enter <= exit && enter >= 0f;
    }
}
