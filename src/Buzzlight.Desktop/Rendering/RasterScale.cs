namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Sprites are rasterised at a few fixed scales, each 25% above the last, so a slowly zooming camera or a
/// tweened scale does not redraw them every frame but they always stay crisp. A backdrop is rasterised at
/// exactly its scale instead, to be drawn texel for pixel.
/// </summary>
public static class RasterScale
{
    public const float Step = 1.25f;
    public const float Smallest = 1f / 32f;
    public const float Largest = 16f;

    private static readonly float LogStep = MathF.Log(Step);

    /// <summary>The smallest bucket at or above <paramref name="needed"/> screen pixels per source pixel.</summary>
    public static float Bucket(float needed)
    {
        if (!(needed > Smallest))
        {
            return Smallest;
        }
        if (needed >= Largest)
        {
            return Largest;
        }
        var k = MathF.Ceiling(MathF.Log(needed) / LogStep - 1e-4f);
        return MathF.Pow(Step, k);
    }

    /// <summary>A raster of this scale is the one asked for, to within a thousandth (a fraction of a pixel on a screen's width).</summary>
    public static bool IsExactly(float rasterised, float needed) => MathF.Abs(rasterised - needed) <= needed * 1e-3f;

    /// <summary>Drawing larger than rasterised would blur: redraw at once.</summary>
    public static bool IsTooSmall(float rasterised, float needed) => Bucket(needed) > rasterised * 1.001f;

    /// <summary>Only a drop of two buckets frees the memory, so hovering at a boundary does not flicker between rasters.</summary>
    public static bool IsWastefullyLarge(float rasterised, float needed) => Bucket(needed) * Step * Step < rasterised * 1.001f;
}
