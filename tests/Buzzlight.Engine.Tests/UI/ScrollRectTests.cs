/*
 * Drives a ScrollRect with simulated pointer frames and checks where its content ends up. Each
 * test builds its own 300-high view onto 1000-high content, so the scroll range is 700 units, with
 * y = 0 showing the top and y = 700 the bottom. Pull leaves the mouse button held, so a test that
 * looks at what follows a drag must release it first. Inertia stays off unless a test asks for it,
 * which keeps the position after release exact.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

public class ScrollRectTests
{
    private static readonly Vector2 Grab = UiScene.Px(640f, 360f);

    /// <summary>A 400×300 view at the screen's centre onto a 1000-high list whose top starts at the view's top.</summary>
    private static (UiScene Ui, ScrollRect Scroll, RectTransform Content) List(ScrollMovement movement, bool inertia = false)
    {
        var ui = UiScene.Create();
        var view = ui.Image("Levels", new Vector2(640f, 360f), new Vector2(400f, 300f));
        var viewport = ui.Runtime.CreateObject("Viewport", view.Transform).AddComponent<RectTransform>();
        viewport.StretchToParent();
        var content = ui.Runtime.CreateObject("Grid", viewport.Transform).AddComponent<RectTransform>();
        // Both anchors lie on the viewport's top edge and span its width, so a SizeDelta of (0,
        // 1000) means full width and 1000 high. With the pivot on that edge too,
        // AnchoredPosition.Y is the distance scrolled down.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1000f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        return (ui, scroll, content);
    }

    /// <summary>Presses, passes the drag threshold, then pulls the content up by <paramref name="up"/> canvas units.</summary>
    private static void Pull(UiScene ui, float up, int steps = 4)
    {
        ui.Press(Grab);
        // These 20 pixels only start the drag; the content follows the travel after them, so up =
        // 200 gives y = 200 and not 220.
        ui.MoveTo(Grab + new Vector2(0f, -20f));
        for (var i = 1; i <= steps; i++)
        {
            ui.MoveTo(Grab + new Vector2(0f, -20f - up * i / steps));
        }
    }

    /// <summary>
    /// The normalised position runs from 1 at the top to 0 at the bottom: y = 200 gives 1 - 200 /
    /// 700 = 500 / 700. Pulls of 2000 and -300 overshoot and are held at 700 and 0.
    /// </summary>
    [Theory]
    [InlineData(200f, 200f, 500f / 700f)]
    [InlineData(2000f, 700f, 0f)]
    [InlineData(-300f, 0f, 1f)]
    public void ClampedDrag_StaysInsideTheContentsRange(float up, float expectedY, float expectedNormalised)
    {
        var (ui, scroll, content) = List(ScrollMovement.Clamped);

        Pull(ui, up);
        ui.Release(ui.Events.Pointer.Position);

        Assert.Equal(expectedY, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, content.AnchoredPosition.X);
        Assert.Equal(expectedNormalised, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ElasticDrag_StretchesLessThanThePull_AndSpringsBackWhenLetGo()
    {
        var (ui, _, content) = List(ScrollMovement.Elastic);

        Pull(ui, -100f);
        // Read while the button is still down, because letting go starts the spring back.
        var stretched = content.AnchoredPosition.Y;
        ui.Release(ui.Events.Pointer.Position);
        ui.Runtime.Seconds(1f);

        Assert.InRange(stretched, -90f, -20f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Flick_GlidesOnAfterRelease_ThenComesToRest()
    {
        var (ui, scroll, content) = List(ScrollMovement.Clamped, inertia: true);

        // 120 units over 4 frames is 30 per frame, the speed the glide starts from.
        Pull(ui, 120f);
        ui.Release(ui.Events.Pointer.Position);
        var atRelease = content.AnchoredPosition.Y;
        ui.Runtime.Seconds(0.2f);
        var gliding = content.AnchoredPosition.Y;
        ui.Runtime.Seconds(5f);

        Assert.True(gliding > atRelease + 10f, $"{gliding} after {atRelease}");
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, gliding, 700f);
    }

    [Fact]
    public void ValueChanged_ReportsEachFrameTheContentMoved_AndIsQuietAtRest()
    {
        var (ui, scroll, _) = List(ScrollMovement.Clamped);
        var reported = new List<Vector2>();
        scroll.OnValueChanged.AddListener(reported.Add);

        Pull(ui, 350f);
        ui.Release(ui.Events.Pointer.Position);
        var afterPull = reported.Count;
        ui.Runtime.Seconds(0.5f);

        // Only the four steps after the threshold move the content. The last leaves it at 350 of
        // 700, hence 0.5.
        Assert.Equal(4, afterPull);
        Assert.Equal(afterPull, reported.Count);
        Assert.Equal(0.5f, reported[^1].Y, 3);
    }

    [Fact]
    public void NormalisedPosition_MovesTheContent_AndDisabledAxesStayPut()
    {
        var (ui, scroll, content) = List(ScrollMovement.Unrestricted);
        // Switches off dragging on this axis, while setting the position from code still works.
        scroll.Vertical = false;

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(700f, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 1f;

        Pull(ui, 150f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void ButtonsInTheList_AreNotClickedByADrag_ButAreByATap()
    {
        var (ui, _, content) = List(ScrollMovement.Clamped);
        var clicks = new List<string>();
        // Once anchored to the top centre, the button spans 10 to 290 below the content's top.
        // Pulled up by 100, it still lies under both the release point and Grab, so only the drag
        // itself can hold back the first click.
        var row = ui.Button("Level1", new Vector2(0f, -150f), new Vector2(300f, 280f), clicks, content.Transform);
        row.GetComponent<RectTransform>()!.AnchorMin = new Vector2(0.5f, 1f);
        row.GetComponent<RectTransform>()!.AnchorMax = new Vector2(0.5f, 1f);

        Pull(ui, 100f);
        ui.Release(ui.Events.Pointer.Position);
        ui.Click(Grab);

        Assert.Equal(new[] { "Level1" }, clicks);
    }
}
