using System.Globalization;
using System.Text.RegularExpressions;
using Buzzlight.Desktop.Hosting;
using Buzzlight.Engine;
using StbImageSharp;

namespace Buzzlight.Desktop.Tests;

/// <summary>Opens the real window (under Xvfb when there is no display), runs two seconds of the game, checks the picture and the remembered size.</summary>
[Collection(SharedDisplayCollection.Name)]
public sealed class WindowSmokeTest
{
    [Fact]
    public void TheWindowDrawsARealFrameIntoTheScreenshot()
    {
        using var folder = new TempFolder();
        var shot = folder.File("shot.png");
        var program = ProgramRun.Program("--frames", "120", "--fixed-dt", "--screenshot", shot, "--data-dir", folder.Path);
        var (exitCode, output, errors) = ProgramRun.Run(ProgramRun.OnADisplay(program), ProgramRun.SoftwareDrawingWithoutSound);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        Assert.True(File.Exists(shot), $"no screenshot\n{output}\n{errors}");
        using var stream = File.OpenRead(shot);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        AssertNotBlank(image.Data);
        Assert.Equal((1280, 720), RememberedSize(folder.Path));
        var log = File.ReadAllText(Path.Combine(folder.Path, "buzzlight.log"));
        var first = StartMilestone(log, "First frame drawn");
        var whole = StartMilestone(log, "First frame showing every sprite drawn");
        Assert.InRange(whole, first, first + 60_000);
    }

    /// <summary>The milliseconds from the program's start a start-up log line reports.</summary>
    private static int StartMilestone(string log, string line)
    {
        var match = Regex.Match(log, Regex.Escape(line) + @" (\d+) ms after the program started");
        Assert.True(match.Success, $"no \"{line}\" line in the log:\n{log}");
        return int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static (int, int) RememberedSize(string configFolder)
    {
        var settings = WindowSettings.Load(configFolder, new Log());
        Assert.True(File.Exists(Path.Combine(configFolder, WindowSettings.FileName)), "the window did not remember its size");
        return (settings.Width, settings.Height);
    }

    /// <summary>
    /// A drawn scene has many colours and both dark and bright parts; a cleared or black frame has one colour.
    /// Colours are compared coarsely (32 levels a channel), as software rendering differs in the last bits.
    /// </summary>
    private static void AssertNotBlank(byte[] rgba)
    {
        var colours = new HashSet<int>();
        var darkest = 255.0;
        var brightest = 0.0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            colours.Add((rgba[i] >> 3) << 10 | (rgba[i + 1] >> 3) << 5 | rgba[i + 2] >> 3);
            var luminance = 0.2126 * rgba[i] + 0.7152 * rgba[i + 1] + 0.0722 * rgba[i + 2];
            darkest = Math.Min(darkest, luminance);
            brightest = Math.Max(brightest, luminance);
        }
        Assert.True(colours.Count > 12, $"only {colours.Count} distinct colours");
        Assert.True(brightest - darkest > 48, $"luminance only spans {darkest:0}..{brightest:0}");
    }
}
