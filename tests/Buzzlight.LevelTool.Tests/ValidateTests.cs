namespace Buzzlight.LevelTool.Tests;

public sealed class ValidateTests : IDisposable
{
    // The first light beside the start, a second light beside the exit; the stars lie on the way.
    private const string TwoLights =
        "Exit:(6.00, -1.00, 0.00)/Star1:(-6.00, 3.00, 0.00)/Star2:(-2.00, 1.50, 0.00)/Star3:(2.00, 0.50, 0.00)/"
        + "LightBase:(-6.00, 2.50, 0.00)&firstLight/LightWire:(3.00, 0.00, 0.00)&Light/Attempts:3/";

    // Another room: the exit low on the left, the first light high on the right, nothing where the first level has it.
    private const string OtherRoom =
        "Exit:(-6.00, -1.50, 0.00)/Star1:(-4.80, -2.00, 0.00)/Star2:(3.50, 1.70, 0.00)/Star3:(-1.50, -1.00, 0.00)/"
        + "LightWire:(6.00, 3.00, 0.00)&firstLight/LightBase:(-4.00, -2.30, 0.00)&Light/Attempts:3/";

    private readonly string _levels = Path.Combine(Path.GetTempPath(), "buzzlight-validate-" + Guid.NewGuid().ToString("N"));

    public ValidateTests() => Directory.CreateDirectory(_levels);

    public void Dispose() => Directory.Delete(_levels, recursive: true);

    private string Stage(int stage)
    {
        var folder = Path.Combine(_levels, "Stage_" + stage);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private void WriteLevel(int stage, int level, string text) => File.WriteAllText(Path.Combine(Stage(stage), level.ToString()), text + "\n");

    [Theory]
    [InlineData("")]
    [InlineData("Stage_4")]
    public void AFolderWithoutLevelFilesFailsAndSaysSo(string below)
    {
        Stage(3);
        File.WriteAllText(Path.Combine(Stage(3), "notes.txt"), "no level here");
        var folder = below.Length == 0 ? _levels : Stage(4);
        var output = new StringWriter();

        var exit = Program.Validate(folder, output);

        Assert.Equal(2, exit);
        Assert.StartsWith($"no level file in {folder}", output.ToString());
    }

    [Fact]
    public void AStageFolderValidatesItsOwnLevelsOnly()
    {
        WriteLevel(1, 1, TwoLights);
        WriteLevel(2, 1, OtherRoom);
        var output = new StringWriter();

        var exit = Program.Validate(Stage(2), output);

        Assert.True(exit == 0, output.ToString());
        Assert.Contains("\n2_1 ", output.ToString());
        Assert.DoesNotContain("1_1", output.ToString());
        Assert.Contains("1 levels, 0 failed", output.ToString());
    }

    [Fact]
    public void ANearCopyInAnotherStageFailsTheStageBeingValidated()
    {
        WriteLevel(1, 1, TwoLights);
        // The same room with every record nudged a little and the attempts changed: still the same puzzle.
        WriteLevel(2, 1, TwoLights.Replace("6.00, -1.00", "6.40, -0.70").Replace("-2.00, 1.50", "-2.50, 1.20").Replace("Attempts:3", "Attempts:4"));
        var output = new StringWriter();

        var exit = Program.Validate(Stage(2), output);

        Assert.Equal(1, exit);
        Assert.Contains("levels 1_1 and 2_1 are near-copies: 1.00 of their records", output.ToString());
    }
}
