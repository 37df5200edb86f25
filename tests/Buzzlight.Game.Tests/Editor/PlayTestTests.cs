/*
 * Plays level drafts in the real level scene on a simulated runtime and checks how each play ends.
 * A play starts from the editor scene, loads the level scene, and comes back to the editor after a
 * win, a loss or the back key. The tests drive it by stepping frames and seconds and tapping
 * lights or the exit. GameServices.Run carries the running play and the editor session across
 * scene loads, so the tests check that the play is cleared and the session kept.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>A draft played in the real level scene: the real rules, nothing counted, and back to the editor as it was.</summary>
public sealed class PlayTestTests
{
    /// <summary>The first light hangs 5.1 units from the exit, with a star on it.</summary>
    private const string NearExit =
        "Exit:(3.00, 0.00, 0.00)/Star1:(-2.00, 1.00, 0.00)/LightWire:(-2.00, 1.00, 0.00)&firstLight/"
        + "LightWire:(5.00, 3.00, 0.00)&Light/Attempts:5/";

    /// <summary>Two lights far from the exit and a single attempt.</summary>
    private const string OneMove =
        "Exit:(9.00, -3.00, 0.00)/LightWire:(-6.00, 3.00, 0.00)&firstLight/LightWire:(-3.00, 3.00, 0.00)&Light/Attempts:1/";

    // The keys a finished level writes when it counts: stars, lives, the advert turn, the level-start count.
    private static readonly string[] ProgressKeys =
        ["Score_Stage_1_1", "Score_Stage_2_0", PrefKeys.TotalStars, PrefKeys.Lives, PrefKeys.MatchesPlayed, PrefKeys.InterstitialGp, PrefKeys.Bubble, PrefKeys.Shield];

    /// <summary>
    /// Leaves the history in the middle on purpose: one step done, one undone. Coming back with
    /// both halves intact proves the session itself survived and was not rebuilt from its text.
    /// </summary>
    [Fact]
    public void AWonPlayTestCountsForNothingAndReturnsToTheEditorWithItsHistorySelectionAndView()
    {
        var runtime = EditorRuntime();
        var session = Session(NearExit);
        var star = session.Draft.Records[1].Id;
        // Record 3 is the second light, which is not needed for the win, so moving it leaves the
        // tap on the exit valid.
        Assert.Null(session.Edits.Move(session.Draft.Records[3].Id, new Vector3(5f, 3.5f, 0f)));
        var placed = session.Edits.Place(RecordKinds.Find("Candle")!, new Vector3(-6f, -3f, 0f));
        session.Edits.Undo();
        session.SelectedId = star;
        session.ViewCentre = new Vector2(4f, 1f);
        session.ViewZoom = 0.5f;
        GameServices.Run.Editor = session;
        // Taken after the move and the undone candle, so it is the draft as it stands now and
        // differs from NearExit.
        var text = session.Draft.Write();

        session.Stage = 2;
        session.PlayTest(runtime);
        var play = session.LastPlay!;
        Assert.Equal(text, play.Text);
        // A few frames let the scene load finish before anything in the level scene is looked up.
        runtime.Frames(3);
        Assert.Equal(SceneNames.Level, runtime.Scenes.ActiveScene.Name);
        Assert.Same(play, GameServices.Run.DraftPlay);
        Assert.Equal(2, GameManager.instance!.stage);
        runtime.Seconds(3f);
        var level = LevelPlayer.On(runtime);
        level.Tap(level.Exit);
        runtime.Seconds(3f);
        Assert.True(runtime.Log.Contains("Win game"));
        Assert.True(runtime.Log.Contains("Play-test won with 1 star(s)"));
        // The editor returns by itself once ReturnSeconds have passed after the end; the extra
        // second leaves room for the scene change.
        runtime.Seconds(DraftPlay.ReturnSeconds + 1f);

        Assert.Equal(SceneNames.Editor, runtime.Scenes.ActiveScene.Name);
        Assert.Equal(DraftPlayOutcome.Won, play.Outcome);
        Assert.Equal(1, play.StarsTaken);
        Assert.Null(GameServices.Run.DraftPlay);
        Assert.Same(session, GameServices.Run.Editor);
        Assert.Equal(text, session.Draft.Write());
        Assert.Equal(star, session.SelectedId);
        Assert.Equal(new Vector2(4f, 1f), session.ViewCentre);
        Assert.Equal(0.5f, session.ViewZoom);
        // The redo brings the candle back under its old id, then two undos take away the candle
        // and the moved light, down to the starting text.
        Assert.True(session.Edits.Redo());
        Assert.NotNull(session.Draft.Find(placed));
        Assert.True(session.Edits.Undo() && session.Edits.Undo());
        Assert.Equal(NearExit, session.Draft.Write());
        // The runtime is new for this test, so finding any of these keys would mean the play
        // itself had written it.
        Assert.DoesNotContain(ProgressKeys, runtime.Prefs.HasKey);
    }

    [Fact]
    public void APlayTestGivenAWayPlaysItToTheWinAndReturns()
    {
        var runtime = EditorRuntime();
        Assert.True(LevelDraft.TryParse(NearExit, out var draft, out _));
        var session = EditorSession.OfPlayerLevel("Near", draft);
        // The tap's 3.000 0.000 is the exit's position in NearExit, so moving the exit there means
        // changing this line too.
        var way = LevelSolution.Parse("3.000 tap 3.000 0.000\n", out var problem);
        Assert.Null(problem);

        session.PlayTest(runtime, way);
        runtime.Frames(3);
        // Nothing is tapped by the test here: the way makes the tap during these six seconds, and
        // the level must be won by their end.
        runtime.Seconds(6f);

        Assert.True(runtime.Log.Contains("Showing the way through level 1_0"));
        Assert.True(runtime.Log.Contains("Play-test won with 1 star(s)"));
        runtime.Seconds(DraftPlay.ReturnSeconds + 1f);
        Assert.Equal(DraftPlayOutcome.Won, session.LastPlay!.Outcome);
        Assert.Equal(SceneNames.Editor, runtime.Scenes.ActiveScene.Name);
        Assert.DoesNotContain(ProgressKeys, runtime.Prefs.HasKey);
    }

    [Fact]
    public void ALostPlayTestCostsNoLifeAndReturns()
    {
        var runtime = EditorRuntime();
        // Starts the play directly, without an editor session; the scene name tells it where to
        // return.
        var play = new DraftPlay(OneMove, SceneNames.Editor, 1);
        play.Start(runtime);
        runtime.Frames(3);
        runtime.Seconds(1f);
        var level = LevelPlayer.On(runtime);
        // The single attempt allows no second move, and neither tap is on the exit, so the play
        // has to end as lost.
        level.Tap(level.LightAt(-3f, 3f));
        runtime.Seconds(1f);
        level.Tap(level.LightAt(-6f, 3f));
        runtime.Seconds(2f);

        Assert.Equal(DraftPlayOutcome.Lost, play.Outcome);
        Assert.True(runtime.Log.Contains("Play-test lost"));
        runtime.Seconds(DraftPlay.ReturnSeconds + 1f);

        Assert.Equal(SceneNames.Editor, runtime.Scenes.ActiveScene.Name);
        Assert.DoesNotContain(ProgressKeys, runtime.Prefs.HasKey);
    }

    [Fact]
    public void EscapeStopsAPlayTestAndAReplayKeepsPlayingTheDraft()
    {
        var runtime = EditorRuntime();
        var play = new DraftPlay(OneMove, SceneNames.Editor, 1);
        play.Start(runtime);
        runtime.Frames(3);
        runtime.Seconds(1.5f);

        // A replay loads the level scene again. The same DraftPlay must stay in charge, and the
        // light at (-3, 3) shows that the draft's text was used again.
        runtime.Named("MainController").GetComponent<MainController>()!.Replay();
        runtime.Seconds(1.5f);
        Assert.Equal(SceneNames.Level, runtime.Scenes.ActiveScene.Name);
        Assert.Same(play, GameServices.Run.DraftPlay);
        Assert.NotNull(LevelPlayer.On(runtime).LightAt(-3f, 3f));

        runtime.Input.PressBack();
        runtime.Seconds(1f);

        Assert.Equal(DraftPlayOutcome.Left, play.Outcome);
        Assert.Equal(SceneNames.Editor, runtime.Scenes.ActiveScene.Name);
        Assert.Null(GameServices.Run.DraftPlay);
        // The paused flag is static and the time scale belongs to the runtime, so neither resets
        // with the scene; left as they were in a pause, they would freeze what comes next.
        Assert.False(MainController.paused);
        Assert.Equal(1f, runtime.Time.TimeScale);
    }

    [Fact]
    public void AShippedLevelPlayedAfterAPlayTestIsItsOwnFileAgain()
    {
        var runtime = EditorRuntime();
        new DraftPlay(OneMove, SceneNames.Editor, 1).Start(runtime);
        runtime.Frames(3);
        // Goes to the editor without ending the play first, so the play is still set in the run
        // unless the scene change clears it.
        runtime.Scenes.LoadNow(SceneNames.Editor);
        runtime.Prefs.SetString(PrefKeys.LevelToPlay, "1_1");
        // The file gets a different text from the draft, so the check on strText can tell which of
        // the two was loaded.
        runtime.Resources.Register(LevelCreator.LevelPath(LevelKey.First), new TextAsset("1_1", NearExit));

        runtime.Scenes.LoadNow(SceneNames.Level);
        runtime.Frames(3);

        Assert.Null(GameServices.Run.DraftPlay);
        Assert.Equal(NearExit, GameManager.instance!.levelCreator.strText);
    }

    /// <summary>The level scene with the art, and a stand-in editor scene to come back to.</summary>
    private static GameRuntime EditorRuntime()
    {
        var runtime = LevelSceneRuntime.WithArt();
        runtime.Scenes.Register(SceneNames.Editor, static _ => { });
        runtime.Scenes.LoadNow(SceneNames.Editor);
        return runtime;
    }

    /// <summary>
    /// Opens the draft as a copy of the first shipped level, with a fresh history.
    /// </summary>
    private static EditorSession Session(string text)
    {
        Assert.True(LevelDraft.TryParse(text, out var draft, out var failure), failure?.ToString());
        return EditorSession.CopyOf(LevelKey.First, draft);
    }

    
}
