/*
 * Measures interface work on a menu placed by hand, without layout groups, while a simulated
 * pointer drags its grid. BuildScene makes the canvas, the bar and the scroll view once, with
 * Element creating each rectangle. Each RunOneFrame then sets the pointer from a frame counter and
 * passes the runtime to the draw collector, which runs the frame. The counter carries over between
 * calls, so successive frames differ and repeat every 240.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One frame of a busy menu: a scaled canvas with a scrolling grid of 48 level buttons (label and
/// stars each) and a HUD bar, the pointer dragging the grid, and the draw commands collected.
/// </summary>
public class MenuCanvasFrame : SceneFrameBenchmark
{
    private readonly UiDrawCollector _ui = new();
    private int _frame;

    [Benchmark]
    public override void RunOneFrame()
    {
        // Drag the grid up and down in a slow loop so scrolling, hit-testing and clipping all work.
        var phase = _frame++ % 240;
        // A triangle wave moving 3 units a frame: phase 0 gives 240, phase 120 gives 600 and phase
        // 239 gives 243.
        var y = 600f - MathF.Abs(phase - 120) * 3f;
        // The pointer is set before the frame runs, so that frame sees it. The button is up only
        // at phase 0, which ends one drag and lets the next begin at phase 1; x = 960 is the
        // middle of the screen, over the scroll view.
        Runtime.Input.SetMouse(new Vector2(960f, y), phase != 0);
        _ui.RunFrame(Runtime, Frame);
    }

    protected override void BuildScene()
    {
        Runtime.Screen.Resize(1920, 1080);
        var canvasObject = Runtime.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        // The anchors span the parent's width at its top edge, so a width delta of 0 means full
        // width and 120 is the bar's height.
        var bar = Element("Hud", canvasObject.Transform, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 120f));
        bar.GameObject.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.2f);
        for (var i = 0; i < 4; i++)
        {
            var button = Element("HudButton", bar.Transform, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
            button.AnchoredPosition = new Vector2(80f + i * 120f, 60f);
            button.GameObject.AddComponent<Image>();
            button.GameObject.AddComponent<Button>();
        }

        var scroll = Element("Scroll", canvasObject.Transform, new Vector2(0.1f, 0.05f), new Vector2(0.9f, 0.8f), Vector2.Zero);
        scroll.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.3f);
        var viewport = Element("Viewport", scroll.Transform, Vector2.Zero, Vector2.One, Vector2.Zero);
        var content = Element("Grid", viewport.Transform, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 1400f));
        // With the pivot on the top edge, the grid's position is measured from its top, where the
        // first row of cells is.
        content.Pivot = new Vector2(0.5f, 1f);
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        scrollRect.Viewport = viewport;
        scrollRect.Content = content;
        scrollRect.Horizontal = false;
        for (var i = 0; i < 48; i++)
        {
            var cell = Element("Level", content.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(150f, 150f));
            // Six cells to a row, 170 apart: i = 13 sits at (290, -440), and the last, i = 47, at
            // (970, -1290), inside the 1400 height set above. More rows need a taller grid.
            cell.AnchoredPosition = new Vector2(120f + i % 6 * 170f, -100f - i / 6 * 170f);
            cell.GameObject.AddComponent<Image>();
            cell.GameObject.AddComponent<Button>();
            var label = Element("Number", cell.Transform, Vector2.Zero, Vector2.One, Vector2.Zero);
            var text = label.GameObject.AddComponent<Text>();
            text.Value = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Labels and stars do not take pointer hits, so a press over them reaches the cell's
            // own image and button.
            text.RaycastTarget = false;
            for (var s = 0; s < 3; s++)
            {
                var star = Element("Star", cell.Transform, Vector2.Zero, Vector2.Zero, new Vector2(36f, 36f));
                star.AnchoredPosition = new Vector2(35f + s * 40f, 20f);
                star.GameObject.AddComponent<Image>().RaycastTarget = false;
            }
        }
    }

    /// <summary>
    /// Creates a child with the given anchors. Where the two anchors are equal sizeDelta is the
    /// size itself; where they differ it is added to the stretched span, so zero fills it.
    /// </summary>
    private RectTransform Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta)
    {
        var rect = Runtime.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = sizeDelta;
        return rect;
    }
}
