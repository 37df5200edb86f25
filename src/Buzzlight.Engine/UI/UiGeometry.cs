/*
 * Stateless arithmetic on axis-aligned rectangles, where a null clip means unlimited and touching
 * edges count as contact.
 */
using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>Rectangle helpers shared by layout, drawing and hit-testing.</summary>
internal static class UiGeometry
{
    public static Rect? Intersect(Rect? a, Rect b)
    {
        if (a is not Rect r)
        {
            return b;
        }
        var x = MathF.Max(r.X, b.X);
        var y = MathF.Max(r.Y, b.Y);
        var xMax = MathF.Min(r.XMax, b.XMax);
        var yMax = MathF.Min(r.YMax, b.YMax);
        // Disjoint inputs would give a negative size, so it is clamped: spans 0 to 10 and 20 to 30
        // give x 20, width 0.
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }

    /// <summary>
    /// Inclusive comparisons: a rectangle ending at 10 overlaps one starting at 10, and a zero-size
    /// one can still overlap.
    /// </summary>
    public static bool Overlaps(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    /// <summary>The axis-aligned bounds of <paramref name="local"/> carried by <paramref name="transform"/> (turned, scaled or flipped).</summary>
    public static Rect Bounds(in Matrix3x2 transform, Rect local)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Bit 0 picks the x side, bit 1 the y side; after a turn any corner may be the extreme.
        for (var corner = 0; corner < 4; corner++)
        {
            var point = new Vector2(
                (corner & 1) == 0 ? local.X : local.XMax,
                (corner & 2) == 0 ? local.Y : local.YMax);
            var placed = Vector2.Transform(point, transform);
            min = Vector2.Min(min, placed);
            max = Vector2.Max(max, placed);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
