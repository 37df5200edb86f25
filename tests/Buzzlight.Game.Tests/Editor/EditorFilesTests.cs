/*
 * Drives the editor's save, open, copy, paste, new and back commands by clicks and key presses,
 * then reads the outcome from the popups, from the session kept in GameServices.Run and from the
 * disk. Most tests start with Editor, which opens the scene through EditorFixture and then points
 * GameServices.PlayerLevels at a temporary folder; the level grid test sets up the same by hand,
 * since it starts from another scene. xUnit makes a new instance of the class for each test, so
 * each has a folder of its own, which Dispose deletes.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>Saving, opening and sharing levels from the editor's popups, and playing the player's own from the level grid.</summary>
public sealed class EditorFilesTests : IDisposable
{
    /// <summary>
    /// Ends in a newline, as a saved file does, so the save test can compare the whole file with
    /// it; LevelDraft.Write gives none, so comparisons with a draft trim it. The attempts mark
    /// which level is open: 6 here, 9 or 3 in the copies the tests derive from it.
    /// </summary>
    private const string Level =
        "Exit:(6.00, -1.00, 0.00)/Star1:(1.00, 1.00, 0.00)/LightBase:(-4.00, -1.00, 0.00)&firstLight/LightBase:(4.00, -1.00, 0.00)&Light/Attempts:6/\n";

    private readonly string _data = Directory.CreateTempSubdirectory("buzzlight-editor-").FullName;

    /// <summary>
    /// The levels lie in a subfolder, PlayerLevels.FolderName, so a delete that is not recursive
    /// would throw.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The store takes the runtime's log, so it can only be set once the scene is open; it must be
    /// in place before a click saves or lists levels.
    /// </summary>
    private GameRuntime Editor(string? text = null)
    {
        var runtime = EditorFixture.Open(text);
        GameServices.PlayerLevels = new PlayerLevels(_data, runtime.Log);
        return runtime;
    }

    [Theory]
    [InlineData("Night walk", true, "Saved as “Night walk”.")]
    [InlineData("../escape", false, "The level was not saved:")]
    [InlineData("", false, "The level was not saved:")]
    public void Save_WritesThePlayersLevelUnderItsName_OrSaysWhyNot(string name, bool saved, string said)
    {
        var runtime = Editor(Level);

        runtime.Click("SaveButton");
        runtime.TypeInto(runtime.Named("LevelName").GetComponent<InputField>()!, name);
        runtime.Click("SaveLevel");

        // The path has the fixed name and not the one typed: joined with an empty name it would be
        // the folder itself, and with "../escape" a place outside it.
        Assert.Equal(saved, File.Exists(Path.Combine(_data, PlayerLevels.FolderName, "Night walk")));
        // A save that works closes the popup and reports in the status line; a refusal keeps the
        // popup open with the message in its own window. The message is looked up under SavePopup
        // because the open popup has a Message too.
        var shown = saved ? runtime.Named("Status").GetComponentInChildren<Text>()!.Value : runtime.Named("SavePopup").Transform.Find("Window")!.Find("Message")!.GetComponentInChildren<Text>()!.Value;
        Assert.StartsWith(said, shown);
        Assert.Equal(!saved, runtime.Showing("SavePopup"));
        // The session takes the name only when the save went through; after a refusal it is as
        // nameless as before.
        Assert.Equal(saved ? name : string.Empty, EditorFixture.Session.Name);
        if (saved)
        {
            Assert.Equal(Level, File.ReadAllText(Path.Combine(_data, PlayerLevels.FolderName, name)));
        }
    }

    [Fact]
    public void Open_ListsThePlayersLevels_AndOpensOneOrACopyOfAShippedLevel()
    {
        var runtime = Editor();
        GameServices.PlayerLevels.Save("Mine", LevelDraftOf(Level));
        // Stands in for shipped level 2 of the first stage key, with 9 attempts where "Mine" has
        // 6, so the draft's attempts tell which of the two was opened.
        runtime.Resources.Register(LevelCreator.LevelPath(new LevelKey(1, 2)), new TextAsset("2", Level.Replace("Attempts:6", "Attempts:9")));

        runtime.Click("OpenButton");
        Assert.Equal("Mine", runtime.Named("Mine0").GetComponentInChildren<Text>()!.Value);
        runtime.Click("Mine0");
        runtime.Frames(1);
        Assert.Equal(("Mine", 6), (EditorFixture.Session.Name, EditorFixture.Draft.Attempts));

        runtime.Click("OpenButton");
        runtime.Click("Level2");
        runtime.Frames(1);
        Assert.Equal((new LevelKey(1, 2), 9), (EditorFixture.Session.Shipped, EditorFixture.Draft.Attempts));
        Assert.Equal(Level.Replace("Attempts:6", "Attempts:9").TrimEnd('\n'), EditorFixture.Draft.Write());
    }

    [Fact]
    public void ADamagedLevel_IsNotOpened_AndTheRecordThatFailedIsNamed()
    {
        var runtime = Editor(Level);
        // The dart gun's interval of 0 is below the 0.1 it may have at least, and it is the second
        // record counted from 1, hence "Record 2" below.
        runtime.Resources.Register(LevelCreator.LevelPath(new LevelKey(1, 3)), new TextAsset("3", "Exit:(1.00, 2.00, 0.00)/DartGun:(1.00, 1.00, 0.00)&0&300/Attempts:4/"));

        runtime.Click("OpenButton");
        runtime.Click("Level3");

        var message = runtime.Named("OpenPopup").Transform.Find("Window")!.Find("Message")!.GetComponentInChildren<Text>()!.Value;
        Assert.Contains("Record 2", message);
        // Still the 6 attempts of the level that was open, not the 4 of the damaged one: a failed
        // open leaves the draft alone.
        Assert.Equal(6, EditorFixture.Draft.Attempts);
    }

    [Fact]
    public void CopyAndPaste_CarryTheLevelAsText_AndAPastedNonLevelIsRefused()
    {
        var runtime = Editor(Level);

        runtime.Click("CopyButton");
        Assert.Equal(Level.TrimEnd('\n'), runtime.Clipboard.GetText().TrimEnd('\n'));
        runtime.Clipboard.SetText("hello there");
        runtime.Click("PasteButton");
        Assert.StartsWith("The clipboard holds no level:", runtime.Named("Status").GetComponentInChildren<Text>()!.Value);
        Assert.Equal(6, EditorFixture.Draft.Attempts);

        runtime.Clipboard.SetText(Level.Replace("Attempts:6", "Attempts:3"));
        runtime.Click("PasteButton");
        runtime.Frames(1);
        Assert.Equal(3, EditorFixture.Draft.Attempts);
    }

    [Fact]
    public void TheBackKey_ClosesAnOpenPopupFirst_ThenLeavesForTheTitleScreen_KeepingTheWork()
    {
        var runtime = Editor(Level);
        runtime.Click("SaveButton");
        var name = runtime.Named("LevelName").GetComponent<InputField>()!;
        Assert.True(name.IsFocused);

        // The first press ends the edit of the name, as Escape does in any field; the next closes the popup.
        runtime.PressBack();
        Assert.False(name.IsFocused);
        Assert.True(runtime.Showing("SavePopup"));
        runtime.PressBack();
        Assert.False(runtime.Showing("SavePopup"));
        Assert.Equal(SceneNames.Editor, runtime.Scenes.ActiveScene.Name);
        runtime.PressBack();
        runtime.Seconds(1f);

        Assert.Equal(SceneNames.Cover, runtime.Scenes.ActiveScene.Name);
        // The session hangs on GameServices.Run and not on the scene, so the draft is still there
        // on the title screen.
        Assert.Equal(6, GameServices.Run.Editor!.Draft.Attempts);
    }

    [Theory]
    [InlineData("Keep", 1)]
    [InlineData("Drop", 0)]
    public void ANewLevel_AsksBeforeUnsavedChangesAreDropped(string answer, int piecesLeft)
    {
        // Starts from an empty room, so the candle is both the unsaved change and the only record:
        // Keep leaves 1, Drop leaves 0.
        var runtime = Editor();
        runtime.Click("PlaceCandle");

        runtime.Click("NewButton");
        Assert.True(runtime.Showing("DropChanges"));
        runtime.Click(answer);
        runtime.Frames(1);

        Assert.Equal(piecesLeft, EditorFixture.Draft.Records.Count);
        Assert.False(runtime.Showing("DropChanges"));
    }

    [Theory]
    [InlineData("Keep", SceneNames.Editor, false)]
    [InlineData("Drop", SceneNames.Cover, false)]
    [InlineData("SaveFirst", SceneNames.Editor, true)]
    public void Back_AsksBeforeUnsavedChangesAreLost(string answer, string sceneAfter, bool saveShown)
    {
        var runtime = Editor();
        runtime.Click("PlaceCandle");

        runtime.Click("BackButton");
        Assert.True(runtime.Showing("DropChanges"));
        runtime.Click(answer);
        runtime.Seconds(1f);

        Assert.Equal(sceneAfter, runtime.Scenes.ActiveScene.Name);
        // The popup is only looked for where the editor is still the scene; after Drop the title
        // screen is up, and the first half of the condition settles it.
        Assert.Equal(saveShown, sceneAfter == SceneNames.Editor && runtime.Showing("SavePopup"));
        // Holds for all three answers: even Drop only leaves the editor here, and the candle stays
        // in the session's draft.
        Assert.Single(GameServices.Run.Editor!.Draft.Records);
    }

    [Fact]
    public void MyLevels_OnTheLevelGrid_ListsTheSavedLevels_AndPlaysOneThatCountsForNothing()
    {
        var runtime = LevelSceneRuntime.WithArt();
        GameServices.PlayerLevels = new PlayerLevels(_data, runtime.Log);
        GameServices.PlayerLevels.Save("Beta", LevelDraftOf(Level));
        // Saved after "Beta" but expected before it, so the grid must list by name and not in the
        // order of saving.
        GameServices.PlayerLevels.Save("Alpha", LevelDraftOf(Level));
        runtime.Scenes.LoadNow(SceneNames.Levels);
        runtime.Seconds(1f);

        runtime.Click("MyLevelsButton");
        var names = new[] { "MyLevel0", "MyLevel1" }.Select(n => runtime.Named(n).GetComponentInChildren<Text>()!.Value);
        Assert.Equal(["Alpha", "Beta"], names);
        Assert.False(runtime.Showing("MyLevel2"));
        runtime.Click("MyLevel0");
        runtime.Seconds(1f);

        Assert.Equal(SceneNames.Level, runtime.Scenes.ActiveScene.Name);
        // The run remembers the grid as the scene to go back to, where a play test from the editor
        // goes back to the editor.
        Assert.Equal(SceneNames.Levels, DraftPlay.Current!.ReturnScene);
        Assert.Equal(Level.TrimEnd('\n'), DraftPlay.Current.Text.TrimEnd('\n'));
    }

    /// <summary>
    /// Fails the calling test with the parser's own message when the text does not read, so a
    /// broken test level is not taken for a broken editor.
    /// </summary>
    private static LevelDraft LevelDraftOf(string text)
    {
        Assert.True(LevelDraft.TryParse(text, out var draft, out var failure), failure?.ToString());
        return draft;
    }
}
