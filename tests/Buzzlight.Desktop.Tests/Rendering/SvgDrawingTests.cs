/*
 * Checks how SvgDrawing turns an SVG file into a RasterImage: its size, its channel order, its
 * premultiplied alpha and the InvalidDataException for files it cannot use. Each test writes its
 * SVG into its own TempAssets folder, and the drawing tests pass through Rasterize, which disposes
 * the drawing before the pixels are read.
 */
using Buzzlight.Desktop.Rendering;

namespace Buzzlight.Desktop.Tests.Rendering;

public class SvgDrawingTests
{
    // Red on the left half, blue on the right: a red/blue channel swap shows at once.
    private const string Halves = """
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" viewBox="0 0 100 100">
          <rect x="0" y="0" width="50" height="100" fill="#ff0000"/>
          <rect x="50" y="0" width="50" height="100" fill="#0000ff"/>
        </svg>
        """;

    [Theory]
    [InlineData(100, 100)]
    [InlineData(37, 64)]
    [InlineData(300, 120)]
    public void Draws_at_the_requested_size_with_red_and_blue_where_the_file_puts_them(int width, int height)
    {
        using var assets = new TempAssets();
        var image = Rasterize(assets.Write("halves", Halves), width, height);

        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        Assert.Equal(width * height * 4, image.Pixels.Length);
        // A quarter and three quarters across stay clear of the seam: at width 37 they are x = 9
        // and 27, with the seam at 18.5. At 300×120 they are 75 and 225, which a centred 120-pixel
        // square would miss, so the picture has to stretch to the requested size.
        Assert.Equal((255, 0, 0, 255), Channels(image.PixelAt(width / 4, height / 2)));
        Assert.Equal((0, 0, 255, 255), Channels(image.PixelAt(width * 3 / 4, height / 2)));
    }

    [Fact]
    public void Transparent_parts_come_out_premultiplied()
    {
        const string svg = """
            <svg xmlns="http://www.w3.org/2000/svg" width="10" height="10">
              <rect x="0" y="0" width="10" height="10" fill="#ff8000" fill-opacity="0.5"/>
            </svg>
            """;
        using var assets = new TempAssets();
        var pixel = Rasterize(assets.Write("half", svg), 10, 10).PixelAt(5, 5);

        // Half of 255 is 127.5 and half of green's 128 is 64; unmultiplied colour would give 255
        // and 128. The ranges leave room for rounding.
        Assert.InRange(pixel.A, 126, 129);
        Assert.InRange(pixel.R, 126, 129);
        Assert.InRange(pixel.G, 62, 66);
        Assert.Equal(0, pixel.B);
    }

    [Theory]
    [InlineData(null, "file not found")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect", "not a readable SVG")]
    [InlineData("this is not xml at all", "not a readable SVG")]
    public void Missing_or_broken_files_are_reported_as_bad_data(string? content, string reason)
    {
        using var assets = new TempAssets();
        // The sprites folder exists already, so only the file itself is missing.
        var file = content == null ? Path.Combine(assets.Root, "sprites", "absent.svg") : assets.Write("bad", content);

        var error = Assert.Throws<InvalidDataException>(() => SvgDrawing.Load(file));
        Assert.StartsWith(reason, error.Message);
    }

    private static RasterImage Rasterize(string file, int width, int height)
    {
        using var drawing = SvgDrawing.Load(file);
        return drawing.Rasterize(width, height);
    }

    private static (int, int, int, int) Channels((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B, p.A);
}
