using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// An image by resource path with its authored size. The host rasterises the source file; the engine
/// only needs its size in world units.
/// </summary>
public sealed class Sprite(string path, float pixelWidth, float pixelHeight, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
{
    public const float DefaultPixelsPerUnit = 100f;

    /// <summary>The resource path, e.g. "sprites/bulb_on".</summary>
    public string Path { get; } = path;

    public string Name => System.IO.Path.GetFileName(Path);

    public float PixelWidth { get; } = pixelWidth;

    public float PixelHeight { get; } = pixelHeight;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>Where the sprite hangs from, 0–1 in each axis, from the lower-left corner.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>
    /// The file is missing or unreadable and that has already been logged: the host draws its stand-in
    /// without saying so again.
    /// </summary>
    public bool IsStandIn { get; init; }

    /// <summary>The unstretched edges of a sliced image, in the sprite's own pixels; zero when it only stretches whole.</summary>
    public SliceBorder Border { get; init; }

    public Vector2 WorldSize => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);

    public override string ToString() => Path;
}
