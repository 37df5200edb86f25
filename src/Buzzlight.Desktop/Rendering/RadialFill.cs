using Buzzlight.Engine;
using Vector2 = System.Numerics.Vector2;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// The outline of a clockwise sweep from twelve o'clock across a rectangle (a cooldown dial): the centre,
/// then points on the rectangle's edge at the start, at every corner passed, and at the end.
/// </summary>
public static class RadialFill
{
    /// <summary>Enough room for the centre, the start, four corners and the end.</summary>
    public const int MaxPoints = 7;

    /// <summary>Writes the fan's points (window pixels, y down) and returns how many; fewer than 3 means nothing shows.</summary>
    public static int Build(Rect rect, float amount, Span<Vector2> points)
    {
        var fill = Math.Clamp(amount, 0f, 1f);
        if (fill <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return 0;
        }
        var center = rect.Center;
        var halfWidth = rect.Width * 0.5f;
        var halfHeight = rect.Height * 0.5f;
        var sweep = fill * MathF.Tau;
        var corner = MathF.Atan2(halfWidth, halfHeight);
        var count = 0;
        points[count++] = center;
        points[count++] = Edge(center, halfWidth, halfHeight, 0f);
        Span<float> corners = stackalloc float[] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner };
        foreach (var angle in corners)
        {
            if (angle < sweep)
            {
                points[count++] = Edge(center, halfWidth, halfHeight, angle);
            }
        }
        points[count++] = Edge(center, halfWidth, halfHeight, sweep);
        return count;
    }

    /// <summary>Where a ray from the centre, <paramref name="angle"/> radians clockwise from straight up, leaves the rectangle.</summary>
    private static Vector2 Edge(Vector2 center, float halfWidth, float halfHeight, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var direction = new Vector2(sin, -cos);
        var reachX = MathF.Abs(direction.X) > 1e-6f ? halfWidth / MathF.Abs(direction.X) : float.MaxValue;
        var reachY = MathF.Abs(direction.Y) > 1e-6f ? halfHeight / MathF.Abs(direction.Y) : float.MaxValue;
        return center + direction * Math.Min(reachX, reachY);
    }
}
