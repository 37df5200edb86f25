using Buzzlight.Desktop.Platform;
using StbImageSharp;

namespace Buzzlight.Desktop.Tests;

/// <summary>
/// A level (a copy of 1-3 kept with the pictures as 1-2, a level that teaches nothing) drawn by the real window, saved by --screenshot and by a
/// script's shot, compared with the pictures it made when every frame still went through an off-screen frame
/// and every sprite was rasterised in the frame. The comparison is on 4×4 pixel blocks with a tolerance, as
/// software drawing differs in the last bits from one machine to the next. The second run starts from the
/// rasters the first one cached. When the level's look changes on purpose, a failing run leaves the new
/// block pictures in the temporary folder's buzzlight-pictures, to replace the ones in Pictures.
/// </summary>
public sealed class ScreenshotPictureTests
{
    private const int Block = 4;

    [Fact]
    public void Screenshots_show_the_same_picture_from_fresh_rasters_and_from_cached_ones()
    {
        using var folder = new TempFolder();
        var levels = Path.Combine(AppContext.BaseDirectory, "Pictures", "levels");
        var script = folder.File("shot.txt");
        var shot = folder.File("shot.png");
        var final = folder.File("final.png");
        File.WriteAllText(script, $"1.0 shot {shot}\n");
        var program = ProgramRun.Program("--level", "1_2", "--levels-dir", levels, "--fixed-dt", "--frames", "90", "--script", script, "--screenshot", final,
            "--data-dir", folder.Path);

        foreach (var run in new[] { "fresh rasters", "cached rasters" })
        {
            var (exitCode, output, errors) = ProgramRun.Run(ProgramRun.OnADisplay(program, ownDisplay: true), ProgramRun.SoftwareDrawingWithoutSound);

            Assert.True(exitCode == 0, $"{run}: exit code {exitCode}\n{output}\n{errors}");
            AssertLooksLike("level_shot_1s.png", shot, run);
            AssertLooksLike("level_frame_90.png", final, run);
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
        var blocks = new byte[expected.Width * expected.Height * 4];
        long total = 0;
        var far = 0;
        for (var by = 0; by < expected.Height; by++)
        {
            for (var bx = 0; bx < expected.Width; bx++)
            {
                var i = by * expected.Width + bx;
                for (var c = 0; c < 3; c++)
                {
                    var mean = BlockMean(actual, bx, by, c);
                    var difference = Math.Abs(mean - expected.Data[i * 3 + c]);
                    blocks[i * 4 + c] = (byte)mean;
                    total += difference;
                    far += difference > 24 ? 1 : 0;
                }
                blocks[i * 4 + 3] = 255;
            }
        }
        var values = expected.Width * expected.Height * 3;
        var average = (double)total / values;
        // Half a second of the mosquito's wings and the stars' glow is already 630 values off by more than 24.
        if (average >= 0.5 || far >= values / 2000)
        {
            // Outside the run's folder, which is removed when the test ends.
            var blockFile = Path.Combine(Path.GetTempPath(), "buzzlight-pictures", reference);
            Directory.CreateDirectory(Path.GetDirectoryName(blockFile)!);
            PngWriter.Write(blockFile, blocks, expected.Width, expected.Height);
            Assert.Fail($"{run}: {file} differs from {reference}: mean {average:0.00} levels, {far} of {values} block values off by more than 24; its blocks are in {blockFile}");
        }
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
