/*
 * Checks moving the focus between buttons with arrows and Tab, submitting the focused button, and
 * how the focus is drawn. Most tests start from the 3 × 3 grid that Grid builds, then call
 * Navigate, which presses one key, runs one frame and returns the name of the selected object. The
 * order of presses matters: with nothing selected, the first one only lands on the first button,
 * and later ones move from there. Submit is pressed by hand, since those tests look at the
 * recorded clicks or the button's appearance instead of the new selection.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>A 3 × 3 grid of buttons "B00" … "B22" (row, column) from the top-left, 200 units apart.</summary>
    private static (UiScene Ui, List<string> Clicks) Grid()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Canvas y grows upwards, so subtracting 200 per row puts row 0 at the top and
                // makes creation order the same as reading order.
                ui.Button($"B{row}{column}", new Vector2(440f + column * 200f, 560f - row * 200f), new Vector2(160f, 120f), clicks);
            }
        }
        ui.Runtime.Frames(1);
        return (ui, clicks);
    }

    /// <summary>
    /// The press takes effect in the frame that follows, so the selection is read only after
    /// running it. Null means nothing is selected.
    /// </summary>
    private static string? Navigate(UiScene ui, NavigationButton button)
    {
        ui.Runtime.Input.PressNavigation(button);
        ui.Runtime.Frames(1);
        return ui.Events.CurrentSelectedGameObject?.Name;
    }

    /// <summary>
    /// Traced for the fifth case: Down lands on B00, two Rights reach B02, Up finds nothing above
    /// and stays, and Left returns to B01.
    /// </summary>
    [Theory]
    [InlineData(new[] { NavigationButton.Right }, "B00")]
    [InlineData(new[] { NavigationButton.Down, NavigationButton.Right }, "B01")]
    [InlineData(new[] { NavigationButton.Down, NavigationButton.Down, NavigationButton.Down, NavigationButton.Down }, "B20")]
    [InlineData(new[] { NavigationButton.Right, NavigationButton.Right, NavigationButton.Right, NavigationButton.Down }, "B12")]
    [InlineData(new[] { NavigationButton.Down, NavigationButton.Right, NavigationButton.Right, NavigationButton.Up, NavigationButton.Left }, "B01")]
    [InlineData(new[] { NavigationButton.Down, NavigationButton.Left, NavigationButton.Up, NavigationButton.Up }, "B00")]
    public void Directions_MoveToTheNearestButtonThatWay_StoppingAtTheEdges(NavigationButton[] presses, string expected)
    {
        var (ui, _) = Grid();

        string? selected = null;
        foreach (var press in presses)
        {
            selected = Navigate(ui, press);
        }

        // The first press only puts the focus on the first button in reading order.
        Assert.Equal(expected, selected);
        Assert.True(ui.Events.FocusVisible);
    }

    /// <summary>
    /// With arrows switched off, Right neither selects a button nor shows the focus. Tab still
    /// lands on B00, Down then leaves it there, and the same key moves to B10 once arrows are
    /// switched back on.
    /// </summary>
    [Fact]
    public void ArrowsTakenByTheScreen_LeaveTheFocusWhereItIs_WhileTabStillMovesIt()
    {
        var (ui, _) = Grid();
        ui.Events.ArrowsMoveFocus = false;

        Assert.Null(Navigate(ui, NavigationButton.Right));
        Assert.False(ui.Events.FocusVisible);
        Assert.Equal("B00", Navigate(ui, NavigationButton.Next));
        Assert.Equal("B00", Navigate(ui, NavigationButton.Down));
        ui.Events.ArrowsMoveFocus = true;
        Assert.Equal("B10", Navigate(ui, NavigationButton.Down));
    }

    [Fact]
    public void Right_PrefersTheButtonLevelWithTheSelection_OverANearerOneARowUp()
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        ui.Button("Home", new Vector2(80f, 80f), new Vector2(100f, 100f), clicks);
        ui.Button("Level1", new Vector2(240f, 460f), new Vector2(120f, 120f), clicks);
        ui.Button("Village", new Vector2(1200f, 80f), new Vector2(100f, 100f), clicks);
        ui.Runtime.Frames(1);
        // Selecting Home directly skips the landing press, so the first Right is already a real
        // move.
        ui.Events.SetSelectedGameObject(ui.Runtime.Find("Home"));

        // Level1 is only 160 units to the right but 380 higher, while Village is 1120 away on
        // Home's own level, and being level wins. From Level1 nothing is level on the right, so
        // the last press still reaches Village diagonally.
        Assert.Equal("Village", Navigate(ui, NavigationButton.Right));
        Assert.Equal("Level1", Navigate(ui, NavigationButton.Up));
        Assert.Equal("Village", Navigate(ui, NavigationButton.Right));
    }

    [Fact]
    public void Tab_WalksInReadingOrderAndWraps_ShiftTabWalksBack_SkippingWhatCannotBePressed()
    {
        var (ui, _) = Grid();
        ui.Runtime.Find("B11")!.GetComponent<Button>()!.Interactable = false;
        ui.Runtime.Find("B12")!.SetActive(false);

        // ToList runs the presses at once; left lazy, they would happen only when the assertion
        // read them, after the backward walk. Seven buttons remain, so the eighth press wraps to
        // B00, and the backward walk starts from there.
        var forward = Enumerable.Range(0, 8).Select(_ => Navigate(ui, NavigationButton.Next)).ToList();
        var back = Enumerable.Range(0, 3).Select(_ => Navigate(ui, NavigationButton.Previous)).ToList();

        Assert.Equal(new[] { "B00", "B01", "B02", "B10", "B20", "B21", "B22", "B00" }, forward);
        Assert.Equal(new[] { "B22", "B21", "B20" }, back);
    }

    [Fact]
    public void InAPopup_FocusMovesOnlyAmongItsButtons_NeverOntoOnesUnderItsDimmedLayer()
    {
        var (ui, clicks) = Grid();
        var popup = UiScene.AddCanvas(ui.Runtime, "PopupCanvas", 5);
        var dim = ui.Runtime.CreateObject("Dim", popup.Transform).AddComponent<RectTransform>();
        // The dimmed layer covers the whole screen, grid included, which is what puts the grid's
        // buttons out of reach.
        dim.StretchToParent();
        dim.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        var window = ui.Image("Window", new Vector2(640f, 360f), new Vector2(600f, 300f), dim.Transform);
        // Button positions count from the window's bottom-left corner, so adding 300, half its
        // width, places the pair 120 units either side of its middle.
        ui.Button("Yes", new Vector2(-120f + 300f, 80f), new Vector2(180f, 90f), clicks, window.Transform);
        ui.Button("No", new Vector2(120f + 300f, 80f), new Vector2(180f, 90f), clicks, window.Transform);
        ui.Runtime.Frames(1);
        // The selection starts on a covered button. The next press must not move on from B11 but
        // land on the popup's first button, Yes.
        ui.Events.SetSelectedGameObject(ui.Runtime.Find("B11"));

        var seen = new List<string?>
        {
            Navigate(ui, NavigationButton.Down),
            Navigate(ui, NavigationButton.Right),
            Navigate(ui, NavigationButton.Right),
            Navigate(ui, NavigationButton.Up),
            Navigate(ui, NavigationButton.Next),
            Navigate(ui, NavigationButton.Next),
            Navigate(ui, NavigationButton.Left),
        };
        ui.Runtime.Input.PressNavigation(NavigationButton.Submit);
        ui.Runtime.Frames(1);

        // Arrows stop at the popup's edges, so the second Right and the Up stay on No, whereas Tab
        // wraps from No to Yes.
        Assert.Equal(new[] { "Yes", "No", "No", "No", "Yes", "No", "Yes" }, seen);
        Assert.Equal(new[] { "Yes" }, clicks);
    }

    [Fact]
    public void Submit_ClicksTheSelectedButtonThroughItsClickPath_AndNothingWithoutASelection()
    {
        var (ui, clicks) = Grid();
        // Added after the listener that records the button's name, so it runs second; its text
        // shows that the button is still selected while its click is handled.
        ui.Runtime.Find("B01")!.GetComponent<Button>()!.OnClick.AddListener(
            () => clicks.Add("selection is " + ui.Events.CurrentSelectedGameObject?.Name));

        ui.Runtime.Input.PressNavigation(NavigationButton.Submit);
        ui.Runtime.Frames(1);
        Navigate(ui, NavigationButton.Right);
        Navigate(ui, NavigationButton.Right);
        ui.Runtime.Input.PressNavigation(NavigationButton.Submit);
        ui.Runtime.Frames(1);
        ui.Runtime.Find("B01")!.GetComponent<Button>()!.Interactable = false;
        ui.Runtime.Input.PressNavigation(NavigationButton.Submit);
        ui.Runtime.Frames(1);

        // Three submits give one click: the first has no selection, and by the third B01 is no
        // longer interactable although it was selected.
        Assert.Equal(new[] { "B01", "selection is B01" }, clicks);
    }

    [Fact]
    public void TheFocusRing_ShowsAroundTheSelectionWhileTheKeysLead_AndAPointerPressHidesIt()
    {
        var (ui, _) = Grid();
        var ring = new Sprite("sprites/ui/selection_ring", 120f, 120f) { Border = new SliceBorder(40f, 40f, 40f, 40f) };
        ui.Events.FocusRingSprite = ring;
        var b01 = ui.Runtime.Find("B01")!.GetComponent<RectTransform>()!;

        Navigate(ui, NavigationButton.Right);
        Navigate(ui, NavigationButton.Right);
        var withFocus = ui.Draw();
        // Moving the mouse unpressed, first over another button and then over empty space, must
        // not take the selection from B01; only the click further down does.
        ui.Runtime.Input.SetMouse(UiScene.Px(840f, 160f), false);
        ui.Runtime.Frames(1);
        ui.Runtime.Input.SetMouse(UiScene.Px(50f, 50f), false);
        ui.Runtime.Frames(1);
        var afterMouseMove = ui.Events.CurrentSelectedGameObject?.Name;
        ui.Click(UiScene.Px(840f, 360f));
        var afterClick = ui.Draw();

        var drawn = Assert.Single(withFocus, c => c.Sprite == ring);
        var button = b01.ScreenRect;
        // The ring reaches 10 pixels beyond the button on each side, so a 160 × 120 button gets a
        // 180 × 140 ring.
        Assert.Equal(new Rect(button.X - 10f, button.Y - 10f, button.Width + 20f, button.Height + 20f), drawn.Rect);
        Assert.True(drawn.Sliced);
        // The ring comes directly after the button's own background in draw order, so it lies over
        // that and under whatever is drawn later.
        Assert.Equal(withFocus.FindIndex(c => c.Rect == button) + 1, withFocus.IndexOf(drawn));
        Assert.Equal("B01", afterMouseMove);
        Assert.Equal("B12", ui.Events.CurrentSelectedGameObject?.Name);
        Assert.DoesNotContain(afterClick, c => c.Sprite == ring);
        Assert.False(ui.Events.FocusVisible);
    }

    [Fact]
    public void ASubmittedButton_DipsAndDarkensForAMoment_LikeATap()
    {
        var (ui, _) = Grid();
        var b00 = ui.Runtime.Find("B00")!;
        Navigate(ui, NavigationButton.Down);

        ui.Runtime.Input.PressNavigation(NavigationButton.Submit);
        ui.Runtime.Frames(1);
        ui.Runtime.Seconds(0.08f);
        // Copies the values while the button is held down, because both have changed again by the
        // time they are asserted.
        var held = (b00.GetComponent<RectTransform>()!.PressScale, b00.GetComponent<Image>()!.Tint);
        ui.Runtime.Seconds(0.4f);

        Assert.Equal(b00.GetComponent<Button>()!.PressedScale, held.PressScale, 3);
        Assert.Equal(ColorBlock.Default.Pressed, held.Tint);
        Assert.Equal(1f, b00.GetComponent<RectTransform>()!.PressScale);
        // The tint goes back to Selected, not to normal, because submitting leaves the focus on
        // the button.
        Assert.Equal(ColorBlock.Default.Selected, b00.GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void TheFocusedButton_TakesTheSelectedTint()
    {
        var (ui, _) = Grid();
        var b00 = ui.Runtime.Find("B00")!.GetComponent<Image>()!;

        Navigate(ui, NavigationButton.Down);
        // Gives the tint time to settle before it is compared exactly.
        ui.Runtime.Seconds(0.3f);

        Assert.Equal(ColorBlock.Default.Selected, b00.Tint);
    }
}
