using System.Text.Json;
using Buzzlight.Desktop.Hosting;
using StbImageSharp;

namespace Buzzlight.Desktop.Tests;

/// <summary>
/// The front end as a new player goes through it in the real window, from an empty data folder: the splash, the
/// cover with the terms, Play straight into level 1-1, the level won, the win panel's level list, the grid with
/// 1-1 completed and 1-2 open, back to the cover, and Play now opening the stage list.
/// </summary>
[Collection(SharedDisplayCollection.Name)]
public sealed class FrontEndWindowTests
{
    /// <summary>
    /// Times of a --fixed-dt run in the 1280 × 720 window. The cover is in at about 2.6 s; level 1-1 loads half a
    /// second after Enter, and the four taps are the level tool's winning run for it from the level's first frame.
    /// </summary>
    private const string Script = """
        2.0 shot SPLASH
        # the terms popup of a first start: the back key puts it away; Play has the focus
        3.4 key Escape
        3.5 shot COVER
        3.6 key Enter
        4.167 tap 4.000 1.200
        5.500 tap -5.000 2.600
        6.667 tap -5.000 2.600
        7.733 tap 5.000 -2.000
        # the win panel's level list (the home button right of Next)
        12.2 click 826 530
        14.0 shot GRID
        14.2 key Escape
        15.6 key Enter
        17.0 shot STAGES
        """;

    [Fact]
    public void ANewPlayerGoesFromTheSplashThroughLevelOneAndTheGridToTheStageList()
    {
        using var folder = new TempFolder();
        var shots = new Dictionary<string, string>
        {
            ["SPLASH"] = folder.File("splash.png"),
            ["COVER"] = folder.File("cover.png"),
            ["GRID"] = folder.File("grid.png"),
            ["STAGES"] = folder.File("stages.png"),
        };
        var script = folder.File("front.txt");
        File.WriteAllText(script, shots.Aggregate(Script, (text, shot) => text.Replace(shot.Key, shot.Value, StringComparison.Ordinal)));
        var log = folder.File("log.txt");
        var program = ProgramRun.Program("--fixed-dt", "--frames", "1030", "--script", script, "--data-dir", folder.Path, "--log", log);

        var (exitCode, output, errors) = ProgramRun.Run(ProgramRun.OnADisplay(program), ProgramRun.SoftwareDrawingWithoutSound);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        var lines = File.ReadAllLines(log);
        Assert.Equal(
            ["Splash", "Cover", "LevelCreator", "Levels", "Cover", "Stages"],
            lines.Where(line => line.StartsWith("Scene loaded: ", StringComparison.Ordinal)).Select(line => line["Scene loaded: ".Length..]));
        Assert.Contains("Win game", lines);
        Assert.DoesNotContain(lines, line => line.StartsWith("error:", StringComparison.Ordinal));
        using var prefs = JsonDocument.Parse(File.ReadAllText(folder.File(GameHost.PreferencesFileName)));
        Assert.Equal("1_1", prefs.RootElement.GetProperty("LevelToPlay").GetString());
        Assert.True(prefs.RootElement.GetProperty("Score_Stage_1_1").GetInt32() >= 1);
        foreach (var shot in shots.Values)
        {
            Assert.True(File.Exists(shot), $"no screenshot {shot}\n{output}\n{errors}");
        }

        // On the grid one button shows the completed green and, beside it on its right, one the open orange; the
        // rest are locked and grey. Wherever the grid is laid out, the green and the orange blocks of the picture say so.
        var grid = Load(shots["GRID"]);
        var green = Blocks(grid, "green");
        var orange = Blocks(grid, "orange");
        Assert.NotEmpty(green);
        Assert.NotEmpty(orange);
        Assert.InRange(orange.Average(b => b.Y) - green.Average(b => b.Y), -40d, 40d);
        Assert.InRange(orange.Average(b => b.X) - green.Average(b => b.X), 40d, 200d);
    }

    /// <summary>The centres of the 16 × 16 blocks of the picture's middle whose colour is <paramref name="hue"/>.</summary>
    private static List<(int X, int Y)> Blocks(ImageResult image, string hue)
    {
        var found = new List<(int, int)>();
        // Below the header and above the corner buttons, where the grid is.
        for (var y = 130; y < image.Height - 130; y += 16)
        {
            for (var x = 16; x < image.Width - 16; x += 16)
            {
                if (Hue(image, x, y) == hue)
                {
                    found.Add((x, y));
                }
            }
        }
        return found;
    }

    private static ImageResult Load(string file)
    {
        using var stream = File.OpenRead(file);
        return ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
    }

    /// <summary>The mean colour of the 16 × 16 pixels around (x, y), named roughly.</summary>
    private static string Hue(ImageResult image, int x, int y)
    {
        double r = 0, g = 0, b = 0;
        for (var dy = -8; dy < 8; dy++)
        {
            for (var dx = -8; dx < 8; dx++)
            {
                var i = ((y + dy) * image.Width + x + dx) * 3;
                r += image.Data[i];
                g += image.Data[i + 1];
                b += image.Data[i + 2];
            }
        }
        (r, g, b) = (r / 256, g / 256, b / 256);
        if (g > r + 30 && g > b + 30)
        {
            return "green";
        }
        if (r > b + 60 && g > b + 20)
        {
            return "orange";
        }
        return Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 60 ? "grey" : $"rgb({r:0}, {g:0}, {b:0})";
    }
}
