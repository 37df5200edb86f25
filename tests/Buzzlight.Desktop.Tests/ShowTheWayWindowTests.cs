using StbImageSharp;

namespace Buzzlight.Desktop.Tests;

/// <summary>
/// "Show me the way" in the real window: wide level 3-13 lost twice (its three attempts spent on one lamp), then
/// from the pause menu, offline so it is free, its way played by the hand, view drags and all, to the exit.
/// </summary>
public sealed class ShowTheWayWindowTests
{
    /// <summary>Both losses switch the lamp at (4.5, 3.8) on three times; the game-over window's Retry is at (527, 500).</summary>
    private const string Script = """
        4.0 tap 4.5 3.8
        4.6 tap 4.5 3.8
        5.2 tap 4.5 3.8
        5.8 tap 4.5 3.8
        6.4 tap 4.5 3.8
        7.0 tap 4.5 3.8
        9.5 click 527 500
        14.0 tap 4.5 3.8
        14.6 tap 4.5 3.8
        15.2 tap 4.5 3.8
        15.8 tap 4.5 3.8
        16.4 tap 4.5 3.8
        17.0 tap 4.5 3.8
        19.5 click 527 500
        # the pause menu, then its offer above Resume
        23.0 key p
        23.6 shot PAUSE
        24.0 click 640 253
        # the hand in the middle of a drag of the view, and on the first lamp
        28.9 shot DRAG
        31.45 shot TAP
        """;

    [Fact]
    public void TheWayThroughAWideLevelIsPlayedToTheExitOnScreenAfterTwoLosses()
    {
        using var folder = new TempFolder();
        var shots = new[] { "PAUSE", "DRAG", "TAP" }.ToDictionary(name => name, name => folder.File(name.ToLowerInvariant() + ".png"));
        var script = folder.File("way.txt");
        File.WriteAllText(script, shots.Aggregate(Script, (text, shot) => text.Replace(shot.Key, shot.Value, StringComparison.Ordinal)));
        var log = folder.File("log.txt");
        var program = ProgramRun.Program("--level", "3_13", "--offline", "--fixed-dt", "--unpaced", "--frames", "2580", "--script", script,
            "--data-dir", folder.Path, "--log", log);

        var (exitCode, output, errors) = ProgramRun.Run(ProgramRun.OnADisplay(program, ownDisplay: true), ProgramRun.SoftwareDrawingWithoutSound);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        var lines = File.ReadAllLines(log);
        string[] road = ["Start Game", "Start Game", "Offline: the way is shown free", "Showing the way through level 3_13", "The way ends at the exit"];
        var at = -1;
        foreach (var step in road)
        {
            var next = Array.FindIndex(lines, at + 1, line => line.EndsWith(step, StringComparison.Ordinal));
            Assert.True(next > at, $"\"{step}\" is missing after line {at} of the log:\n{string.Join('\n', lines)}");
            at = next;
        }
        Assert.DoesNotContain(lines, line => line.EndsWith("Win game", StringComparison.Ordinal));
        Assert.DoesNotContain("Score_Stage_3_13", File.ReadAllText(folder.File("prefs.json")), StringComparison.Ordinal);
        foreach (var shot in shots.Values)
        {
            Assert.True(File.Exists(shot), $"no screenshot {shot}\n{output}\n{errors}");
            using var stream = File.OpenRead(shot);
            Assert.Equal((1280, 720), (ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha) is var image ? (image.Width, image.Height) : default));
        }
    }
}
