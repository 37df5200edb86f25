/*
 * Checks snapping, wheel scrolling and scrolling to a selected button, on content that is mostly
 * sized by a layout group. View builds the scroll view, and Stages fills one with five 400-wide
 * pages, so page n rests at x = -400 * n. Children are created at zero and placed by the group,
 * which is why a frame runs before any input. Snaps are collected in a list, so a test can check
 * both the page and how often it was reported.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

public class ScrollSnapTests
{
    /// <summary>A view of <paramref name="viewSize"/> at the screen's centre; its content is laid out by <paramref name="group"/>.</summary>
    private static (UiScene Ui, ScrollRect Scroll, RectTransform Content) View(Vector2 viewSize, LayoutGroup? group = null, Func<RectTransform, LayoutGroup>? addGroup = null)
    {
        var ui = UiScene.Create();
        var view = ui.Image("View", new Vector2(640f, 360f), viewSize);
        var viewport = ui.Runtime.CreateObject("Viewport", view.Transform).AddComponent<RectTransform>();
        viewport.StretchToParent();
        var content = ui.Runtime.CreateObject("Content", viewport.Transform).AddComponent<RectTransform>();
        // Anchors and pivot all sit at the viewport's top left corner, so SizeDelta is the plain
        // size, scrolling right makes x negative and scrolling down makes y positive.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        addGroup?.Invoke(content);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        return (ui, scroll, content);
    }

    /// <summary>Five stage pages of 400 × 300 side by side, in a 400 × 300 view that snaps.</summary>
    private static (UiScene Ui, ScrollRect Scroll, RectTransform Content, List<int> Snapped) Stages()
    {
        var (ui, scroll, content) = View(new Vector2(400f, 300f), addGroup: c =>
        {
            var row = c.GameObject.AddComponent<HorizontalLayoutGroup>();
            row.Fit = ContentFit.Both;
            return row;
        });
        for (var i = 0; i < 5; i++)
        {
            ui.Image($"Stage{i + 1}", Vector2.Zero, new Vector2(400f, 300f), content.Transform);
        }
        scroll.Vertical = false;
        // With vertical scrolling off, snapping and the wheel work along x.
        scroll.SnapToChildren = true;
        var snapped = new List<int>();
        scroll.OnSnapped.AddListener(snapped.Add);
        // Lays the pages out before a test touches them. The listener is already attached, so a
        // snap reported in this frame would show up in the list.
        ui.Runtime.Frames(1);
        return (ui, scroll, content, snapped);
    }

    private static void Swipe(UiScene ui, float left, int frames)
    {
        var grab = UiScene.Px(640f, 360f);
        ui.Press(grab);
        for (var i = 1; i <= frames; i++)
        {
            // Equal steps make the speed left / frames: 150 over 40 frames is under 4 pixels a
            // frame, 120 over 2 is 60.
            ui.MoveTo(grab - new Vector2(left * i / frames, 0f));
        }
        // Lets go exactly where the last step ended, so the release adds no jump to the speed.
        ui.Release(grab - new Vector2(left, 0f));
    }

    /// <summary>
    /// Slow swipes settle by distance: 150 is under half a page and returns to 0, 250 is over half
    /// and goes to 1, and 650 is about 1.6 pages and goes to 2. The quick 120 covers less than half
    /// a page yet still turns it. The quick -100 pulls before the first page, so it comes back to 0
    /// and still reports one snap.
    /// </summary>
    [Theory]
    [InlineData(150f, 40, 0)]
    [InlineData(250f, 60, 1)]
    [InlineData(650f, 120, 2)]
    [InlineData(120f, 2, 1)]
    [InlineData(-100f, 2, 0)]
    public void ASnappingList_SettlesOnTheNearestPage_OrTheNextOneForAFlick(float left, int frames, int page)
    {
        var (ui, scroll, content, snapped) = Stages();

        Swipe(ui, left, frames);
        ui.Runtime.Seconds(1.5f);

        Assert.Equal(-400f * page, content.AnchoredPosition.X, 2);
        Assert.Equal(new[] { page }, snapped);
        Assert.False(scroll.IsSeeking);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void TheWheel_ScrollsOnlyTheListUnderTheMouse_AndSnapsOnePagePerNotch()
    {
        var (ui, _, content, snapped) = Stages();
        var other = ui.Image("Elsewhere", new Vector2(100f, 100f), new Vector2(150f, 150f));
        other.GameObject.AddComponent<ScrollRect>();

        // This point is inside the other view, which spans 25 to 175 on both axes, and well
        // outside the stages. The stage list must therefore still be at 0 afterwards.
        ui.Runtime.Input.SetMouse(UiScene.Px(100f, 100f), false);
        ui.Runtime.Input.AddScroll(-1f);
        ui.Runtime.Frames(1);
        ui.Runtime.Seconds(1f);
        var beside = content.AnchoredPosition.X;
        ui.Runtime.Input.SetMouse(UiScene.Px(640f, 360f), false);
        ui.Runtime.Input.AddScroll(-1f);
        ui.Runtime.Frames(1);
        // A second is enough for each snap to finish, so the next notch starts from a resting
        // page.
        ui.Runtime.Seconds(1f);
        ui.Runtime.Input.AddScroll(-1f);
        ui.Runtime.Frames(1);
        ui.Runtime.Seconds(1f);
        ui.Runtime.Input.AddScroll(1f);
        ui.Runtime.Frames(1);
        ui.Runtime.Seconds(1f);

        Assert.Equal(0f, beside);
        // Two notches down and one up visit pages 1, 2 and 1.
        Assert.Equal(new[] { 1, 2, 1 }, snapped);
        Assert.Equal(-400f, content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void TheWheel_MovesAFreeListBySensitivity_WithinItsRange()
    {
        var (ui, scroll, content) = View(new Vector2(400f, 300f));
        // 500 high in a 300-high view leaves a range of 200.
        content.SizeDelta = new Vector2(400f, 500f);
        scroll.Horizontal = false;
        ui.Runtime.Frames(1);

        ui.Runtime.Input.SetMouse(UiScene.Px(640f, 360f), false);
        ui.Runtime.Input.AddScroll(-2f);
        ui.Runtime.Frames(1);
        var down = content.AnchoredPosition.Y;
        ui.Runtime.Input.AddScroll(-5f);
        ui.Runtime.Frames(1);

        // Two notches move 120 units, 60 each. Five more would reach 120 + 300 = 420, so the list
        // stops at 200.
        Assert.Equal(120f, down, 2);
        Assert.Equal(200f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void NavigatingDownAList_RevealsEachSelectedButton()
    {
        var (ui, scroll, content) = View(new Vector2(400f, 300f), addGroup: c =>
        {
            var column = c.GameObject.AddComponent<VerticalLayoutGroup>();
            column.Spacing = 10f;
            column.Fit = ContentFit.Both;
            return column;
        });
        scroll.Horizontal = false;
        var clicks = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            ui.Button($"Row{i}", Vector2.Zero, new Vector2(400f, 90f), clicks, content.Transform);
        }
        ui.Runtime.Frames(1);
        var view = scroll.Viewport!;

        for (var i = 0; i < 10; i++)
        {
            // Nothing is selected at first, so the first press picks Row0 and the tenth Row9.
            ui.Runtime.Input.PressNavigation(NavigationButton.Down);
            ui.Runtime.Frames(1);
            ui.Runtime.Seconds(0.6f);
            var selected = ui.Events.CurrentSelectedGameObject!.GetComponent<RectTransform>()!.CanvasBounds;
            // The row must lie wholly inside the view; the 0.01 only absorbs rounding at the edge
            // it was scrolled to.
            Assert.InRange(selected.Y, view.CanvasBounds.Y - 0.01f, view.CanvasBounds.YMax);
            Assert.InRange(selected.YMax, view.CanvasBounds.Y, view.CanvasBounds.YMax + 0.01f);
        }

        Assert.Equal("Row9", ui.Events.CurrentSelectedGameObject!.Name);
        // Rows start every 100 units, so Row9 ends at 990, and 990 - 300 = 690 puts its lower edge
        // on the view's. The full range is 890, so this is not just the end of the list.
        Assert.Equal(100f * 10f - 10f - 300f, content.AnchoredPosition.Y, 2);
        // Without animation the content has to arrive within the call, so no frame runs before the
        // check.
        scroll.ScrollTo(ui.Runtime.Find("Row0")!.GetComponent<RectTransform>()!, animate: false);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }
}
