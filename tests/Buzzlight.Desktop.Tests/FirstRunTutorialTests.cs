namespace Buzzlight.Desktop.Tests;

/// <summary>The built program from an empty data folder, played by a script the way a new player goes: to the first win.</summary>
public sealed class FirstRunTutorialTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["ALSOFT_DRIVERS"] = "null",
    };

    /// <summary>
    /// The terms are put off, Play goes straight to 1_1 on a first run, and the hand's three taps (the far light on,
    /// the first light off, the open window) win it.
    /// </summary>
    private const string Script = """
        5.0 click 773 481
        6.5 click 640 512
        9.2 tap 4.0 1.2
        11.2 tap -5.0 2.6
        13.4 tap 5.0 -2.0
        """;

    [Fact]
    public void ANewPlayerFollowsTheFirstLevelsTutorialToTheWin()
    {
        using var folder = new TempFolder();
        var script = folder.File("first-run.txt");
        File.WriteAllText(script, Script);
        var log = folder.File("run.log");
        var data = Path.Combine(folder.Path, "data");

        var (exitCode, output, errors) = ProgramRun.Run(
            ProgramRun.Program("--headless", "--data-dir", data, "--frames", "1000", "--script", script, "--log", log), NoDisplay);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        var lines = File.ReadAllLines(log);
        string[] road = ["Starting in scene Splash", "Is Tutorial", "MSG : 1.1.1", "MSG : 1.1.2", "MSG : 1.1.3", "Win game"];
        var at = -1;
        foreach (var step in road)
        {
            var next = Array.FindIndex(lines, at + 1, line => line.EndsWith(step, StringComparison.Ordinal));
            Assert.True(next > at, $"\"{step}\" is missing after line {at} of the log:\n{string.Join('\n', lines)}");
            at = next;
        }
        Assert.Contains("\"Score_Stage_1_1\"", File.ReadAllText(Path.Combine(data, "prefs.json")), StringComparison.Ordinal);
    }
}
