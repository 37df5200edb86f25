/*
 * Checks that a solved level's steps survive being written as script text and read back. Times are
 * the delicate part: a step is made at the end of a frame but written with three decimals, so the
 * written time must still fall within that same frame.
 */
using System.Globalization;
using System.Numerics;
using Buzzlight.Game;

namespace Buzzlight.LevelTool.Tests;

public class ScriptWriterTests
{
    /// <summary>
    /// The division is done in float and then widened, so 60 frames come to slightly more than one
    /// second.
    /// </summary>
    private const double Frame = 1f / 60f;

    // Frame ends that a rounding to the nearest millisecond would push past their frame (3.0167, 4.9167) or not.
    [Theory]
    [InlineData(181)]
    [InlineData(295)]
    [InlineData(281)]
    [InlineData(180)]
    [InlineData(3601)]
    public void EachTapIsDueOnTheFrameItWasMadeOn(int frame)
    {
        var end = frame * Frame;
        var result = new SolveResult("1_1", true, true, 1, 3, 1, TimeSpan.Zero, [SolutionStep.Tap(end, new Vector2(1.25f, -2.5f))], null);

        var line = ScriptWriter.Write(result).Split('\n')[2];
        var time = double.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture);

        // Frame 181 ends at about 3.01667 s: 3.017 would be past it, while 3.016 still lies after
        // the end of frame 180 at about 3.00000 s.
        Assert.InRange(time, (frame - 1) * Frame + 1e-6, end);
        Assert.EndsWith(" tap 1.250 -2.500", line);
    }

    [Fact]
    public void DragsAreWrittenInWholePixelsAndReadBackWithTheTaps()
    {
        var steps = new[]
        {
            SolutionStep.Tap(3 * Frame, new Vector2(1.25f, -2.5f)),
            SolutionStep.Drag(60 * Frame, new Vector2(826f, 396f), new Vector2(454f, 396f), 0.4),
            SolutionStep.Tap(90 * Frame, new Vector2(18f, 0.5f)),
        };
        var result = new SolveResult("1_12", true, true, 2, 4, 9, TimeSpan.Zero, steps, null);

        var script = ScriptWriter.Write(result);
        var read = ScriptWriter.ReadSteps(script);

        Assert.Contains("\n1.000 drag 826 396 454 396 0.400\n", script);
        Assert.StartsWith("# Level 1_12: 2 taps, 1 drags of the view, 2 attempts spent.", script);
        // The time is left out because three decimals do not restore it exactly; the positions and
        // the duration are chosen so that they do.
        Assert.Equal(steps.Select(static s => (s.Kind, s.At, s.To, s.Duration)), read.Select(static s => (s.Kind, s.At, s.To, s.Duration)));
    }
}
