namespace Buzzlight.Desktop.Tests;

/// <summary>
/// The level editor in the real window, worked as a player works it: a small level built from an empty room, piece
/// by piece from the palette and placed through the piece panel's fields, play-tested to a win with three stars,
/// checked by the search, and saved among the player's own levels.
/// </summary>
[Collection(SharedDisplayCollection.Name)]
public sealed class LevelEditorWindowTests
{
    /// <summary>The level the script builds, as the editor saves it.</summary>
    private const string Built =
        "Exit:(7.00, -1.00, 0.00)/Star1:(-2.00, -1.00, 0.00)/Star2:(0.00, -1.00, 0.00)/Star3:(2.00, -1.00, 0.00)/"
        + "LightBase:(-4.00, -1.00, 0.00)&firstLight/LightBase:(4.00, -1.00, 0.00)&Light/DartGun:(-7.00, -3.00, 0.00)&1.5&420/Attempts:10/";

    /// <summary>Window pixels of the 1280 × 720 window: a palette entry, then the piece panel's X and Y of its position.</summary>
    private static readonly (int X, int Y, string At, string Down)[] Pieces =
    [
        (59, 160, "7", "-1"),    // the exit
        (165, 160, "-2", "-1"),  // star 1
        (59, 221, "0", "-1"),    // star 2
        (165, 221, "2", "-1"),   // star 3
        (165, 283, "-4", "-1"),  // a standing lamp: the level's first light
        (165, 283, "4", "-1"),   // a second one
        (59, 405, "-7", "-3"),   // a dart gun, well away from the path
    ];

    [Fact]
    public void ALevelBuiltFromAnEmptyRoom_IsPlayTestedToAWin_CheckedAndSaved()
    {
        using var folder = new TempFolder();
        var built = folder.File("built.png");
        var verdict = folder.File("verdict.png");
        var script = folder.File("editor.txt");
        File.WriteAllText(script, Script(built, verdict, out var frames));
        var log = folder.File("log.txt");
        var program = ProgramRun.Program("--scene", "LevelEditor", "--fixed-dt", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--script", script, "--data-dir", folder.Path, "--log", log);

        var (exitCode, output, errors) = ProgramRun.Run(ProgramRun.OnADisplay(program), ProgramRun.SoftwareDrawingWithoutSound);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        var lines = File.ReadAllLines(log).ToList();
        var played = lines.IndexOf("Scene loaded: LevelCreator");
        var won = lines.IndexOf("Win game");
        Assert.True(played > 0 && won > played, "the play-test was not won:\n" + string.Join('\n', lines));
        Assert.Contains("Scene loaded: LevelEditor", lines.Skip(won));
        Assert.Contains(lines.Skip(won), line => line.StartsWith("Level check: Winnable with all three stars. Fewest attempts: ", StringComparison.Ordinal));
        Assert.Equal(Built + "\n", File.ReadAllText(Path.Combine(folder.Path, "levels", "Moonlight")));
        Assert.True(File.Exists(built) && File.Exists(verdict), $"no screenshot\n{output}\n{errors}");
    }

    /// <summary>The script's lines, one action at a time, and the frames the run needs to play them all.</summary>
    private static string Script(string shot, string verdict, out int frames)
    {
        var lines = new List<string>();
        var at = 1.0;
        void Do(string action, double wait)
        {
            lines.Add(at.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " " + action);
            at += wait;
        }
        void Type(string text)
        {
            foreach (var c in text)
            {
                Do("key " + c, 0.1);
            }
        }
        foreach (var (x, y, across, up) in Pieces)
        {
            Do($"click {x} {y}", 0.35);
            Do("click 1057 163", 0.3);
            Type(across);
            Do("key Tab", 0.3);
            Type(up);
            Do("key Enter", 0.3);
        }
        Do("shot " + shot, 0.3);
        // The play-test: light the second lamp (the mosquito takes the first two stars between the lamps), put the
        // first out (it flies on to the second and takes the third), then send it out of the open exit.
        Do("key F5", 3.5);
        Do("tap 4 -1", 3.0);
        Do("tap -4 -1", 3.5);
        Do("tap 7 -1", 4.5);
        // Back in the editor: check it (the search runs while the editor goes on), then save it under a name.
        Do("click 856 43", 8.0);
        Do("shot " + verdict, 0.5);
        Do("click 272 43", 0.6);
        Type("Moonlight");
        Do("key Enter", 0.3);
        Do("click 640 407", 1.0);
        frames = (int)(at * 60.0);
        return string.Join('\n', lines) + "\n";
    }
}
