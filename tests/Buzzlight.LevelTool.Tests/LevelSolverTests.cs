/*
 * Checks the level solver from level text to verdict: a test writes one level into a temporary
 * folder, solves it, and reads the result's flags, steps and problem text. Where a win is
 * expected, some tests also turn the steps into a script, read it back and replay it on a new run
 * of the same level. The rooms that must fail are mostly made by replacing one record in a room
 * that passes, so the change alone explains the verdict. The level file has to stay in place until
 * the replay is over, because solver and replay both load it by folder and key.
 */
using Buzzlight.Game;

namespace Buzzlight.LevelTool.Tests;

public sealed class LevelSolverTests : IDisposable
{
    /// <summary>
    /// Stage 9, level 1 must agree with the path Stage_9/1 that the constructor and WriteLevel use.
    /// </summary>
    private static readonly LevelKey Key = new(9, 1);

    /// <summary>
    /// xUnit builds a new instance for each test, so the new GUID gives each test a folder of its
    /// own, which Dispose can delete whole.
    /// </summary>
    private readonly string _levels = Path.Combine(Path.GetTempPath(), "buzzlight-levels-" + Guid.NewGuid().ToString("N"));

    public LevelSolverTests() => Directory.CreateDirectory(Path.Combine(_levels, "Stage_9"));

    public void Dispose() => Directory.Delete(_levels, recursive: true);

    private void WriteLevel(string levelText) => File.WriteAllText(Path.Combine(_levels, "Stage_9", "1"), levelText + "\n");

    /// <summary>
    /// Overwrites the test's single level file before solving; without bounds the search runs on
    /// the defaults of SearchBounds.
    /// </summary>
    private SolveResult Solve(string levelText, SearchBounds? bounds = null)
    {
        WriteLevel(levelText);
        return new LevelSolver(LevelSetup.Beside(_levels), bounds ?? new SearchBounds()).Solve(Key);
    }

    // The first light beside the start, a second light beside the exit; the stars lie on the way.
    private const string TwoLights =
        "Exit:(6.00, -1.00, 0.00)/Star1:(-6.00, 3.00, 0.00)/Star2:(-2.00, 1.50, 0.00)/Star3:(2.00, 0.50, 0.00)/"
        + "LightBase:(-6.00, 2.50, 0.00)&firstLight/LightWire:(3.00, 0.00, 0.00)&Light/Attempts:3/";

    [Fact]
    public void ALevelWithAWayToEveryStarIsSolvedAndItsTapsReplayToAWin()
    {
        var result = Solve(TwoLights);

        Assert.True(result.Passed, result.Problem);
        Assert.True(result.FewestAttempts >= 1);
        Assert.NotEmpty(result.Steps);
        var script = ScriptWriter.Write(result);
        Assert.Contains(" tap ", script);
        // The third line holds the first step. A comma there would mean a coordinate or time was
        // written with a decimal comma from the machine's culture.
        Assert.DoesNotContain(",", script.Split('\n')[2]);

        // A new run starts from the level file, so the win has to come from the script's text and
        // not from state the search left behind.
        var replay = new LevelRun(LevelSetup.Beside(_levels), Key);
        replay.Replay(ScriptWriter.ReadSteps(script));
        var end = replay.State();
        Assert.True(end.Won, $"the script did not win:\n{script}");
        Assert.Equal(3, end.StarsTaken);
    }

    [Fact]
    public void SolvePrintsAScriptOnlyAfterItHasReplayedToAWin()
    {
        WriteLevel(TwoLights);
        var output = new StringWriter();
        var errors = new StringWriter();

        var exit = Program.Solve(Key, _levels, output, errors);

        Assert.Equal(0, exit);
        Assert.Equal(string.Empty, errors.ToString());
        Assert.NotEmpty(ScriptWriter.ReadSteps(output.ToString()));
    }

    [Fact]
    public void ALampTheWinningRunNeverTapsStillFailsTheLevelWhenItLiesUnderAPowerUpButton()
    {
        // The lamp goes in as an extra record before the attempts, leaving the way to the win as
        // it was. That is why ThreeStars stays true while Passed is false: the view problem alone
        // fails the level.
        var result = Solve(TwoLights.Replace("Attempts:3/", "LightBase:(-6.50, -2.30, 0.00)&Light/Attempts:3/"));

        Assert.False(result.Passed);
        Assert.True(result.ThreeStars);
        Assert.Equal("in the view at x = 0.0, the light at (-6.50, -2.30) lies under the HUD's ShieldButton", result.Problem);
    }

