using SkiaSharp;
using Svg.Skia;

namespace Buzzlight.Desktop.Rendering;

/// <summary>Draws an SVG file into premultiplied RGBA pixels at an exact pixel size.</summary>
public static class SvgRasterizer
{
    /// <summary>Throws <see cref="InvalidDataException"/> when the file cannot be read or drawn.</summary>
    public static RasterImage Rasterize(string file, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "The image needs a positive size.");
        }
        if (!File.Exists(file))
        {
            throw new InvalidDataException("file not found");
        }
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.Load(file);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("not a readable SVG (" + e.Message + ")", e);
        }
        if (picture == null)
        {
            throw new InvalidDataException("not a readable SVG");
        }
        var bounds = picture.CullRect;
        if (bounds.Width <= 0f || bounds.Height <= 0f)
        {
            throw new InvalidDataException("the drawing has no size");
        }

        // Name the colour type: the platform default swaps red and blue on some systems.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        return new RasterImage(width, height, bitmap.GetPixelSpan().ToArray());
    }
}
