/*
 * Writes small images with PngWriter and reads them back through StbImageSharp, a separate
 * decoder, so that both sides cannot share one mistake.
 */
using Buzzlight.Desktop.Platform;
using StbImageSharp;

namespace Buzzlight.Desktop.Tests.Platform;

public sealed class PngWriterTests
{
    [Fact]
    public void PixelsComeBackOpaqueInTheirPlaces()
    {
        using var folder = new TempFolder();
        const int width = 3, height = 2;
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i++)
        {
            // The largest value is 23 * 11 = 253, so nothing wraps and a swapped pixel or channel
            // shows.
            rgba[i] = (byte)(i * 11);
        }
        // Neither folder exists yet; the writer has to create them.
        var path = Path.Combine(folder.Path, "made", "here", "shot.png");
        PngWriter.Write(path, rgba, width, height);

        using var stream = File.OpenRead(path);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((width, height), (image.Width, image.Height));
        for (var i = 0; i < rgba.Length; i++)
        {
            Assert.Equal(i % 4 == 3 ? (byte)255 : rgba[i], image.Data[i]);
        }
    }

    [Fact]
    public void PixelsThatDoNotFillTheSizeAreRefused()
    {
        using var folder = new TempFolder();
        // Four pixels need 16 bytes, one more than given.
        Assert.Throws<ArgumentException>(() => PngWriter.Write(folder.File("x.png"), new byte[15], 2, 2));
        Assert.False(File.Exists(folder.File("x.png")));
    }
}
