/*
 * Works the editor's scene as a player does, with the palette, the mouse, a finger, the keys and
 * the piece panel, and checks the draft, the history and what the room shows. Each test opens the
 * scene through EditorFixture, turns places in the room into window pixels with PixelOf, sends
 * input there and lets frames pass. The results are read from EditorFixture.Session and Draft,
 * which live in GameServices.Run and so outlast a change of scene.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public sealed class LevelEditorSceneTests
{
    /// <summary>
    /// Fields count from 0, the position. The gun's Number(1) is its interval, 2, and its Number(2)
    /// is 300; the laser's Vector(1).Z is its turn, 0 at the start. The tests below measure their
    /// changes against these values.
    /// </summary>
    private const string DartLevel =
        "Exit:(6.00, -1.00, 0.00)/LightBase:(-4.00, -1.00, 0.00)&firstLight/DartGun:(2.00, -2.00, 0.00)&2&300/Laser:(0.00, 2.00, 0.00)&(0.00, 0.00, 0.00)&1&20&8&2/Attempts:8/\n";

    public static TheoryData<string> PlaceableKinds()
    {
        var kinds = new TheoryData<string>();
        foreach (var kind in RecordKinds.All)
        {
            // The attempts are a number of the whole level and no piece in the room, so the
            // palette test leaves them out.
            if (kind.Placement != RecordPlacement.Attempts)
            {
                kinds.Add(kind.Key);
            }
        }
        return kinds;
    }

    [Theory]
    [MemberData(nameof(PlaceableKinds))]
    public void APaletteClick_PlacesThePiece_ShownInTheRoom_AndUndoRedoTakeItAwayAndBack(string key)
    {
        var runtime = EditorFixture.Open();
        var kind = RecordKinds.Find(key)!;

        runtime.Click("Place" + key);

        var placed = EditorFixture.Only(kind);
        Assert.Equal(placed.Id, EditorFixture.Session.SelectedId);
        // In the middle of what the panels leave of the window, not under one of them.
        Assert.True(Vector2.Distance(runtime.PixelOf(placed.Position), runtime.PixelOf("RoomArea")) < 20f);
        var shown = runtime.Named("LevelEditor").GetComponent<EditorRoom>()!.PlacedOf(placed.Id);
        Assert.NotNull(shown);
        Assert.True(shown.ActiveInHierarchy);
        // Only X and Y are compared, as the room may draw a piece at another depth than its record
        // gives.
        Assert.Equal(placed.Position.XY(), shown.Transform.Position.XY());

        runtime.Click("UndoButton");
        Assert.Empty(EditorFixture.Draft.Records);
        // The room may destroy the undone piece or just hide it. IsDestroyed is asked first, so
        // the second half never touches a destroyed object.
        Assert.True(shown.IsDestroyed || !shown.ActiveInHierarchy, "the room still shows the undone piece");
        runtime.Press(ShortcutKey.Redo);
        Assert.Equal(placed.Position, EditorFixture.Only(kind).Position);
    }

    [Fact]
    public void APieceDraggedFromThePalette_LandsWhereItIsLetGo_OnTheGrid()
    {
        var runtime = EditorFixture.Open();
        // Lies off the grid: let go at (2.1, 1.4), the candle must land on the grid point (2,
        // 1.5).
        var target = runtime.PixelOf(new Vector3(2.1f, 1.4f, 0f));

        runtime.DragBetween(runtime.PixelOf("PlaceCandle"), target);

        var candle = EditorFixture.Only(RecordKinds.Find("Candle")!);
        Assert.Equal(new Vector2(2f, 1.5f), candle.Position.XY());
        Assert.False(runtime.Named("LevelEditor").Transform.Find("Ghost")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void SelectAndDrag_MovesThePiece_AsOneStepOfTheHistory()
    {
        var runtime = EditorFixture.Open(DartLevel);
        var gun = EditorFixture.Only(RecordKinds.Find("DartGun")!);

        // The drag reaches the piece in several moves over several frames. If each were a step of
        // its own, one undo would not bring the gun back to (2, -2), nor leave the history empty.
        runtime.DragBetween(runtime.PixelOf(gun.Position), runtime.PixelOf(new Vector3(4f, 0f, 0f)));

        Assert.Equal(gun.Id, EditorFixture.Session.SelectedId);
        Assert.Equal(new Vector2(4f, 0f), gun.Position.XY());
        runtime.Press(ShortcutKey.Undo);
        Assert.Equal(new Vector2(2f, -2f), gun.Position.XY());
        Assert.False(EditorFixture.Session.Edits.CanUndo);
    }

    [Fact]
    public void TheEndHandleOfASelectedShuttle_DragsThatEndAlone()
    {
        // The shuttle's fields are its position, its two ends as Vector(1) and Vector(2), and the
        // number 1.5.
        var runtime = EditorFixture.Open("MoveSpider:(0.00, 1.00, 0.00)&(-3.00, 1.00, 0.00)&(3.00, 1.00, 0.00)&1.5/Attempts:5/");
        var spider = EditorFixture.Only(RecordKinds.Find("MoveSpider")!);
        // The handles belong to the selected piece, so the spider has to be selected before an end
        // can be dragged.
        runtime.ClickAt(runtime.PixelOf(spider.Position));

        runtime.DragBetween(runtime.PixelOf(spider.Vector(2)), runtime.PixelOf(new Vector3(5f, -1f, 0f)));

        Assert.Equal((new Vector2(0f, 1f), new Vector2(-3f, 1f), new Vector2(5f, -1f)), (spider.Position.XY(), spider.Vector(1).XY(), spider.Vector(2).XY()));
        Assert.Equal(new Vector2(5f, -1f), runtime.Named("HandleB").Transform.Position.XY());
        runtime.Press(ShortcutKey.Undo);
        Assert.Equal(new Vector2(3f, 1f), spider.Vector(2).XY());
    }

    [Fact]
    public void AFingerOnATouchscreen_SelectsAndDragsAPieceAsTheMouseDoes()
    {
        var runtime = EditorFixture.Open(DartLevel);
        var gun = EditorFixture.Only(RecordKinds.Find("DartGun")!);
        var from = runtime.PixelOf(gun.Position);
        var to = runtime.PixelOf(new Vector3(-1f, 1f, 0f));

        // Step 0 puts the finger down on the gun itself, which picks it; the six steps after it
        // carry the gun to the target, and only then is the finger lifted.
        for (var step = 0; step <= 6; step++)
        {
            runtime.Input.SetFinger(0, Vector2.Lerp(from, to, step / 6f), down: true);
            runtime.Frames(1);
        }
        runtime.Input.SetFinger(0, to, down: false);
        runtime.Frames(1);

        Assert.Equal(gun.Id, EditorFixture.Session.SelectedId);
        Assert.Equal(new Vector2(-1f, 1f), gun.Position.XY());
    }

    [Fact]
    public void DraggingTheEmptyRoom_PansTheView_AndTheMiddleButtonDoesToo()
    {
        var runtime = EditorFixture.Open(DartLevel);
        var before = EditorFixture.Session.ViewCentre;

        runtime.DragBetween(runtime.PixelOf(new Vector3(-2f, -3f, 0f)), runtime.PixelOf(new Vector3(0f, -3f, 0f)));
        // The room follows the pointer, so a drag 2 to the right moves the view's centre 2 to the
        // left. The second drag goes 2 down and moves it 2 up; its pixels are worked out after the
        // first pan, through the camera as it then stands.
        Assert.Equal(before.X - 2f, EditorFixture.Session.ViewCentre.X, 2);
        runtime.DragBetween(runtime.PixelOf(new Vector3(2f, 2f, 0f)), runtime.PixelOf(new Vector3(2f, 0f, 0f)), middle: true);

        Assert.Equal(before.Y + 2f, EditorFixture.Session.ViewCentre.Y, 2);
        // The drags began on empty floor or with the middle button, so nothing may be selected or
        // moved by them.
        Assert.Null(EditorFixture.Session.SelectedId);
        Assert.Equal(new Vector2(2f, -2f), EditorFixture.Only(RecordKinds.Find("DartGun")!).Position.XY());
    }

    [Theory]
    [InlineData("wheel", 15f)]
    [InlineData("r", 15f)]
    [InlineData("ctrl-wheel", 0f)]
    public void TheWheelAndR_TurnTheSelectedHazard_CtrlWheelZoomsInstead(string how, float turned)
    {
        var runtime = EditorFixture.Open(DartLevel);
        var laser = EditorFixture.Only(RecordKinds.Find("Laser")!);
        runtime.ClickAt(runtime.PixelOf(laser.Position));
        var zoom = EditorFixture.Session.ViewZoom;

        runtime.Input.SetControlHeld(how == "ctrl-wheel");
        if (how == "r")
        {
            runtime.TypeKey('r');
        }
        else
        {
            runtime.Input.AddScroll(1f);
            runtime.Frames(1);
        }

        Assert.Equal(turned, laser.Vector(1).Z);
        // Checks both ways: the zoom must grow with Ctrl held and must not grow when the wheel or
        // R turns the laser, from 0 to 15.
        Assert.Equal(how == "ctrl-wheel", EditorFixture.Session.ViewZoom > zoom);
    }

    [Fact]
    public void Delete_RemovesTheSelectedPiece_AndUndoBringsItBackWithItsValues()
    {
        var runtime = EditorFixture.Open(DartLevel);
        var gun = EditorFixture.Only(RecordKinds.Find("DartGun")!);
        runtime.ClickAt(runtime.PixelOf(gun.Position));

        runtime.Input.PressTextEdit(TextEditKey.Delete);
        runtime.Frames(1);
        Assert.DoesNotContain(EditorFixture.Draft.Records, r => r.Kind.Key == "DartGun");
        Assert.Null(EditorFixture.Session.SelectedId);

        runtime.Press(ShortcutKey.Undo);
        // Looked up again after the undo, so the test does not rest on the record being the same
        // object as before.
        var back = EditorFixture.Only(RecordKinds.Find("DartGun")!);
        Assert.Equal((2f, 300f), (back.Number(1), back.Number(2)));
    }

    /// <summary>
    /// The interval may be 0.1 to 60: 99 is above it, 0.05 below it, and "-" only the start of a
    /// number. In these rows the gun keeps its 2.
    /// </summary>
    [Theory]
    [InlineData("99", "Allowed: 0.1 to 60", 2f)]
    [InlineData("0.05", "Allowed: 0.1 to 60", 2f)]
    [InlineData("-", "Type a number", 2f)]
    [InlineData("2.5", "", 2.5f)]
    public void APiecePanelEdit_OutOfRange_IsRefusedAtOnceWithItsMessage_AndNeverWritten(string typed, string message, float kept)
    {
        var runtime = EditorFixture.Open(DartLevel);
        runtime.ClickAt(runtime.PixelOf(EditorFixture.Only(RecordKinds.Find("DartGun")!).Position));
        var interval = runtime.Row(1);

        // Enter is held back, so the message is seen while the field is still being edited.
        runtime.TypeInto(interval.first, typed, finish: false);
        Assert.Equal(message, interval.message.Value);
        runtime.PressEnter();

        Assert.Equal(kept, EditorFixture.Only(RecordKinds.Find("DartGun")!).Number(1));
        Assert.Equal(message, interval.message.Value);
        // Enter puts the kept value back into the field but leaves the message standing: "99"
        // turns into "2" with the range still shown.
        Assert.Equal(LevelFormat.FormatNumber(kept), interval.first.Text);
        // A refused value must not leave a step in the history either, or an undo would seem to do
        // nothing.
        Assert.Equal(typed == "2.5", EditorFixture.Session.Edits.CanUndo);
    }

    [Fact]
    public void ThePositionAndTheAttempts_AreEditedInThePiecePanel_AndUndoneThroughTheButtons()
    {
        var runtime = EditorFixture.Open(DartLevel);
        var gun = EditorFixture.Only(RecordKinds.Find("DartGun")!);
        runtime.ClickAt(runtime.PixelOf(gun.Position));

        // The second box of the position row is Y, so X stays at 2.
        runtime.TypeInto(runtime.Row(0).second, "3.5");
        runtime.TypeInto(runtime.Named("Attempts").GetComponent<PieceFieldRow>()!.first, "12");
        Assert.Equal((new Vector2(2f, 3.5f), 12), (gun.Position.XY(), EditorFixture.Draft.Attempts));

        // Undo goes backwards: the first click takes the attempts from 12 to 8, the second Y from
        // 3.5 to -2. The redo below then starts with the older edit, Y.
        runtime.Click("UndoButton");
        runtime.Click("UndoButton");
        Assert.Equal((new Vector2(2f, -2f), 8), (gun.Position.XY(), EditorFixture.Draft.Attempts));
        Assert.Equal("-2", runtime.Row(0).second.Text);
        runtime.Click("RedoButton");
        Assert.Equal("3.5", runtime.Row(0).second.Text);
        // Read left to right, the tool bar offers Undo before Redo.
        Assert.True(runtime.PixelOf("UndoButton").X < runtime.PixelOf("RedoButton").X);
    }

    [Fact]
    public void TheGridKey_SwitchesSnapping_AndTheGridShowsOnlyWhileItSnaps()
    {
        var runtime = EditorFixture.Open();

        runtime.TypeKey('g');
        Assert.False(EditorFixture.Session.Edits.Snap.Enabled);
        Assert.False(runtime.Named("LevelEditor").Transform.Find("Grid")!.GameObject.ActiveSelf);
        runtime.DragBetween(runtime.PixelOf("PlaceSpray"), runtime.PixelOf(new Vector3(2.13f, 1.37f, 0f)));

        // Without snapping the piece lies where the pointer was, which went from room to pixel and
        // back, so a small error is let through. The grid point (2, 1.5) is about 0.18 away, far
        // more than the 0.02 allowed.
        Assert.Equal(new Vector2(2.13f, 1.37f), EditorFixture.Only(RecordKinds.Find("Spray")!).Position.XY(), new Vector2Comparer(0.02f));
    }

    [Fact]
    public void PlayTest_RunsTheDraftInTheLevelScene_AndLeavingComesBackWithTheHistoryAndSelection()
    {
        var runtime = EditorFixture.Open(DartLevel);
        var gun = EditorFixture.Only(RecordKinds.Find("DartGun")!);
        // Gives the history a step to undo after the play test, and selects the gun.
        runtime.DragBetween(runtime.PixelOf(gun.Position), runtime.PixelOf(new Vector3(4f, 0f, 0f)));

        runtime.Press(ShortcutKey.Run);
        // A second of frames lets the change of scene finish before the active scene is read.
        runtime.Seconds(1f);
        Assert.Equal(SceneNames.Level, runtime.Scenes.ActiveScene?.Name);
        DraftPlay.Current!.Leave(runtime);
        runtime.Seconds(1f);

        Assert.Equal(SceneNames.Editor, runtime.Scenes.ActiveScene?.Name);
        Assert.Equal(gun.Id, EditorFixture.Session.SelectedId);
        // The undo acts on a step made before the play test, so it works only if the session came
        // through both changes of scene.
        runtime.Click("UndoButton");
        Assert.Equal(new Vector2(2f, -2f), EditorFixture.Only(RecordKinds.Find("DartGun")!).Position.XY());
    }

    [Fact]
    public void TheRoomButton_StepsThroughTheStagesRooms_ForTheEditAndThePlayTest()
    {
        var runtime = EditorFixture.Open(DartLevel);

        runtime.Click("RoomButton");

        Assert.Equal(2, EditorFixture.Session.Stage);
        Assert.Equal("Room 2", runtime.Named("RoomButton").GetComponentInChildren<Text>()!.Value);
        // Asks for the same sprite object, so the room's background must come from the resource of
        // stage 2 itself.
        Assert.Same(runtime.Resources.Load<Sprite>("Levels/Stage_2"), runtime.Named("BG").GetComponent<SpriteRenderer>()!.Sprite);
        runtime.Press(ShortcutKey.Run);
        runtime.Seconds(1f);
        Assert.Equal(2, DraftPlay.Current!.Stage);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal but could have different hashes; one hash for
        /// all keeps the rule that equal values share theirs.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
