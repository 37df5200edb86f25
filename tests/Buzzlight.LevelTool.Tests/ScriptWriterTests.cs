using System.Globalization;
using System.Numerics;

namespace Buzzlight.LevelTool.Tests;

public class ScriptWriterTests
{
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
        var result = new SolveResult("1_1", true, true, 1, 3, 1, TimeSpan.Zero, [new ScriptTap(end, new Vector2(1.25f, -2.5f))], null);

        var line = ScriptWriter.Write(result).Split('\n')[2];
        var time = double.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture);

        Assert.InRange(time, (frame - 1) * Frame + 1e-6, end);
        Assert.EndsWith(" tap 1.250 -2.500", line);
    }
}
