/*
 * Checks how anchors, pivot, size, scale and rotation combine into the rectangle an element covers
 * on the screen. The tests build a small hierarchy on a canvas and compare the result with numbers
 * worked out by hand, reading it from ScreenRect, from the draw commands or from both. They run no
 * frames, so a changed property has to show in the next read. Positions are set in canvas units
 * counted from the bottom-left, but the expected screen rectangles count from the top-left, so a
 * top edge is 720 minus the canvas y at scale 1.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

public class RectTransformTests
{
    [Theory]
    // Stretched over the whole canvas with a 10-unit margin.
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 10f, 10f, 1260f, 700f)]
    // Pinned to the top-right corner by its own top-right corner, 10 units in.
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 1170f, 10f, 100f, 50f)]
    // Pinned to the bottom-left corner by its centre.
    [InlineData(0f, 0f, 0f, 0f, 0.5f, 0.5f, 60f, 40f, 100f, 50f, 10f, 655f, 100f, 50f)]
    // A bottom bar stretched across the width, 80 units high.
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 80f, 0f, 640f, 1280f, 80f)]
    public void Anchors_PlaceTheElementInItsParent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float left, float top, float width, float height)
    {
        var ui = UiScene.Create();
        var rect = ui.Runtime.CreateObject("Panel", ui.Canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        // SizeDelta is added to the span between the anchors: -20 on a full stretch gives 1280 -
        // 20 = 1260, while anchors that meet in a point make it the size itself.
        rect.SizeDelta = new Vector2(sizeX, sizeY);
        rect.GameObject.AddComponent<Image>();

        var expected = new Rect(left, top, width, height);
        Assert.Equal(expected, Assert.Single(ui.Draw()).Rect);
        // The draw command and the transform must agree, since one decides what is seen and the
        // other where the element is taken to be.
        Assert.Equal(expected, rect.ScreenRect);
        Assert.Equal(new Vector2(width, height), rect.Size);
    }

    [Fact]
    public void ChildRects_NestInTheirParent_AndFollowItsResize()
    {
        var ui = UiScene.Create();
        var panel = ui.Element("Panel", new Vector2(300f, 200f), new Vector2(400f, 200f), pivot: Vector2.Zero);
        var child = ui.Runtime.CreateObject("Fill", panel.Transform).AddComponent<RectTransform>();
        child.AnchorMin = new Vector2(0.5f, 0f);
        child.AnchorMax = new Vector2(1f, 1f);
        child.Pivot = Vector2.Zero;
        child.SizeDelta = Vector2.Zero;

        // The child covers the right half of a panel spanning x 300–700 and y 200–400, so it
        // starts at 500 with its top at 720 - 400 = 320.
        Assert.Equal(new Rect(500f, 320f, 200f, 200f), child.ScreenRect);

        panel.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 600f);
        Assert.Equal(new Rect(600f, 320f, 300f, 200f), child.ScreenRect);
        Assert.Equal(new Vector2(600f, 200f), panel.SizeDelta);

        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100f);
        Assert.Equal(100f, child.Size.X, 3);
        // The child's anchors now span half of 600, so a width of 100 has to be stored as 100 -
        // 300 = -200. The panel's anchors meet in a point, which is why its SizeDelta above equals
        // its size.
        Assert.Equal(-200f, child.SizeDelta.X, 3);
    }

    /// <summary>
    /// The pivot is the point that stays put while 100 × 50 grows to 120 × 60. With the pivot at
    /// the top-right, x 200 and y 160 hold, so the left edge moves to 80 and the top stays at 720 -
    /// 160 = 560.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f, 550f)]
    [InlineData(0.5f, 0.5f, 90f, 555f)]
    [InlineData(1f, 1f, 80f, 560f)]
    public void PunchScale_ScalesTheDrawnRectAboutThePivot(float pivotX, float pivotY, float left, float top)
    {
        var ui = UiScene.Create();
        var rect = ui.Element("Button", Vector2.Zero, new Vector2(100f, 50f), pivot: new Vector2(pivotX, pivotY));
        // Put the unscaled rectangle at x 100–200, y 110–160 (canvas units) whatever the pivot.
        rect.AnchoredPosition = new Vector2(100f + 100f * pivotX, 110f + 50f * pivotY);
        rect.GameObject.AddComponent<Image>();
        rect.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);

        var drawn = Assert.Single(ui.Draw()).Rect;

        Assert.Equal(left, drawn.X, 3);
        Assert.Equal(top, drawn.Y, 3);
        Assert.Equal(120f, drawn.Width, 3);
        Assert.Equal(60f, drawn.Height, 3);
    }

    [Fact]
    public void RotationAndParentScale_CarryIntoChildren()
    {
        var ui = UiScene.Create();
        var parent = ui.Element("Parent", new Vector2(640f, 360f), new Vector2(200f, 200f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var child = ui.Element("Child", new Vector2(150f, 100f), new Vector2(20f, 10f), parent.Transform);
        child.GameObject.AddComponent<Image>();

        var command = Assert.Single(ui.Draw());

        // The child sits 50 units right of the parent's centre; turned 90° and doubled it lands 100 units above.
        Assert.Equal(new Vector2(640f, 260f), command.Rect.Center);
        // The command keeps the width from before the turn, 20 doubled to 40, and carries the
        // angle separately in Rotation.
        Assert.Equal(40f, command.Rect.Width, 3);
        Assert.Equal(90f, command.Rotation, 3);
        // On screen the turned child is 20 wide and 40 high, covering y 240–280. The point at 275
        // is inside only if the rotation counts; unturned, the child would end at 270.
        Assert.True(child.ContainsScreenPoint(new Vector2(640f, 275f)));
        Assert.False(child.ContainsScreenPoint(new Vector2(670f, 260f)));
    }

    [Fact]
    public void CanvasPosition_MovesThePivotThroughTheAnchoredPosition()
    {
        var ui = UiScene.Create();
        var parent = ui.Element("Parent", new Vector2(400f, 300f), new Vector2(200f, 200f));
        var child = ui.Element("Child", new Vector2(10f, 10f), new Vector2(20f, 20f), parent.Transform);

        child.CanvasPosition = new Vector2(350f, 250f);

        Assert.Equal(new Vector2(350f, 250f), child.CanvasPosition);
        // The parent's bottom-left corner is at (300, 200) and the child is anchored there, so
        // canvas position (350, 250) becomes an offset of (50, 50).
        Assert.Equal(new Vector2(50f, 50f), child.AnchoredPosition);
    }

    [Fact]
    public void CanvasOwnRect_IsTheWholeScreenInCanvasUnits()
    {
        var ui = UiScene.Create(2560, 1440);
        var rect = ui.Canvas.GameObject.AddComponent<RectTransform>();

        // At twice the 1280 × 720 layout size the scale is 2, so Rect stays in canvas units while
        // ScreenRect gives real pixels.
        Assert.Equal(new Rect(0f, 0f, 1280f, 720f), rect.Rect);
        Assert.Equal(new Rect(0f, 0f, 2560f, 1440f), rect.ScreenRect);
    }
}
