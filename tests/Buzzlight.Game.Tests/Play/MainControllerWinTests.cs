/*
 * Checks what a win computes, stores and shows. Tests choose the level and earlier results through
 * the preferences, set starsCont in place of collecting stars, and then call WinGame. Score, best
 * star count and total are read at once, while the panels and the counting score need the clock
 * moved on, about one second for a panel and two for its stars. Since starsCont is the index of
 * the last star, a count of n is written as n - 1 throughout.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Play;

public class MainControllerWinTests
{
    [Theory]
    [InlineData(0.0, 5.5, 3, 6000, 3000, 9000)]
    [InlineData(3.7, 8.2, 3, 6000, 3000, 9000)]
    [InlineData(3.7, 8.2, 2, 4000, 2000, 6000)]
    [InlineData(0.0, 0.5, 2, 0, 2000, 2000)]
    [InlineData(3.7, 3.9, 1, 0, 1000, 1000)]
    [InlineData(0.0, 7.5, 1, 1428, 1000, 2428)]
    [InlineData(0.0, 12.5, 3, 2499, 3000, 5499)]
    [InlineData(0.0, 4.5, 0, 0, 0, 0)]
    public void TheScoreRewardsStarsAndSpeed(double createdAt, double wonAt, int stars, int timePart, int starPart, int total)
    {
        var scene = MatchTestScene.Create(createdAt: createdAt);
        // The time part is 10000 divided by the whole seconds played, cut to an integer, then
        // multiplied by the stars. Twelve seconds and three stars give 833 * 3 = 2499, not 2500,
        // so the order matters. Under one whole second the time part is 0 instead of a division by
        // zero. The star part adds 1000 per star.
        scene.AdvanceTo(wonAt);
        scene.Match.starsCont = stars - 1;

        scene.Match.WinGame();

        Assert.Equal(timePart, scene.Match.scoreTime);
        Assert.Equal(starPart, scene.Match.starsScore);
        Assert.Equal(total, scene.Match.finalScore);
        Assert.Contains("Win game", scene.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void TheLevelStartIsTheWholeSecondAtCreation()
    {
        var scene = MatchTestScene.Create(createdAt: 3.7);
        Assert.Equal(3, scene.Match.starTime);
    }

    [Theory]
    [InlineData(-1, 0, 0, 0, false)]
    [InlineData(-1, 3, 3, 3, true)]
    [InlineData(2, 1, 2, 0, false)]
    [InlineData(1, 3, 3, 2, true)]
    [InlineData(3, 3, 3, 0, false)]
    [InlineData(0, 2, 2, 2, true)]
    public void TheBestStarCountIsKeptAndTheTotalGrowsByTheImprovement(int storedBefore, int taken, int storedAfter, int totalGain, bool prize)
    {
        // A storedBefore of -1 leaves the key out, which counts as zero stars. Going from 1 to 3
        // stores 3 and lifts the total from 10 to 12; a worse or equal result changes neither. Any
        // improvement sets canGivePrize, even one to two stars.
        var scene = MatchTestScene.Create(prefs =>
        {
            prefs.SetString("LevelToPlay", "2_17");
            prefs.SetInt("TotalStars", 10);
            if (storedBefore >= 0)
            {
                prefs.SetInt("Score_Stage_2_17", storedBefore);
            }
        });
        scene.Match.starsCont = taken - 1;

        scene.Match.WinGame();

        var prefs = scene.Runtime.Prefs;
        // Even a win without stars writes the key, so a level that was won can be told from one
        // never won.
        Assert.True(prefs.HasKey("Score_Stage_2_17"));
        Assert.Equal(storedAfter, prefs.GetInt("Score_Stage_2_17"));
        Assert.Equal(10 + totalGain, prefs.GetInt("TotalStars"));
        Assert.Equal(prize, scene.Match.canGivePrize);
        // An equal result still logs, with a gain of 0; only a worse one leaves the line out.
        if (taken >= storedBefore)
        {
            Assert.True(scene.Log.Contains("mas que el anterior : " + totalGain));
        }
        else
        {
            Assert.DoesNotContain(scene.Log.Lines, line => line.Text.StartsWith("mas que el anterior", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void WithNoStoredLevelTheWinIsRecordedForTheFirstLevel()
    {
        var scene = MatchTestScene.Create();
        scene.Match.starsCont = 1;

        scene.Match.WinGame();

        var prefs = scene.Runtime.Prefs;
        // With no level stored, the key falls back to stage 1, level 1, and not to a key with an
        // empty suffix.
        Assert.Equal(2, prefs.GetInt("Score_Stage_1_1", -1));
        Assert.False(prefs.HasKey("Score_Stage_"));
    }

    [Theory]
    [InlineData("1_5", true)]
    [InlineData("1_4", false)]
    [InlineData("2_5", false)]
    [InlineData("1_15", false)]
    public void WinningTheFifthLevelEndsThePowerUpTutorial(string level, bool ends)
    {
        var scene = MatchTestScene.Create(prefs => prefs.SetString("LevelToPlay", level));

        scene.Match.WinGame();

        // Only the exact name "1_5" ends the tutorial; "2_5" and "1_15" guard against matching on
        // just part of it.
        Assert.Equal(ends, scene.Runtime.Prefs.HasKey("PowTutorial"));
        Assert.Equal(ends ? 1 : 0, scene.Runtime.Prefs.GetInt("PowTutorial", 0));
    }

    [Theory]
    [InlineData("1_5", -1, 3, "win", true)]
    [InlineData("1_24", 1, 3, "prize", true)]
    [InlineData("1_25", -1, 3, "prize", true)]
    [InlineData("1_24", 3, 3, "win", false)]
    [InlineData("1_24", -1, 2, "win", false)]
    [InlineData("3_26", -1, 0, "win", false)]
    public void TheWinShowsThePrizeOnlyForANewThreeStarWinOnTheLastLevels(string level, int storedBefore, int taken, string panel, bool captionShown)
    {
        // The prize needs level 24 or 25, three stars and a better result than before. Missing one
        // of these gives the win panel, and from level 24 on that panel comes without the caption.
        var scene = MatchTestScene.Create(prefs =>
        {
            prefs.SetString("LevelToPlay", level);
            if (storedBefore >= 0)
            {
                prefs.SetInt("Score_Stage_" + level, storedBefore);
            }
        });
        scene.Match.starsCont = taken - 1;
        scene.Match.WinGame();
        var match = scene.Match;

        // Nothing may show at 0.9 s after the win, and the chosen panel must be up at 1.1 s.
        scene.AdvanceTo(scene.Runtime.Time.Time + 0.9);
        Assert.False(match.winPanel.ActiveSelf || match.prizePanel.ActiveSelf);
        scene.AdvanceTo(scene.Runtime.Time.Time + 0.2);

        Assert.Equal(panel == "win", match.winPanel.ActiveSelf);
        Assert.Equal(panel == "prize", match.prizePanel.ActiveSelf);
        Assert.Equal(captionShown, match.levelTextWin.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Contains("stars " + (taken - 1), scene.Log.Lines.Select(l => l.Text));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void TheWinPanelLightsOneStarPerStarTakenAndCountsUpToTheScore(int taken)
    {
        var scene = MatchTestScene.Create(prefs => prefs.SetString("LevelToPlay", "1_7"));
        // Winning at 2.5 s counts as 2 whole seconds, so each star brings 5000 for time and 1000
        // for itself: 18000 in all for three stars and 0 for none.
        scene.AdvanceTo(2.5);
        scene.Match.starsCont = taken - 1;
        scene.Match.WinGame();
        var match = scene.Match;

        scene.AdvanceTo(scene.Runtime.Time.Time + 1.9);
        Assert.False(match.bonus.ActiveSelf);
        Assert.All(match.scoreStars, s => Assert.False(s.ActiveSelf));
        // Nine more seconds let the stars and the count finish, so the text can be compared with
        // the exact final score.
        scene.Runtime.Seconds(9f);

        string[] triggers = ["StarL", "StarC", "StarR"];
        for (var i = 0; i < 3; i++)
        {
            var lit = i < taken;
            Assert.Equal(lit, match.scoreStars[i].ActiveSelf);
            Assert.Equal(lit, scene.WinAnimator.IsTriggerSet(triggers[i]));
            // The image behind a star sits on its parent and turns red once the star is lit; for a
            // star not taken it stays white.
            var back = match.scoreStars[i].Transform.Parent!.GameObject.GetComponent<Image>()!;
            Assert.Equal(lit ? new Color(1f, 0f, 0f, 1f) : Color.White, back.Color);
        }
        Assert.True(match.bonus.ActiveSelf);
        Assert.Equal(match.finalScore.ToString(System.Globalization.CultureInfo.InvariantCulture), match.scoreText.Value);
    }

    [Fact]
    public void TheScoreCountsUpEightyAFrameBeforeSettling()
    {
        var scene = MatchTestScene.Create(prefs => prefs.SetString("LevelToPlay", "1_7"));
        scene.AdvanceTo(2.5);
        scene.Match.starsCont = 2;
        scene.Match.WinGame();

        // Just past two seconds the count has begun but is far from its 18000 goal, so six frames
        // can be sampled before it settles.
        scene.Runtime.Seconds(2.05f);
        var shown = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            scene.Frames(1);
            shown.Add(int.Parse(scene.Match.scoreText.Value, System.Globalization.CultureInfo.InvariantCulture));
        }

        // Values stay multiples of 80 only while counting; the final score need not be one, which
        // is why the settled text is left to the panel test.
        Assert.All(shown, value => Assert.True(value > 0 && value < 3000 && value % 80 == 0, "shown " + value));
        for (var i = 1; i < shown.Count; i++)
        {
            Assert.Equal(shown[i - 1] + 80, shown[i]);
        }
    }
}