    [Fact]
    public void AStarOutOfReachFailsTheLevel()
    {
        // Only Star3 moves, to the lower left, so the exit can still be reached and the level
        // stays winnable with two stars. The bound of 600 runs limits how long the search looks
        // for the third.
        var result = Solve(TwoLights.Replace("Star3:(2.00, 0.50, 0.00)", "Star3:(-8.00, -3.50, 0.00)"), new SearchBounds(MaxRuns: 600));

        Assert.False(result.Passed);
        Assert.True(result.Winnable);
        Assert.False(result.ThreeStars);
        Assert.EndsWith("at best one run took star 1 and star 2", result.Problem);
    }

    [Fact]
    public void ASearchBeyondItsBoundFailsLoudly()
    {
        // TwoLights is solvable under the default bounds, so the failure here comes from the limit
        // of one run, and the problem text has to name that limit.
        var result = Solve(TwoLights, new SearchBounds(MaxRuns: 1));

        Assert.False(result.Passed);
        Assert.Contains("within 1 runs", result.Problem);
    }

    [Fact]
    public void ALevelFileThatDoesNotLoadFails()
    {
        // The exit has two coordinates where the other rooms give three. The failure must come
        // back as a result with a problem, not as an exception out of Solve.
        var result = Solve("Exit:(6.00, -1.00)/Attempts:3/");

        Assert.False(result.Passed);
        Assert.Contains("error", result.Problem);
    }

    // A wide room: the lamp by the exit is out of sight from the start, so a player drags the view to reach it.
    private const string WideRoom =
        "Exit:(22.00, 0.00, 0.00)/Star1:(-1.50, 2.50, 0.00)/Star2:(6.00, 1.80, 0.00)/Star3:(16.00, 0.60, 0.00)/"
        + "LightWire:(-6.00, 2.50, 0.00)&firstLight/LightWire:(3.00, 2.50, 0.00)&Light/LightWire:(10.00, 1.20, 0.00)&Light/"
        + "LightWire:(19.00, 0.00, 0.00)&Light/Attempts:6/";

    [Fact]
    public void AWideLevelIsPlayedByDraggingTheViewToLightsOutOfSightAndItsScriptReplaysToAWin()
    {
        var result = Solve(WideRoom);

        Assert.True(result.Passed, result.Problem);
        // Without a drag among the steps, the replay below would prove nothing about moving the
        // view.
        Assert.Contains(result.Steps, static s => s.Kind == SolutionStepKind.Drag);
        var script = ScriptWriter.Write(result);
        Assert.Contains(" drag ", script);
        var replay = new LevelRun(LevelSetup.Beside(_levels), Key);
        replay.Replay(ScriptWriter.ReadSteps(script));
        var end = replay.State();
        Assert.True(end.Won, $"the script did not win:\n{script}");
        Assert.Equal(3, end.StarsTaken);
    }

    [Fact]
    public void AWideLevelIsTappedInViewsThatKeepEveryLampOffTheHudButtons()
    {
        // Centred on the far lamp, the view puts this floor lamp under the power-up buttons; a player drags a little less far.
        var result = Solve(WideRoom.Replace("Attempts:6/", "LightBase:(11.00, -2.30, 0.00)&Light/Attempts:6/"));

        Assert.True(result.Passed, result.Problem);
    }

    [Theory]
    // A star drawn over the lamp at the exit, and a lamp past the window's right edge of a room that cannot be dragged.
    [InlineData("LightWire:(3.00, 0.00, 0.00)&Light", "LightWire:(3.00, 0.00, 0.00)&Light/LightBase:(6.00, -2.30, 0.00)&Light", "Star3:(2.00, 0.50, 0.00)", "Star3:(5.80, -1.90, 0.00)", "the light at (6.00, -2.30) is hidden by Star3's Base")]
    [InlineData("LightWire:(3.00, 0.00, 0.00)&Light", "LightWire:(9.40, 0.00, 0.00)&Light", "Star3:(2.00, 0.50, 0.00)", "Star3:(6.20, 0.00, 0.00)", "the light at (9.40, 0.00) is off the screen")]
    public void ALightNoPlayerCouldTapCleanlyIsLeftOutAndNamed(string light, string replacement, string star, string movedStar, string refusal)
    {
        // Replace returns the text unchanged when nothing matches, so the light and star strings
        // in the rows must repeat TwoLights character for character. In the first row the star
        // ends up 0.2 left of and 0.4 above the added lamp.
        var result = Solve(TwoLights.Replace(light, replacement).Replace(star, movedStar), new SearchBounds(MaxRuns: 400));

        Assert.False(result.Passed);
        Assert.Contains("a tap no player could make was left out: " + refusal, result.Problem);
    }
}
