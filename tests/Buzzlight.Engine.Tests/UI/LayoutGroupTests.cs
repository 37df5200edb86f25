/*
 * Checks how layout groups, windows fitted into their parent and the interface scale turn a screen
 * size into positions and sizes. The layout and window tests build a scene, configure the elements
 * and run a frame before asserting, because the geometry they read is worked out from that setup.
 * Canvas coordinates grow upwards, so an element's top edge is YMax there, while ScreenRect counts
 * pixels down from the top-left. The interface scale tests instead read Screen and ScaleFactor
 * straight after a change, with no frame in between.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>A level list: 27 cells of 150 × 150 with 24 between them, as many columns as the width holds.</summary>
    [Theory]
    [InlineData(1280, 720, 7, 4)]
    [InlineData(1680, 720, 9, 3)]
    [InlineData(720, 1280, 2, 14)]
    public void Grid_ReflowsItsChildrenWithTheScreenShape_AndSizesItsScrollContent(int width, int height, int columns, int rows)
    {
        var ui = UiScene.Create(width, height);
        // Matching the height alone keeps the canvas 720 units high, so only its width varies. A
        // 720 × 1280 screen scales by 1280 / 720 and is 405 units wide; less 40 of padding, the
        // remaining 365 hold two columns (324) but not three (498), so 27 cells need 14 rows.
        ui.Canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        var content = ui.Element("Content", Vector2.Zero, Vector2.Zero);
        // Anchored along the top edge with its pivot there too, the content takes the canvas width
        // and grows downwards as the grid sets its height.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(150f);
        grid.Spacing = new Vector2(24f);
        grid.Padding = new RectOffset(20f);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Fit = ContentFit.Height;
        var cells = Enumerable.Range(1, 27).Select(i => ui.Element($"Level{i}", Vector2.Zero, new Vector2(10f), content.Transform)).ToList();

        ui.Runtime.Frames(1);

        var canvasWidth = ui.Canvas.RootRect.Width;
        Assert.Equal(40f + rows * 150f + (rows - 1) * 24f, content.Size.Y, 2);
        // Rounding merges edges that differ only by float error, so the number of distinct lefts
        // is the number of columns.
        var lefts = cells.Select(c => MathF.Round(c.CanvasBounds.X)).Distinct().ToList();
        Assert.Equal(columns, lefts.Count);
        Assert.Equal(rows, cells.Select(c => MathF.Round(c.CanvasBounds.Y)).Distinct().Count());
        Assert.All(cells, c => Assert.Equal(new Vector2(150f), c.Size));
        var left = cells.Min(c => c.CanvasBounds.X);
        var block = cells.Max(c => c.CanvasBounds.XMax) - left;
        // Centring leaves equal space on both sides, so whatever the block doesn't use is twice
        // the left gap.
        Assert.Equal(canvasWidth - block, 2f * left, 2);
        Assert.True(block <= canvasWidth - 40f);
        var first = cells[0].CanvasBounds;
        Assert.Equal(720f - 20f, first.YMax, 2);
        // Cells fill a row before starting the next, so the cell at index columns opens the second
        // row, right under the first cell.
        Assert.Equal(cells[columns].CanvasBounds.YMax, first.Y - 24f, 2);
        Assert.Equal(first.X, cells[columns].CanvasBounds.X, 2);
    }

    /// <summary>
    /// The expected values are offsets from the row's bottom-left corner. The two visible children
    /// take 30 + 5 + 40 = 75 of the 370 units inside the padding; MiddleCenter halves the 295 left
    /// over, giving 10 + 147.5 = 157.5. Vertically, A leaves 270 - 100 = 170 free, so its top is
    /// 290 - 85 = 205.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 290f)]
    [InlineData(TextAnchor.MiddleCenter, 157.5f, 205f)]
    [InlineData(TextAnchor.LowerRight, 305f, 120f)]
    public void Row_PlacesChildrenAtTheirOwnWidths_SpacedAndAligned(TextAnchor alignment, float firstLeft, float firstTop)
    {
        var ui = UiScene.Create();
        var group = ui.Element("Row", new Vector2(200f, 150f), new Vector2(400f, 300f), pivot: Vector2.Zero);
        var row = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(10f, 20f, 10f, 20f);
        row.Spacing = 5f;
        row.ChildAlignment = alignment;
        var a = ui.Element("A", Vector2.Zero, new Vector2(30f, 100f), group.Transform);
        // An inactive child must take neither width nor spacing; at 500 units wide it would
        // visibly push B away if it were counted.
        var hidden = ui.Element("Hidden", Vector2.Zero, new Vector2(500f), group.Transform);
        hidden.GameObject.SetActive(false);
        // B has a different pivot from A to show that the group places edges, whatever the child's
        // pivot.
        var b = ui.Element("B", Vector2.Zero, new Vector2(40f, 60f), group.Transform, pivot: new Vector2(1f, 0f));

        ui.Runtime.Frames(1);

        var first = a.CanvasBounds;
        Assert.Equal(200f + firstLeft, first.X, 2);
        Assert.Equal(150f + firstTop, first.YMax, 2);
        var second = b.CanvasBounds;
        Assert.Equal(first.XMax + 5f, second.X, 2);
        Assert.Equal(new Vector2(40f, 60f), b.Size);
        // B is aligned by its own height, not A's: 210 units are free across the row. Integer
        // division of the anchor by 3 gives 0 for upper, 1 for middle and 2 for lower, so
        // MiddleCenter drops B's top by 105.
        var crossFree = (300f - 30f) - 60f;
        Assert.Equal(150f + 300f - 10f - crossFree * ((int)alignment / 3 * 0.5f), second.YMax, 2);
    }

    /// <summary>
    /// The column can only know its height once the nested row has grown to its tallest button, 90,
    /// so this checks that both levels settle within one frame. The width goes the other way: the
    /// column hands its rows 500 - 32 = 468. Its top pivot keeps the upper edge at 700 while the
    /// height changes.
    /// </summary>
    [Fact]
    public void Column_StretchesItsRows_AndFitsItsHeight_ThroughANestedRowThatFitsItsWidth()
    {
        var ui = UiScene.Create();
        var column = ui.Element("Column", new Vector2(640f, 700f), new Vector2(500f, 10f), pivot: new Vector2(0.5f, 1f));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(16f);
        layout.Spacing = 8f;
        layout.StretchChildren = true;
        layout.Fit = ContentFit.Height;
        var title = ui.Element("Title", Vector2.Zero, new Vector2(10f, 80f), column.Transform);
        var buttons = ui.Element("Buttons", Vector2.Zero, new Vector2(10f, 10f), column.Transform);
        var row = buttons.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        row.Fit = ContentFit.Height;
        ui.Element("Yes", Vector2.Zero, new Vector2(120f, 64f), buttons.Transform);
        ui.Element("No", Vector2.Zero, new Vector2(120f, 90f), buttons.Transform);

        ui.Runtime.Frames(1);

        Assert.Equal(16f + 80f + 8f + 90f + 16f, column.Size.Y, 2);
        Assert.Equal(new Vector2(468f, 80f), title.Size);
        Assert.Equal(new Vector2(468f, 90f), buttons.Size);
        Assert.Equal(700f - 16f - 80f - 8f, buttons.CanvasBounds.YMax, 2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(720, 1280)]
    public void AFittedWindow_ShowsWholeAt150Percent_WithoutTouchingTheScaleItsTweenSets(int width, int height)
    {
        var ui = UiScene.Create(width, height);
        ui.Runtime.Screen.InterfaceScale = 1.5f;
        var panel = ui.Element("WinPanel", Vector2.Zero, new Vector2(940f, 760f));
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f);
        panel.FitInParent = true;
        panel.FitMargin = new Vector2(10f);
        // Stands for a pop-in tween caught halfway. The fit has to be applied on top of this
        // value, so the window shows at exactly half its final size now and at full size once the
        // scale is one.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        ui.Runtime.Frames(1);
        var popping = panel.ScreenRect;
        panel.Transform.LocalScale = Vector3.One;
        ui.Runtime.Frames(1);
        var shown = panel.ScreenRect;

        Assert.True(shown.X >= 0f && shown.Y >= 0f && shown.XMax <= width + 0.01f && shown.YMax <= height + 0.01f, $"{shown}");
        // FitMargin is in canvas units and ScreenRect in pixels, so the margin is converted first:
        // 10 units are 15 pixels on a 1280 × 720 screen at 150%. Touching it on one axis proves
        // the window shrank no more than it had to.
        var margin = 10f * ui.Canvas.ScaleFactor;
        Assert.True(MathF.Abs(shown.Y - margin) < 0.01f || MathF.Abs(shown.X - margin) < 0.01f, $"{shown} touches no margin");
        Assert.Equal(shown.Width * 0.5f, popping.Width, 2);
        Assert.Equal(940f / 760f, shown.Width / shown.Height, 3);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    [Fact]
    public void AFittedWindow_ThatFits_KeepsItsSize()
    {
        var ui = UiScene.Create(1920, 1080);
        var panel = ui.Element("Panel", new Vector2(640f, 360f), new Vector2(600f, 400f));
        panel.FitInParent = true;

        ui.Runtime.Frames(1);

        // The scale here is 1.5, so 600 × 400 units become 900 × 600 pixels around the centre
        // (960, 540), with no shrinking added.
        Assert.Equal(new Rect(510f, 240f, 900f, 600f), panel.ScreenRect);
    }

    /// <summary>
    /// The expected values equal the density divided by 96, held between 1 and 1.5: 120 gives 1.25,
    /// 72 is raised to 1 and 288 is cut from 3 to 1.5.
    /// </summary>
    [Theory]
    [InlineData(72f, 1f)]
    [InlineData(96f, 1f)]
    [InlineData(120f, 1.25f)]
    [InlineData(144f, 1.5f)]
    [InlineData(288f, 1.5f)]
    public void TheAutomaticInterfaceScale_FollowsTheScreensDensityInQuarterSteps(float dpi, float expected)
    {
        var screen = new Screen { Dpi = dpi };

        Assert.Equal(expected, screen.AutomaticInterfaceScale);
    }

    [Fact]
    public void InterfaceScale_MultipliesEveryCanvas_AndTheScreenReportsEachChange()
    {
        var ui = UiScene.Create();
        var plain = UiScene.AddCanvas(ui.Runtime, "Plain", 1);
        // With its scaler off this canvas ignores the resize and shows the interface scale alone,
        // 1.25, while the main one multiplies it by 2560 / 1280 to reach 2.5.
        plain.GetComponent<CanvasScaler>()!.Enabled = false;
        var changes = 0;
        ui.Runtime.Screen.SizeChanged += () => changes++;

        ui.Runtime.Screen.InterfaceScale = 1.25f;
        ui.Runtime.Screen.InterfaceScale = 1.25f;
        ui.Runtime.Screen.Resize(2560, 1440);
        ui.Runtime.Screen.Resize(2560, 1440);

        Assert.Equal(2.5f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(1.25f, plain.ScaleFactor, 4);
        Assert.Equal(1024f, ui.Canvas.RootRect.Width, 2);
        // Setting the same scale or size again raises no event, so four calls count as two
        // changes.
        Assert.Equal(2, changes);
        ui.Runtime.Screen.InterfaceScale = 99f;
        Assert.Equal(Screen.MaxInterfaceScale, ui.Runtime.Screen.InterfaceScale);
    }
}
