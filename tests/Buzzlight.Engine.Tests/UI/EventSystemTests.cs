/*
 * Checks how pointer input reaches UI controls: which object a press hits, when it becomes a click
 * or a drag, and how buttons look meanwhile. Tests feed mouse or finger state into the scene and
 * let frames run, because the event system acts on input during a frame. Buttons made through the
 * scene helper add their name to a clicks list, so that list shows both who was clicked and in
 * what order. Layout is in canvas units with y upwards, and UiScene.Px turns such a point into the
 * window pixel to press.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Valid for scenes of the default size, where most controls below are placed around this
    /// point.
    /// </summary>
    private static readonly Vector2 Centre = UiScene.Px(640f, 360f);

    /// <summary>
    /// The higher sorting order wins, and on a tie (3, 3) the canvas added later does. The second
    /// click at x 460 lies inside Bottom (440 to 840) but outside Top (540 to 740), so it reaches
    /// Bottom whatever the order.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "Top")]
    [InlineData(5, 0, "Bottom")]
    [InlineData(3, 3, "Top")]
    public void Press_GoesToTheTopMostCanvas_BySortOrderThenRegistration(int bottomOrder, int topOrder, string expected)
    {
        var ui = UiScene.Create(sortingOrder: bottomOrder);
        var clicks = new List<string>();
        ui.Button("Bottom", new Vector2(640f, 360f), new Vector2(400f, 400f), clicks);
        var top = UiScene.AddCanvas(ui.Runtime, "Popup", topOrder);
        ui.Button("Top", new Vector2(640f, 360f), new Vector2(200f, 200f), clicks, top.Transform);

        ui.Click(Centre);
        ui.Click(UiScene.Px(460f, 360f));

        Assert.Equal(new[] { expected, "Bottom" }, clicks);
    }

    /// <summary>
    /// The buttons overlap between x 600 and 700. At 650 the press lands on the label, which has no
    /// click handler, so it climbs to Second. At 510 only First is hit. Once Second is the first
    /// sibling it lies underneath, and the same point at 650 goes to First.
    /// </summary>
    [Fact]
    public void Press_GoesToTheLaterSibling_AndBubblesFromALabelToItsButton()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        ui.Button("First", new Vector2(600f, 360f), new Vector2(200f, 100f), clicks);
        var second = ui.Button("Second", new Vector2(700f, 360f), new Vector2(200f, 100f), clicks);
        var label = ui.Element("Label", new Vector2(100f, 50f), new Vector2(150f, 80f), second.Transform);
        label.GameObject.AddComponent<Text>().Value = "Go";

        ui.Click(UiScene.Px(650f, 360f));
        ui.Click(UiScene.Px(510f, 360f));
        second.Transform.SetAsFirstSibling();
        ui.Click(UiScene.Px(650f, 360f));

        Assert.Equal(new[] { "Second", "First", "First" }, clicks);
    }

    [Fact]
    public void Click_SelectsTheButtonBeforeItsListenersRun()
    {
        var ui = UiScene.Create();
        var seen = new List<GameObject?>();
        var button = ui.Button("Play", new Vector2(640f, 360f), new Vector2(200f, 100f), new List<string>());
        button.OnClick.AddListener(() => seen.Add(ui.Events.CurrentSelectedGameObject));
        // Clears the selection so that what the listener sees can only come from the click itself.
        ui.Events.SetSelectedGameObject(null);

        ui.Click(Centre);

        Assert.Equal(new[] { button.GameObject }, seen);
    }

    /// <summary>
    /// An empty result means the press was swallowed: a control that is not interactable still
    /// covers what lies below. The other three cases take the button out of hit testing, so the
    /// press falls through to Under.
    /// </summary>
    [Theory]
    [InlineData("button off", "")]
    [InlineData("group not interactable", "")]
    [InlineData("group lets presses through", "Under")]
    [InlineData("object inactive", "Under")]
    [InlineData("image not a raycast target", "Under")]
    public void InertControlsBlockButDoNotClick_AndPassThroughOnesLetThePressReachBelow(string setup, string expected)
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        ui.Button("Under", new Vector2(640f, 360f), new Vector2(400f, 300f), clicks);
        // This object has no graphic of its own, so it does not catch presses; only the button
        // inside it does.
        var group = ui.Element("Group", new Vector2(640f, 360f), new Vector2(400f, 300f)).GameObject.AddComponent<CanvasGroup>();
        var button = ui.Button("Over", new Vector2(200f, 150f), new Vector2(200f, 100f), clicks, group.Transform);
        switch (setup)
        {
            case "button off":
                button.Interactable = false;
                break;
            case "group not interactable":
                group.Interactable = false;
                break;
            case "group lets presses through":
                group.BlocksRaycasts = false;
                break;
            case "object inactive":
                button.GameObject.SetActive(false);
                break;
            case "image not a raycast target":
                button.GetComponent<Image>()!.RaycastTarget = false;
                break;
        }

        ui.Click(Centre);

        Assert.Equal(expected, string.Join(",", clicks));
    }

    /// <summary>
    /// Row is 600 wide and spans x 340 to 940, but the mask shows only 540 to 740. The press at 900
    /// is inside the row's rectangle and outside the mask, so only the centre click counts.
    /// </summary>
    [Fact]
    public void Press_OutsideAViewportClip_MissesTheClippedContent()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        var viewport = ui.Element("Viewport", new Vector2(640f, 360f), new Vector2(200f, 200f));
        viewport.GameObject.AddComponent<RectMask>();
        ui.Button("Row", new Vector2(100f, 100f), new Vector2(600f, 50f), clicks, viewport.Transform);

        ui.Click(UiScene.Px(900f, 360f));
        ui.Click(Centre);

        Assert.Equal(new[] { "Row" }, clicks);
    }

    /// <summary>
    /// The drag goes to the nearest ancestor that handles it, here the page, although the press
    /// began on the button. Four pixels stay below the threshold and leave the press pending. At
    /// thirty the pending press is dropped, which is what prevents the later click.
    /// </summary>
    [Fact]
    public void DragPastTheThreshold_RoutesBeginDragEnd_ToTheParent_AndCancelsTheClick()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        var page = ui.Element("Page", new Vector2(640f, 360f), new Vector2(800f, 400f));
        page.GameObject.AddComponent<Image>();
        var recorder = page.GameObject.AddComponent<DragRecorder>();
        var button = ui.Button("Item", new Vector2(400f, 200f), new Vector2(200f, 200f), clicks, page.Transform);

        ui.Press(Centre);
        ui.MoveTo(Centre + new Vector2(-4f, 0f));
        Assert.Empty(recorder.Journal);
        Assert.Equal(button.GameObject, ui.Events.Pointer.PointerPress);
        ui.MoveTo(Centre + new Vector2(-30f, 0f));
        Assert.Null(ui.Events.Pointer.PointerPress);
        ui.MoveTo(Centre + new Vector2(-60f, 0f));
        ui.Release(Centre + new Vector2(-60f, 0f));

        Assert.Empty(clicks);
        // Crossing the threshold gives begin and the first drag, the next move gives the second
        // drag, and the release adds only end because the pointer has not moved since.
        Assert.Equal(new[] { "begin", "drag", "drag", "end" }, recorder.Journal);
        Assert.Equal(Centre + new Vector2(-60f, 0f), recorder.DragPositions[^1]);
    }

    /// <summary>
    /// At 192 dots per inch the threshold is 20 pixels, so a move of 15 is still a click. The page
    /// could have taken the drag, so the empty journal shows that none started.
    /// </summary>
    [Fact]
    public void SmallWobble_StillClicks_AndTheThresholdGrowsWithPixelDensity()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        var page = ui.Element("Page", new Vector2(640f, 360f), new Vector2(800f, 400f));
        var recorder = page.GameObject.AddComponent<DragRecorder>();
        ui.Button("Item", new Vector2(400f, 200f), new Vector2(200f, 200f), clicks, page.Transform);
        ui.Runtime.Screen.Dpi = 192f;

        ui.Press(Centre);
        ui.MoveTo(Centre + new Vector2(15f, 0f));
        ui.Release(Centre + new Vector2(15f, 0f));

        Assert.Equal(20f, ui.Events.DragThresholdPixels);
        Assert.Equal(new[] { "Item" }, clicks);
        Assert.Empty(recorder.Journal);
    }

    /// <summary>
    /// A click needs press and release to end up on the same control; neither A nor B gets one
    /// here.
    /// </summary>
    [Fact]
    public void ReleaseAwayFromThePressedButton_DoesNotClick()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        ui.Button("A", new Vector2(400f, 360f), new Vector2(100f, 100f), clicks);
        ui.Button("B", new Vector2(800f, 360f), new Vector2(100f, 100f), clicks);

        ui.Press(UiScene.Px(400f, 360f));
        ui.Release(UiScene.Px(800f, 360f));

        Assert.Empty(clicks);
    }

    /// <summary>
    /// A press goes to the fallback only when no UI is under it. Hud is a plain image without a
    /// handler, and still keeps the press from the world.
    /// </summary>
    [Fact]
    public void PressesOnNoUi_GoToTheWorld_AndPointerOverUiTellsThemApart()
    {
        var ui = UiScene.Create();
        var world = new WorldPresses();
        ui.Events.WorldPressFallback = world;
        ui.Image("Hud", new Vector2(100f, 660f), new Vector2(200f, 120f));

        // Hud fills the top 120 units of the canvas, which in window pixels is y 0 to 120, so this
        // point is its centre.
        ui.Runtime.Input.SetMouse(new Vector2(100f, 60f), false);
        ui.Runtime.Frames(1);
        Assert.True(ui.Events.IsPointerOverUI());
        Assert.True(ui.Events.IsPointerOverUI(EventSystem.MousePointerId));
        ui.Click(new Vector2(100f, 60f));
        Assert.Empty(world.Presses);

        ui.Runtime.Input.SetFinger(0, new Vector2(900f, 500f), true);
        ui.Runtime.Frames(1);
        Assert.False(ui.Events.IsPointerOverUI(0));
        // No finger 3 is down, and an unknown pointer counts as not over the UI.
        Assert.False(ui.Events.IsPointerOverUI(3));
        Assert.Equal(new[] { new Vector2(900f, 500f) }, world.Presses);
        Assert.True(ui.Events.PressTakenByWorld);
    }

    [Fact]
    public void Touch_ClicksLikeTheMouse()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        ui.Button("Play", new Vector2(640f, 360f), new Vector2(200f, 100f), clicks);

        ui.Runtime.Input.SetFinger(0, Centre, true);
        ui.Runtime.Frames(2);
        ui.Runtime.Input.SetFinger(0, Centre, false);
        ui.Runtime.Frames(1);

        Assert.Equal(new[] { "Play" }, clicks);
        // A lifted finger leaves no hover behind, unlike a mouse that stays where it was.
        Assert.Null(ui.Events.HoveredObject);
    }

    /// <summary>
    /// The 0.2 seconds let the colour and size changes finish before a command is read. The button
    /// shrinks around its centre, so only its extent changes.
    /// </summary>
    [Fact]
    public void HeldButton_LooksPressed_DarkerAndSmaller_AndRecoversOnRelease()
    {
        var ui = UiScene.Create();
        var button = ui.Button("Play", new Vector2(640f, 360f), new Vector2(200f, 100f), new List<string>());
        var normal = Assert.Single(ui.Draw());

        ui.Press(Centre);
        ui.Runtime.Seconds(0.2f);
        var held = Assert.Single(ui.Draw());
        ui.Release(Centre);
        // Without moving the mouse off the button it would settle in the highlighted colour, and
        // the comparison with the untouched command would fail.
        ui.Runtime.Input.SetMouse(new Vector2(5f, 5f), false);
        ui.Runtime.Seconds(0.2f);
        var after = Assert.Single(ui.Draw());

        Assert.Equal(button.Colors.Pressed.R, held.Color.R, 3);
        Assert.True(held.Rect.Width < normal.Rect.Width * 0.97f);
        Assert.Equal(normal.Rect.Center, held.Rect.Center);
        Assert.Equal(normal, after);
    }

    /// <summary>
    /// Hovering alone, with the mouse button up, is enough for the highlight. Both reads wait 0.2
    /// seconds so that the fades have reached their exact end colours.
    /// </summary>
    [Fact]
    public void MouseOverAButton_HighlightsIt_AndMovingAwayBringsItBack()
    {
        var ui = UiScene.Create();
        var button = ui.Button("Play", new Vector2(640f, 360f), new Vector2(200f, 100f), new List<string>());

        ui.Runtime.Input.SetMouse(Centre, false);
        ui.Runtime.Seconds(0.2f);
        var hovered = Assert.Single(ui.Draw()).Color;
        ui.Runtime.Input.SetMouse(new Vector2(5f, 5f), false);
        ui.Runtime.Seconds(0.2f);

        Assert.Equal(button.Colors.Highlighted, hovered);
        Assert.Equal(button.Colors.Normal, Assert.Single(ui.Draw()).Color);
        Assert.Null(ui.Events.HoveredObject);
    }

    /// <summary>
    /// The press sits on the bottom edge of the button (360 - 50 = 310), so even the slight shrink
    /// after 0.02 seconds leaves the point outside. The click must come all the same, or presses
    /// near an edge would be lost because of the button's own animation.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.5f)]
    public void PressNearTheEdge_StillClicks_ThoughTheHeldButtonShrinksAwayFromIt(float heldSeconds)
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        var button = ui.Button("Play", new Vector2(640f, 360f), new Vector2(300f, 100f), clicks);
        var nearEdge = UiScene.Px(492f, 310f);

        ui.Press(nearEdge);
        ui.Runtime.Seconds(heldSeconds);
        Assert.False(button.GetComponent<RectTransform>()!.ContainsScreenPoint(nearEdge));
        ui.Release(nearEdge);

        Assert.Equal(new[] { "Play" }, clicks);
    }

    /// <summary>
    /// Being locked before the first frame applies the disabled colour at once, without a fade from
    /// normal.
    /// </summary>
    [Fact]
    public void LockedButton_LooksDisabledFromItsFirstFrame_AndFadesBackWhenOpened()
    {
        var ui = UiScene.Create();
        var button = ui.Button("Level7", new Vector2(640f, 360f), new Vector2(200f, 100f), new List<string>());
        button.Interactable = false;
        ui.Runtime.Frames(2);
        var locked = Assert.Single(ui.Draw()).Color;

        button.Interactable = true;
        ui.Runtime.Frames(3);
        var opening = Assert.Single(ui.Draw()).Color;
        ui.Runtime.Seconds(0.2f);
        var open = Assert.Single(ui.Draw()).Color;

        Assert.Equal(button.Colors.Disabled, locked);
        // Three frames after unlocking the alpha must have left the locked value but not yet
        // reached 1, which proves a gradual change rather than a jump.
        Assert.InRange(opening.A, locked.A + 0.01f, 0.99f);
        Assert.Equal(Color.White, open);
    }

    /// <summary>
    /// A clear image produces no draw command but is still hit by presses. Only switching off
    /// RaycastTarget lets them through, so the list holds the second click alone.
    /// </summary>
    [Fact]
    public void TransparentCover_StillCatchesPresses_SoAPopupBlocksWhatIsBehindIt()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        ui.Button("Behind", new Vector2(640f, 360f), new Vector2(200f, 100f), clicks);
        var cover = ui.Image("Cover", new Vector2(640f, 360f), new Vector2(1280f, 720f));
        cover.Color = Color.Clear;

        ui.Click(Centre);
        cover.RaycastTarget = false;
        ui.Click(Centre);

        Assert.Equal(new[] { "Behind" }, clicks);
    }

    /// <summary>
    /// The page is destroyed, not the button, so this also covers a control that goes away with its
    /// parent. The first click gives the button the selection, and the recorder gives the press an
    /// object to drag, so there are references to drop in each of the roles checked below.
    /// </summary>
    [Fact]
    public void ControlDestroyedMidPress_IsLetGoOf_AndTheReleaseClicksNothing()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        var page = ui.Element("Page", new Vector2(640f, 360f), new Vector2(800f, 400f));
        page.GameObject.AddComponent<Image>();
        page.GameObject.AddComponent<DragRecorder>();
        var button = ui.Button("Play", new Vector2(400f, 200f), new Vector2(200f, 200f), clicks, page.Transform);
        ui.Click(Centre);
        ui.Press(Centre);
        Assert.Equal(button.GameObject, ui.Events.Pointer.PointerPress);

        ui.Runtime.Destroy(page.GameObject);
        // Runs a frame at the same position, so the event system notices the destroyed objects
        // without a drag beginning.
        ui.MoveTo(Centre);

        var pointer = ui.Events.Pointer;
        Assert.Null(pointer.PointerPress);
        Assert.Null(pointer.PointerDrag);
        Assert.Null(pointer.PressTarget);
        Assert.Null(ui.Events.HoveredObject);
        Assert.Null(ui.Events.CurrentSelectedGameObject);
        ui.Release(Centre);
        // The one entry comes from the complete click before the destruction.
        Assert.Equal(new[] { "Play" }, clicks);
    }
}
