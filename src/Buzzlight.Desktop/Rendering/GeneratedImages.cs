using SkiaSharp;

namespace Buzzlight.Desktop.Rendering;

/// <summary>Pictures the renderer makes itself: the light halo and the stand-in for a sprite that failed to load.</summary>
public static class GeneratedImages
{
    /// <summary>A white disc that fades smoothly to nothing at its rim: a warm light's halo once tinted.</summary>
    public static RasterImage Glow(int size)
    {
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var center = new SKPoint(size * 0.5f, size * 0.5f);
            var colors = new[]
            {
                new SKColor(255, 255, 255, 255),
                new SKColor(255, 255, 255, 150),
                new SKColor(255, 255, 255, 55),
                new SKColor(255, 255, 255, 14),
                new SKColor(255, 255, 255, 0),
            };
            var stops = new[] { 0f, 0.18f, 0.45f, 0.75f, 1f };
            using var shader = SKShader.CreateRadialGradient(center, size * 0.5f, colors, stops, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            canvas.DrawRect(0, 0, size, size, paint);
            canvas.Flush();
        }
        return new RasterImage(size, size, bitmap.GetPixelSpan().ToArray());
    }

    /// <summary>Magenta and black diagonal stripes inside a magenta frame: impossible to mistake for real art.</summary>
    public static RasterImage StandIn(int size)
    {
        var pixels = new byte[size * size * 4];
        var stripe = Math.Max(2, size / 8);
        var frame = Math.Max(1, size / 16);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var edge = x < frame || y < frame || x >= size - frame || y >= size - frame;
                var magenta = edge || (x + y) / stripe % 2 == 0;
                var i = (y * size + x) * 4;
                pixels[i] = magenta ? (byte)255 : (byte)0;
                pixels[i + 1] = 0;
                pixels[i + 2] = magenta ? (byte)255 : (byte)0;
                pixels[i + 3] = 255;
            }
        }
        return new RasterImage(size, size, pixels);
    }
}
