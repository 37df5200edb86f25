using Buzzlight.Engine;

namespace Buzzlight.Desktop.Rendering;

/// <summary>Makes a sprite's raster at a pixel size, on any thread; null when its file cannot be drawn.</summary>
public interface ISpriteRasterSource
{
    RasterImage? Load(Sprite sprite, int width, int height);
}
