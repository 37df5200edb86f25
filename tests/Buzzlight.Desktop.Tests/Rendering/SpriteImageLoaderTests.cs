/*
 * Checks how SpriteImageLoader finds, reads and draws the SVG file behind a sprite, and how it
 * behaves when that fails. A drawing that was read is kept and redrawn at any requested size,
 * while a failure is logged once and remembered. The last test covers the generated hatch image.
 * Files come from a temporary asset folder, and the log is inspected to prove what was or was not
 * reported.
 */
using Buzzlight.Desktop.Rendering;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Rendering;

public class SpriteImageLoaderTests
{
    private const string Disc = """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="20"><circle cx="10" cy="10" r="10" fill="#ffcc00"/></svg>""";

    [Fact]
    public void Finds_the_file_by_sprite_path_under_the_asset_root()
    {
        using var assets = new TempAssets();
        assets.Write("disc", Disc);
        var log = new Log();
        using var loader = new SpriteImageLoader(assets.Root, log);

        var image = loader.Load(new Sprite("sprites/disc", 20, 20), 40, 40);

        Assert.NotNull(image);
        // The centre of the 40 pixel image lies well inside the disc, so it holds the pure fill
        // #ffcc00, which is 255, 204, 0, untouched by edge smoothing.
        Assert.Equal((255, 204, 0, 255), Channels(image.PixelAt(20, 20)));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_file_read_once_is_redrawn_at_new_sizes_without_being_read_again()
    {
        using var assets = new TempAssets();
        var file = assets.Write("disc", Disc);
        using var loader = new SpriteImageLoader(assets.Root, new Log());
        var sprite = new Sprite("sprites/disc", 20, 20);
        loader.Load(sprite, 20, 20);

        // With the file gone, the larger image can come only from the drawing kept by the first
        // load.
        File.Delete(file);
        var larger = loader.Load(sprite, 64, 64);

        Assert.NotNull(larger);
        Assert.Equal(64, larger.Width);
        Assert.Equal((255, 204, 0, 255), Channels(larger.PixelAt(32, 32)));
    }

    [Fact]
    public void Each_missing_or_broken_file_is_logged_once_with_its_path_and_never_retried()
    {
        using var assets = new TempAssets();
        var broken = assets.Write("broken", "<svg xmlns=\"http://www.w3.org/2000/svg\"><circle");
        var log = new Log();
        using var loader = new SpriteImageLoader(assets.Root, log);
        var missingSprite = new Sprite("sprites/missing", 20, 20);
        var brokenSprite = new Sprite("sprites/broken", 20, 20);

        for (var attempt = 0; attempt < 3; attempt++)
        {
            Assert.Null(loader.Load(missingSprite, 20, 20));
            // The width changes with each attempt, which shows that a failure is remembered for
            // the sprite and not for one size.
            Assert.Null(loader.Load(brokenSprite, 40 + attempt, 40));
        }

        // Assert.Collection demands exactly two lines in this order, the missing sprite first
        // because the loop asks for it first. Three attempts each therefore add nothing after the
        // first.
        Assert.Collection(
            log.Lines,
            line =>
            {
                Assert.Equal(LogLevel.Error, line.Level);
                Assert.Contains("sprites/missing", line.Text);
                Assert.Contains(loader.FileFor(missingSprite), line.Text);
            },
            line =>
            {
                Assert.Equal(LogLevel.Error, line.Level);
                Assert.Contains(broken, line.Text);
            });
        Assert.True(loader.HasFailed(missingSprite));
    }

    [Fact]
    public void A_sprite_already_reported_as_a_stand_in_is_neither_read_nor_logged_again()
    {
        using var assets = new TempAssets();
        assets.Write("garbage", "not an svg at all");
        var log = new Log();
        using var loader = new SpriteImageLoader(assets.Root, log);

        // Reading this file would fail and log an error, so the empty log shows that the flag
        // stops the loader before it reads.
        Assert.Null(loader.Load(new Sprite("sprites/garbage", 100, 100) { IsStandIn = true }, 40, 40));

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_stand_in_is_an_unmistakable_opaque_magenta_and_black_hatch()
    {
        var image = GeneratedImages.StandIn(32);
        var magenta = 0;
        var black = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var p = Channels(image.PixelAt(x, y));
                Assert.Equal(255, p.Item4);
                magenta += p == (255, 0, 255, 255) ? 1 : 0;
                black += p == (0, 0, 0, 255) ? 1 : 0;
            }
        }
        // The two counts filling the whole image means that no blended or other colour appears.
        Assert.Equal(32 * 32, magenta + black);
        // Black must take between 204 and 512 of the 1024 pixels, so it stays visible without
        // outweighing the magenta.
        Assert.InRange(black, 32 * 32 / 5, 32 * 32 / 2);
    }

    private static (int, int, int, int) Channels((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B, p.A);
}
