namespace Buzzlight.Desktop.Rendering;

/// <summary>A picture in memory: RGBA bytes, premultiplied alpha, rows top to bottom, ready for a texture upload.</summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] pixels)
    {
        if (pixels.Length < width * height * 4)
        {
            throw new ArgumentException("Too few pixels for the image size.", nameof(pixels));
        }
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>The premultiplied R, G, B, A bytes of one pixel.</summary>
    public (byte R, byte G, byte B, byte A) PixelAt(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
