namespace Buzzlight.Desktop.Rendering;

/// <summary>Draws an SVG file into premultiplied RGBA pixels at an exact pixel size.</summary>
public static class SvgRasterizer
{
    /// <summary>Throws <see cref="InvalidDataException"/> when the file cannot be read or drawn.</summary>
    public static RasterImage Rasterize(string file, int width, int height)
    {
        using var drawing = SvgDrawing.Load(file);
        return drawing.Rasterize(width, height);
    }
}
