/*
 * Checks what the end of a match does to the stored counters and to the scene. Each test seeds the
 * preferences before the match scene is created, ends the match by a win or a loss, and reads the
 * stored values back. Wins and losses share one advert counter, while a loss also costs a life
 * and, when none are left, fades out to the level list.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Play;

public class MainControllerEndingTests
{
    public enum Ending
    {
        Win,
        Loss,
    }

    [Theory]
    [InlineData(Ending.Win, 0, true, 1)]
    [InlineData(Ending.Win, 4, true, 5)]
    [InlineData(Ending.Win, 5, true, 0)]
    [InlineData(Ending.Loss, 4, true, 5)]
    [InlineData(Ending.Loss, 5, true, 0)]
    [InlineData(Ending.Loss, 9, true, 0)]
    [InlineData(Ending.Win, 5, false, 5)]
    [InlineData(Ending.Loss, 5, false, 5)]
    [InlineData(Ending.Loss, 2, false, 3)]
    public void EveryEndingAdvancesTheAdvertTurn(Ending ending, int playedBefore, bool online, int playedAfter)
    {
        // Below 5 an ending adds one, online or not. At 5 or more an online ending resets the
        // count to 0, so 9 also becomes 0, while an offline one leaves 5 as it is.
        var scene = MatchTestScene.Create(prefs => prefs.SetInt("MatchesPlayed", playedBefore));
        scene.Runtime.Device.Network = new NetworkStatus { IsReachable = online };

        End(scene, ending);

        Assert.Equal(playedAfter, scene.Runtime.Prefs.GetInt("MatchesPlayed", -1));
    }

    [Fact]
    public void TheSixthEndingShowsTheAdvertAndTheCountStartsAgain()
    {
        // Starting from 4, the endings give 5, then 0, then 1. The loss in the middle shows that
        // both kinds of ending move the same counter.
        var scene = MatchTestScene.Create(prefs => prefs.SetInt("MatchesPlayed", 4));

        scene.Match.WinGame();
        Assert.Equal(5, SaveManager.MatchesPlayed);
        scene.Match.GameOver(false);
        Assert.Equal(0, SaveManager.MatchesPlayed);
        scene.Match.WinGame();
        Assert.Equal(1, SaveManager.MatchesPlayed);
    }

    [Fact]
    public void AnAdvertTurnWithoutNetworkWaitsForTheNextEnding()
    {
        // The test keeps hold of this object so that the network can come back between two endings
        // of the same match scene.
        var network = new NetworkStatus { IsReachable = false };
        var scene = MatchTestScene.Create(prefs => prefs.SetInt("MatchesPlayed", 5));
        scene.Runtime.Device.Network = network;

        scene.Match.WinGame();
        Assert.Equal(5, SaveManager.MatchesPlayed);
        network.IsReachable = true;
        scene.Match.WinGame();
        Assert.Equal(0, SaveManager.MatchesPlayed);
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(2, 1)]
    public void ALossWithLivesLeftCostsALifeAndStaysInTheLevel(int livesBefore, int livesAfter)
    {
        var scene = MatchTestScene.Create(prefs => prefs.SetInt("lives", livesBefore));

        scene.Match.GameOver(true);

        Assert.Equal(livesAfter, scene.Runtime.Prefs.GetInt("lives", -1));
        Assert.True(scene.Context.gameOver);
        // Two seconds is well past the delay after which a lost last life changes the scene, so a
        // late fade or load would be caught here.
        scene.Runtime.Seconds(2f);
        Assert.Equal(MatchTestScene.Name, scene.ActiveScene);
        Assert.False(scene.FadeAnimator.IsTriggerSet("FadeOut"));
    }

    [Fact]
    public void AbsentLivesCountAsFive()
    {
        var scene = MatchTestScene.Create();
        scene.Match.GameOver(false);
        Assert.Equal(4, scene.Runtime.Prefs.GetInt("lives", -1));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void LosingTheLastLifeGoesStraightToTheLevelList(int livesBefore, int livesAfter)
    {
        var scene = MatchTestScene.Create(prefs => prefs.SetInt("lives", livesBefore));

        scene.Match.GameOver(false);

        // The fallback of 99 tells a stored 0 from a missing key. A loss at 0 lives stays at 0 and
        // does not go negative.
        Assert.Equal(livesAfter, scene.Runtime.Prefs.GetInt("lives", 99));
        Assert.True(scene.FadeAnimator.IsTriggerSet("FadeOut"));
        // The level is still active at 0.4 s and gone by 0.6 s, which brackets the delay that lets
        // the fade play before the level list loads.
        scene.Runtime.Seconds(0.4f);
        Assert.Equal(MatchTestScene.Name, scene.ActiveScene);
        scene.Runtime.Seconds(0.2f);
        Assert.Equal(SceneNames.Levels, scene.ActiveScene);
    }

    [Fact]
    public void EveryLossCostsALife()
    {
        var scene = MatchTestScene.Create(prefs => prefs.SetInt("lives", 4));
        scene.Match.GameOver(false);
        scene.Match.GameOver(true);
        Assert.Equal(2, scene.Runtime.Prefs.GetInt("lives", -1));
    }

    [Fact]
    public void ThePauseMenuDoesNotOpenAfterALoss()
    {
        var scene = MatchTestScene.Create();
        scene.Match.GameOver(false);

        // The loss has to come first: the pause request is then ignored, so time keeps running and
        // neither the panel nor the flag changes.
        scene.Match.PauseMenu();

        Assert.Equal(1f, scene.Runtime.Time.TimeScale);
        Assert.False(scene.Match.pausePanel.ActiveSelf);
        Assert.False(MainController.paused);
    }

    private static void End(MatchTestScene scene, Ending ending)
    {
        if (ending == Ending.Win)
        {
            scene.Match.WinGame();
        }
        else
        {
            scene.Match.GameOver(false);
        }
    }
}
