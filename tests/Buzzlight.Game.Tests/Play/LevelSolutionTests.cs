/*
 * Checks how a level's stored way is turned from text into timed steps, and how bad input is
 * reported. Parse works on plain text and hands back either a solution or null with a problem
 * message. Read looks the text up in the resources by level key, and on failure returns null and
 * logs the reason.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Play;

/// <summary>Reading a level's stored way: the steps as the level tool writes them, and any damage refused whole.</summary>
public class LevelSolutionTests
{
    [Fact]
    public void TheStepsAreReadInTheOrderTheyAreDueWithCommentsAndBlankLinesSkipped()
    {
        // The drag due at 4.216 is written before the click at 1.250 but must come out after it.
        // The two taps due at 4.750 keep their written order.
        const string text = """
            # Level 3_15: 2 taps, 1 drag of the view.
            4.216 drag 926 396 354 396 0.400

            1.250 click 640 470
            4.750 tap 20.000 3.800
            4.750 tap -6.5 2.8
            """;

        var solution = LevelSolution.Parse(text, out var problem);

        Assert.Null(problem);
        Assert.Equal(
            [
                SolutionStep.Click(1.25, new Vector2(640f, 470f)),
                SolutionStep.Drag(4.216, new Vector2(926f, 396f), new Vector2(354f, 396f), 0.4),
                SolutionStep.Tap(4.75, new Vector2(20f, 3.8f)),
                SolutionStep.Tap(4.75, new Vector2(-6.5f, 2.8f)),
            ],
            solution!.Steps);
    }

    /// <summary>
    /// Lines are counted from 1, and one bad line refuses the good ones before it, as in the "4,0"
    /// row. Negative or non-finite times, huge coordinates, a drag lasting 0, and missing or extra
    /// numbers are refused.
    /// </summary>
    [Theory]
    [InlineData("", "it has no steps")]
    [InlineData("# only a comment\n", "it has no steps")]
    [InlineData("1.0 tap 4.0\n", "line 1")]
    [InlineData("1.0 tap 4.0 2.0\n2.0 tap 4,0 2.0\n", "line 2")]
    [InlineData("-1 tap 4 2\n", "line 1")]
    [InlineData("NaN tap 4 2\n", "line 1")]
    [InlineData("1 tap 4 Infinity\n", "line 1")]
    [InlineData("1 tap 4 1e30\n", "line 1")]
    [InlineData("1 drag 1 2 3 4 0\n", "line 1")]
    [InlineData("1 drag 1 2 3 4\n", "line 1")]
    [InlineData("1 key Escape\n", "line 1")]
    [InlineData("1 tap 4 2 9\n", "line 1")]
    [InlineData("\u0000\u0001binary", "line 1")]
    public void ADamagedWayIsRefusedWhole(string text, string problemStart)
    {
        Assert.Null(LevelSolution.Parse(text, out var problem));
        Assert.StartsWith(problemStart, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingWayAndADamagedOneEachSayWhyInOneLine()
    {
        var runtime = GameTestRuntime.Installed();
        // Only 2_7 is registered, so 2_6 takes the missing branch and 2_7 the damaged one.
        runtime.Resources.Register(LevelSolution.PathOf(new LevelKey(2, 7)), new TextAsset("7", "1.0 hop 1 2\n"));

        Assert.Null(LevelSolution.Read(runtime.Resources, new LevelKey(2, 6), runtime.Log));
        Assert.Null(LevelSolution.Read(runtime.Resources, new LevelKey(2, 7), runtime.Log));

        Assert.Equal(
            ["No way stored for level 2_6", "Can't read the way for level 2_7: line 1 is not a step: \"1.0 hop 1 2\""],
            runtime.Log.Lines.Where(line => line.Text.Contains("level 2_", StringComparison.Ordinal)).Select(line => line.Text));
    }
}
