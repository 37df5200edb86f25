/*
 * Checks the running of a match outside its scoring: creation, the start of play, pausing, leaving
 * or reloading the level, muting and collecting stars. Each test builds a match scene, calls the
 * controller or raises an event, and steps the runtime where the effect takes time. The match
 * flags, the win flag and the HUD-ready event are static and outlive a scene, so several tests set
 * them by hand beforehand or clear them afterwards. The camera's starting X decides whether play
 * begins in the first frame.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Play;

public class MainControllerFlowTests
{
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void TheSoundButtonShowsTheStoredMute(int muteAudio, int icon)
    {
        // A muteAudio of -1 means the key is left out. Only a stored 1 selects icon 0; a missing
        // key, 0 and 2 all give icon 1.
        var scene = MatchTestScene.Create(prefs =>
        {
            if (muteAudio >= 0)
            {
                prefs.SetInt("MuteAudio", muteAudio);
            }
        });

        Assert.Same(scene.Match.soundStatus[icon], scene.MusicIcon.Sprite);
    }

    [Fact]
    public void CreationCountsTheLevelStartAndHoldsTheFadeUntilTheHudIsReady()
    {
        var scene = MatchTestScene.Create(prefs => prefs.SetInt("Interstitial_GP", 6));

        Assert.Equal(7, scene.Runtime.Prefs.GetInt("Interstitial_GP", -1));
        Assert.True(scene.Log.Contains("AD:Inter_ 7"));
        Assert.True(scene.Match.fade.ActiveSelf);
        // The fade object is already active, but its animator stays disabled until the HUD reports
        // ready, so the fade cannot begin over an unfinished HUD.
        Assert.False(scene.FadeAnimator.Enabled);

        UIController.isReady?.Invoke();
        Assert.True(scene.FadeAnimator.Enabled);
    }

    [Fact]
    public void ADisabledControllerNoLongerHearsTheHudReady()
    {
        var scene = MatchTestScene.Create();
        scene.Match.Enabled = false;

        UIController.isReady?.Invoke();

        Assert.False(scene.FadeAnimator.Enabled);
    }

    [Fact]
    public void TheMatchFlagsStartClearInEveryLevel()
    {
        // The flags are dirtied before creation because they are static and would otherwise carry
        // over from the level before. The camera at 17 is off the first anchor, so the automatic
        // start cannot set startGame again.
        MainController.startGame = true;
        MainController.paused = true;
        MainController.isExitOpen = true;

        var scene = MatchTestScene.Create(cameraX: 17f);

        Assert.False(MainController.startGame);
        Assert.False(MainController.paused);
        Assert.False(MainController.isExitOpen);
        // starsCont is the index of the last star taken, so -1 means none yet and the first star
        // lands in slot 0.
        Assert.Equal(-1, scene.Match.starsCont);
    }

    [Fact]
    public void WithTheCameraOnTheFirstAnchorPlayStartsInTheFirstFrame()
    {
        var scene = MatchTestScene.Create();
        Assert.False(MainController.startGame);

        // Creation alone does not start play; the start happens in this first frame, and only
        // because the camera already sits on the first anchor.
        scene.Frames(1);

        Assert.True(MainController.startGame);
        Assert.True(scene.Log.Contains("Start Game"));
    }

    [Fact]
    public void AwayFromTheFirstAnchorPlayWaitsForThePan()
    {
        var scene = MatchTestScene.Create(cameraX: 17f);

        scene.Runtime.Seconds(2f);

        Assert.False(MainController.startGame);
        Assert.False(scene.Log.Contains("Start Game"));
    }

    [Fact]
    public void StartingAgainLogsAgainAndChangesNothing()
    {
        var scene = MatchTestScene.Create();
        scene.Match.StartGame();
        scene.Match.StartGame();

        Assert.True(MainController.startGame);
        Assert.Equal(2, scene.Log.Lines.Count(l => l.Text == "Start Game"));
    }

    [Fact]
    public void ATapAfterTheStartStopsARunningPanWhereItIs()
    {
        var scene = MatchTestScene.Create();
        scene.Frames(1);
        scene.Rig.MoveCamera(LevelCameraMove.SecondPos, 1f);
        scene.Runtime.Seconds(0.3f);

        // The pan has run for 0.3 of its 1 second, so the camera is strictly between its ends. The
        // later equality shows that the tap ended the pan rather than slowing it or jumping to its
        // goal.
        scene.Press(new Vector2(640f, 360f));
        var stoppedAt = scene.CameraTransform.Position.X;
        scene.Runtime.Seconds(1f);

        Assert.InRange(stoppedAt, 1f, 16f);
        Assert.Equal(stoppedAt, scene.CameraTransform.Position.X);
    }

    [Fact]
    public void PauseFreezesTheGameAndResumeLetsItGo()
    {
        var scene = MatchTestScene.Create();

        scene.Match.PauseMenu();
        Assert.Equal(0f, scene.Runtime.Time.TimeScale);
        Assert.True(scene.Match.pausePanel.ActiveSelf);
        Assert.True(MainController.paused);

        scene.Match.Resume();
        Assert.Equal(1f, scene.Runtime.Time.TimeScale);
        Assert.False(scene.Match.pausePanel.ActiveSelf);
        Assert.False(MainController.paused);
    }

    [Fact]
    public void ClosingThePauseWindowResumesPlay()
    {
        var scene = MatchTestScene.Create();
        scene.Match.PauseMenu();

        // The panel is hidden directly, without calling Resume, so closing the window must itself
        // restore the time scale and clear the flag.
        scene.Match.pausePanel.SetActive(false);

        Assert.Equal(1f, scene.Runtime.Time.TimeScale);
        Assert.False(MainController.paused);
    }

    [Theory]
    [InlineData("playing", true)]
    [InlineData("not started", false)]
    [InlineData("lost", false)]
    [InlineData("won", false)]
    public void LosingTheWindowsFocusPausesAMatchInPlay(string state, bool pauses)
    {
        // A camera at 17 holds back the start of play, which produces the "not started" case. The
        // lost and won cases set their flags directly after play has begun, so each row has one
        // reason not to pause.
        var scene = MatchTestScene.Create(cameraX: state == "not started" ? 17f : 0f);
        scene.Frames(1);
        if (state == "lost")
        {
            scene.Context.gameOver = true;
        }
        MosquitoController.win = state == "won";

        scene.Runtime.Device.SetFocus(false);

        Assert.Equal(pauses, MainController.paused);
        Assert.Equal(pauses, scene.Match.pausePanel.ActiveSelf);
        Assert.Equal(pauses ? 0f : 1f, scene.Runtime.Time.TimeScale);
        // Getting the focus back does not resume a match; the player has to do that from the pause
        // panel.
        scene.Runtime.Device.SetFocus(true);
        Assert.Equal(pauses, MainController.paused);
        // The win flag is static, so leaving it set would leak into tests that run later.
        MosquitoController.win = false;
    }

    [Fact]
    public void ALevelThatWasLeftNoLongerPausesOnFocus()
    {
        var scene = MatchTestScene.Create();
        scene.Frames(1);
        scene.Runtime.Scenes.LoadNow(SceneNames.Levels);
        // With startGame true again, a controller still listening for focus would pause. The flag
        // staying false therefore shows that leaving the level ended the listening.
        MainController.startGame = true;

        scene.Runtime.Device.SetFocus(false);

        Assert.False(MainController.paused);
        Assert.Equal(1f, scene.Runtime.Time.TimeScale);
    }

    [Fact]
    public void BackToLevelsFromThePauseMenuFadesAndLeavesOnRealTime()
    {
        var scene = MatchTestScene.Create();
        scene.Match.PauseMenu();

        scene.Match.BackToLevels();

        Assert.False(scene.Match.pausePanel.ActiveSelf);
        Assert.False(MainController.paused);
        Assert.True(scene.Match.pausePanel.GetComponent<PopWindow>()!.forceToClose);
        // Hiding the panel normally sets the time scale back to 1. Here the window is marked as
        // forced to close and the scale stays 0, so the delay before the level list must run on
        // unscaled time or it would never end. The load falls between 0.45 s and 0.55 s.
        Assert.Equal(0f, scene.Runtime.Time.TimeScale);
        Assert.True(scene.FadeAnimator.IsTriggerSet("FadeOut"));
        scene.Runtime.Seconds(0.45f);
        Assert.Equal(MatchTestScene.Name, scene.ActiveScene);
        scene.Runtime.Seconds(0.1f);
        Assert.Equal(SceneNames.Levels, scene.ActiveScene);
    }

    [Fact]
    public void ReplayReloadsTheLevelBehindTheFade()
    {
        var scene = MatchTestScene.Create();
        var first = scene.Match;
        scene.Frames(1);
        // Set so that the check after the reload shows the new controller clearing it.
        MainController.isExitOpen = true;

        first.Replay();
        Assert.True(scene.FadeAnimator.IsTriggerSet("FadeOut"));
        scene.Runtime.Seconds(0.45f);
        Assert.Same(first, scene.Runtime.FindObjectOfType<MainController>());
        scene.Runtime.Seconds(0.1f);

        var second = scene.Runtime.FindObjectOfType<MainController>();
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(MatchTestScene.Name, scene.ActiveScene);
        // The start counter had no stored value, so the first creation made it 1 and the reload 2.
        // A replay counts as another level start.
        Assert.Equal(2, scene.Runtime.Prefs.GetInt("Interstitial_GP", -1));
        Assert.False(MainController.isExitOpen);
        Assert.Same(second, GameManager.instance!.mainController);
    }

    [Fact]
    public void ResetReloadsTheLevelAtTheEndOfTheFrameWithoutFade()
    {
        var scene = MatchTestScene.Create();
        var first = scene.Match;

        // The reload is only queued here and is carried out within the next frame, with no fade
        // before it.
        first.ResetGame();
        Assert.False(scene.FadeAnimator.IsTriggerSet("FadeOut"));
        scene.Frames(1);

        Assert.NotSame(first, scene.Runtime.FindObjectOfType<MainController>());
        Assert.Equal(MatchTestScene.Name, scene.ActiveScene);
    }

    [Theory]
    [InlineData(1f, 0f, 0)]
    [InlineData(0f, 1f, 1)]
    [InlineData(0.5f, 1f, 1)]
    public void TheMuteButtonTogglesTheListenerWithoutStoringIt(float before, float after, int icon)
    {
        var scene = MatchTestScene.Create();
        scene.Runtime.Audio.Volume = before;

        // Any volume above zero counts as audible, so 0.5 is muted to 0, and unmuting goes to full
        // volume. Only the listener changes: the stored mute setting is left alone.
        scene.Match.MuteMusic();

        Assert.Equal(after, scene.Runtime.Audio.Volume);
        Assert.Same(scene.Match.soundStatus[icon], scene.MusicIcon.Sprite);
        Assert.False(scene.Runtime.Prefs.HasKey("MuteAudio"));
    }

    [Fact]
    public void TakenStarsGetTheNextHudSlots()
    {
        var scene = MatchTestScene.Create();
        var a = scene.AddStar(new Vector3(2f, 0f, 0f));
        var b = scene.AddStar(new Vector3(4f, 0f, 0f));

        // Taking a star raises starsCont first, from -1 to 0 and then to 1, and that index picks
        // the HUD slot handed to the star, so slots follow the order of taking.
        scene.Match.AddStar(a.GameObject);
        scene.Match.AddStar(b.GameObject);

        Assert.Equal(1, scene.Match.starsCont);
        Assert.Same(scene.Match.stars[0], a.star);
        Assert.Same(scene.Match.stars[1], b.star);
    }

    [Fact]
    public void ShowingAStarLightsItsSlot()
    {
        var scene = MatchTestScene.Create();

        scene.Match.ShowStar(1);

        var slot = scene.Match.stars[1];
        // The slot's parent holds the empty-star image and the animator. Showing a star turns that
        // image off and triggers "Take", and slot 0 is checked to prove that only the requested
        // index is touched.
        var holder = slot.Transform.Parent!.GameObject;
        Assert.True(slot.ActiveSelf);
        Assert.True(scene.Match.partStar[1].ActiveSelf);
        Assert.False(holder.GetComponent<Image>()!.Enabled);
        Assert.True(holder.GetComponent<Animator>()!.IsTriggerSet("Take"));
        Assert.False(scene.Match.stars[0].ActiveSelf);
        Assert.True(scene.Match.stars[0].Transform.Parent!.GameObject.GetComponent<Image>()!.Enabled);
    }
}
