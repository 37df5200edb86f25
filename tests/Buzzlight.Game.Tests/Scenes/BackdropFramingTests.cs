using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>Which framing of the stage's room each level opens on.</summary>
public class BackdropFramingTests
{
    private const float Side = BackdropFraming.SideShift;

    [Theory]
    [InlineData(1, 1, false, 0f, "#ffffff")]
    [InlineData(1, 2, true, Side, "#e4eaff")]
    [InlineData(1, 3, false, -Side, "#fff0e2")]
    [InlineData(1, 4, true, -Side, "#ffffff")]
    [InlineData(1, 5, false, Side, "#e4eaff")]
    [InlineData(1, 6, false, 0f, "#ffffff")]
    [InlineData(2, 2, true, Side, "#e4eaff")]
    [InlineData(3, 27, true, Side, "#e4eaff")]
    [InlineData(1, 0, false, 0f, "#ffffff")]
    public void EachLevelTakesTheFramingOfItsPlaceInTheCycle(int stage, int level, bool mirrored, float shift, string grade)
    {
        var framing = BackdropFraming.For(new LevelKey(stage, level));

        Assert.Equal(new BackdropFraming(mirrored, shift, Color.FromHex(grade)), framing);
    }

    [Fact]
    public void NoTwoNeighbouringLevelsOpenOnTheSameFramingAndTheGradeStaysANight()
    {
        for (var level = 1; level < 30; level++)
        {
            var here = BackdropFraming.For(new LevelKey(1, level));
            var next = BackdropFraming.For(new LevelKey(1, level + 1));
            Assert.True(here != next, $"levels {level} and {level + 1} share a framing");
            Assert.True(here.Mirrored != next.Mirrored || here.Shift != next.Shift, $"levels {level} and {level + 1} show the same part of the room");
            // A grade only tints: it never brightens the night and darkens it by little.
            Assert.InRange(Math.Min(here.Grade.R, Math.Min(here.Grade.G, here.Grade.B)), 0.85f, 1f);
        }
    }
}
