using StbImageSharp;

namespace Buzzlight.Desktop.Tests;

/// <summary>
/// The demo room drawn by the real window, saved by --screenshot and by a script's shot, compared with the
/// pictures it made when every frame still went through an off-screen frame and every sprite was rasterised
/// in the frame. The comparison is on 4×4 pixel blocks with a tolerance, as software drawing differs in the
/// last bits from one machine to the next. The second run starts from the rasters the first one cached.
/// When the demo room's look changes on purpose, the pictures are replaced by the 4×4 block means (RGB,
/// rounded) of its new screenshots.
/// </summary>
public sealed class ScreenshotPictureTests
{
    private const int Block = 4;

    [Fact]
    public void Screenshots_show_the_same_picture_from_fresh_rasters_and_from_cached_ones()
    {
        using var folder = new TempFolder();
        var script = folder.File("shot.txt");
        var shot = folder.File("shot.png");
        var final = folder.File("final.png");
        File.WriteAllText(script, $"1.0 shot {shot}\n");
        var program = ProgramRun.Program("--scene", "Demo", "--fixed-dt", "--frames", "90", "--script", script, "--screenshot", final,
            "--data-dir", folder.Path);

        foreach (var run in new[] { "fresh rasters", "cached rasters" })
        {
            var (exitCode, output, errors) = ProgramRun.Run(ProgramRun.OnADisplay(program), ProgramRun.SoftwareDrawingWithoutSound);

            Assert.True(exitCode == 0, $"{run}: exit code {exitCode}\n{output}\n{errors}");
            AssertLooksLike("demo_shot_1s.png", shot, run);
            AssertLooksLike("demo_frame_90.png", final, run);
            File.Delete(shot);
            File.Delete(final);
        }
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(folder.Path, "cache", "rasters"), "*.raster"));
    }

    private static void AssertLooksLike(string reference, string file, string run)
    {
        Assert.True(File.Exists(file), $"{run}: no screenshot {file}");
        var expected = Load(Path.Combine(AppContext.BaseDirectory, "Pictures", reference), ColorComponents.RedGreenBlue);
        var actual = Load(file, ColorComponents.RedGreenBlue);
        Assert.Equal((expected.Width * Block, expected.Height * Block), (actual.Width, actual.Height));
        long total = 0;
        var far = 0;
        for (var by = 0; by < expected.Height; by++)
        {
            for (var bx = 0; bx < expected.Width; bx++)
            {
                for (var c = 0; c < 3; c++)
                {
                    var difference = Math.Abs(BlockMean(actual, bx, by, c) - expected.Data[(by * expected.Width + bx) * 3 + c]);
                    total += difference;
                    far += difference > 24 ? 1 : 0;
                }
            }
        }
        var values = expected.Width * expected.Height * 3;
        var mean = (double)total / values;
        // A mosquito half a second further on its way is already 440 values off by more than 24.
        Assert.True(mean < 0.5 && far < values / 2000, $"{run}: {file} differs from {reference}: mean {mean:0.00} levels, {far} of {values} block values off by more than 24");
    }

    private static int BlockMean(ImageResult image, int bx, int by, int channel)
    {
        var sum = 0;
        for (var y = by * Block; y < (by + 1) * Block; y++)
        {
            for (var x = bx * Block; x < (bx + 1) * Block; x++)
            {
                sum += image.Data[(y * image.Width + x) * 3 + channel];
            }
        }
        return (sum + Block * Block / 2) / (Block * Block);
    }

    private static ImageResult Load(string file, ColorComponents components)
    {
        using var stream = File.OpenRead(file);
        return ImageResult.FromStream(stream, components);
    }
}
