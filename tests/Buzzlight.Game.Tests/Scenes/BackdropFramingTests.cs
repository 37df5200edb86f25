/*
 * Checks the rule that turns a LevelKey into a BackdropFraming of mirroring, side shift and colour
 * grade. The choice depends on the level number alone and repeats every five levels, with level 1
 * plain. The tests walk through runs of levels and compare the results by value.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>Which framing of the stage's room each level opens on.</summary>
public class BackdropFramingTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void AStagesFirstLevelAndAKeyWithoutALevelShowTheRoomAsDrawn(int stage, int level)
    {
        Assert.Equal(BackdropFraming.Plain, BackdropFraming.For(new LevelKey(stage, level)));
        Assert.Equal((false, 0f, Color.White), (BackdropFraming.Plain.Mirrored, BackdropFraming.Plain.Shift, BackdropFraming.Plain.Grade));
    }

    [Fact]
    public void TheFramingsComeRoundAgainEveryFiveLevelsAlikeInEveryStageAndEachStandsWithinTheSideShift()
    {
        var seen = new HashSet<BackdropFraming>();
        // Level 6 equals level 1, 7 equals 2 and so on, and stage 3 matches stage 1. The set
        // therefore ends with five framings, however many levels are walked.
        for (var level = 1; level <= 27; level++)
        {
            var framing = BackdropFraming.For(new LevelKey(1, level));
            seen.Add(framing);
            Assert.Equal(framing, BackdropFraming.For(new LevelKey(3, level)));
            Assert.Equal(framing, BackdropFraming.For(new LevelKey(1, level + 5)));
            Assert.InRange(MathF.Abs(framing.Shift), 0f, BackdropFraming.SideShift);
        }
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void NoTwoNeighbouringLevelsOpenOnTheSameFramingAndTheGradeStaysANight()
    {
        for (var level = 1; level < 30; level++)
        {
            var here = BackdropFraming.For(new LevelKey(1, level));
            var next = BackdropFraming.For(new LevelKey(1, level + 1));
            Assert.True(here != next, $"levels {level} and {level + 1} share a framing");
            // A different grade alone is not enough: neighbours must differ in mirroring or shift.
            // The pair of levels 5 and 6 covers the step where the cycle starts over.
            Assert.True(here.Mirrored != next.Mirrored || here.Shift != next.Shift, $"levels {level} and {level + 1} show the same part of the room");
            // A grade only tints: it never brightens the night and darkens it by little.
            Assert.InRange(Math.Min(here.Grade.R, Math.Min(here.Grade.G, here.Grade.B)), 0.85f, 1f);
        }
    }
}
