/*
 * Exercises pausing, resuming, replaying and leaving a level through the back key, typed keys and
 * menu navigation, along with the music that plays meanwhile. Input is queued on the runtime and
 * takes a frame to be handled, so each press is followed by one. Pausing shows in three places
 * that the tests compare: the static paused flag, the pause panel and the time scale. Replays are
 * recognised by a new MainController object.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>What the level scene gives the match besides the level itself: music, the back key, the no-internet notice.</summary>
public class LevelSceneServicesTests
{
    private const string Level = "Exit:(9.00, -3.00, 0.00)/LightWire:(-6.00, 3.00, 0.00)&firstLight/Attempts:5/";

    private static void PressBack(LevelPlayer level)
    {
        level.Runtime.Input.PressBack();
        level.Runtime.Frames(1);
    }

    [Fact]
    public void BackClosesThePauseMenuAndThePlayGoesOn()
    {
        var level = LevelPlayer.Play(Level, "2_4");
        level.Wait(1f);
        level.Match.PauseMenu();
        Assert.True(MainController.paused);
        Assert.Equal(0f, level.Runtime.Time.TimeScale);

        PressBack(level);

        Assert.False(level.Match.pausePanel.ActiveSelf);
        Assert.False(MainController.paused);
        Assert.Equal(1f, level.Runtime.Time.TimeScale);
    }

    [Fact]
    public void BackWithNothingOpenPausesThePlay_AndBackAgainResumesIt()
    {
        var level = LevelPlayer.Play(Level, "2_4");
        level.Wait(1f);

        PressBack(level);
        Assert.True(MainController.paused);
        Assert.True(level.Match.pausePanel.ActiveSelf);
        Assert.Equal(0f, level.Runtime.Time.TimeScale);

        PressBack(level);
        // Resuming must leave the running match started, not send it back to its opening.
        Assert.True(MainController.startGame);
        Assert.False(MainController.paused);
        Assert.Equal(1f, level.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// Either case of P works, a second P undoes the first, and an unbound key changes nothing.
    /// </summary>
    [Theory]
    [InlineData("p", true, false)]
    [InlineData("P", true, false)]
    [InlineData("pp", false, false)]
    [InlineData("r", false, true)]
    [InlineData("x", false, false)]
    public void PPausesAndResumes_AndRPlaysTheLevelAgain(string typed, bool paused, bool replayed)
    {
        var level = LevelPlayer.Play(Level, "2_4");
        level.Wait(1f);
        var match = level.Match;

        // A frame per key makes "pp" two separate presses, a pause and then a resume.
        foreach (var key in typed)
        {
            level.Runtime.Input.Type(key);
            level.Runtime.Frames(1);
        }
        Assert.Equal(paused, MainController.paused);
        Assert.Equal(paused, match.pausePanel.ActiveSelf);
        // Waits out the fade before looking for a new match; for the other keys the same wait
        // shows that no reload follows.
        level.Runtime.Seconds(UIManager.FadeSeconds + 0.1f);
        Assert.Equal(replayed, !ReferenceEquals(match, level.Runtime.FindObjectOfType<MainController>()));
    }

    /// <summary>
    /// Focus starts on Resume, so the number of Down presses is the index of the entry chosen.
    /// </summary>
    [Theory]
    [InlineData(0, "Resume", false)]
    [InlineData(1, "Replay", false)]
    [InlineData(2, "Levels", true)]
    public void ThePauseMenuIsWorkedWithTheArrowsAndEnter(int downs, string chosen, bool leaves)
    {
        var level = LevelPlayer.Play(Level, "2_4");
        level.Wait(1f);
        level.Runtime.Input.Type('p');
        level.Runtime.Frames(1);
        Assert.Equal("Resume", level.Runtime.EventSystem.CurrentSelectedGameObject?.Name);

        for (var i = 0; i < downs; i++)
        {
            level.Runtime.Input.PressNavigation(NavigationButton.Down);
            level.Runtime.Frames(1);
        }
        Assert.Equal(chosen, level.Runtime.EventSystem.CurrentSelectedGameObject?.Name);
        level.Runtime.Input.PressNavigation(NavigationButton.Submit);
        level.Runtime.Frames(1);
        level.Runtime.Seconds(UIManager.FadeSeconds + 0.1f);

        // Holds for all three choices: even leaving for the level list must clear the static flag,
        // which outlives the scene.
        Assert.False(MainController.paused);
        Assert.Equal(leaves ? SceneNames.Levels : SceneNames.Level, level.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void TheWonLevelsWindowIsNotCoveredByThePauseMenu()
    {
        var level = LevelPlayer.Play(Level, "2_4");
        level.Wait(1f);
        // Sets the static win flag directly rather than playing to the exit; with it set, neither
        // back nor P may pause.
        MosquitoController.win = true;

        PressBack(level);
        level.Runtime.Input.Type('p');
        level.Runtime.Frames(1);

        Assert.False(MainController.paused);
        Assert.False(level.Match.pausePanel.ActiveSelf);
    }

    [Fact]
    public void BackClosesTheNoticeOpenedLastAndLeavesThePauseMenu()
    {
        var level = LevelPlayer.Play(Level, "2_4");
        level.Wait(1f);
        level.Match.PauseMenu();
        // Opened on top of the pause menu, so one back press has two things it could close and
        // must take only the newer.
        UIManager.instance!.ShowInternetFail();
        var notice = level.Match.uIController.noInternet;
        Assert.True(notice.ActiveSelf);

        PressBack(level);

        Assert.False(notice.ActiveSelf);
        Assert.True(level.Match.pausePanel.ActiveSelf);
        Assert.True(MainController.paused);
    }

    [Fact]
    public void ALevelStartedWithoutMusicPlaysItsOwnSongAndAReplayKeepsIt()
    {
        var level = LevelPlayer.Play(Level, "2_4");
        level.Wait(1f);
        var music = MusicController.instance!;
        Assert.True(music.audioSource!.IsPlaying);
        // Needed before the comparison below, because two nulls would also count as the same.
        Assert.NotNull(music.audioSource.Clip);
        Assert.Same(music.songsGP[1], music.audioSource.Clip);

        level.Match.ResetGame();
        level.Runtime.Frames(2);

        Assert.Same(music, MusicController.instance);
        // The music controller survives the reload, and the reloaded scene must not add a second
        // one beside it.
        Assert.Single(level.Runtime.FindObjectsOfType<MusicController>());
        Assert.Same(music.songsGP[1], music.audioSource.Clip);
    }

    [Fact]
    public void AReloadedLevelIsNotFrozenByThePauseItWasLeftFrom()
    {
        var level = LevelPlayer.Play(Level, "2_4");
        level.Wait(1f);
        level.Match.PauseMenu();

        // Resets while still paused, so the zero time scale and the static flag would carry over
        // unless the reload clears them.
        level.Match.ResetGame();
        level.Runtime.Frames(2);

        Assert.Equal(1f, level.Runtime.Time.TimeScale);
        Assert.False(MainController.paused);
    }
}
