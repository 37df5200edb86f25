/*
 * Measures a settled menu screen whose buttons and rows are placed by layout groups. BuildScene
 * makes the header, the level grid and the side column in that order, because a label count runs
 * through all three and the column fills up whatever is left. Button and Label are the helpers
 * that advance this count, and Element makes the rectangles beneath them. The last steps set
 * focus, a key press and the mouse once; RunOneFrame changes no input, so later frames repeat the
 * same state.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One steady frame of a full menu screen built from the layout pieces: a header row of buttons, a
/// scroll view whose grid group places 27 level buttons (a shadowed number and three stars each), and a
/// column of rows, 200 shadowed labels in all, with the mouse resting on a button and the keyboard's
/// focus ring on another; the draw commands are collected as the host would.
/// </summary>
public class MenuScreenFrame : SceneFrameBenchmark
{
    /// <summary>
    /// The total over the whole screen: 4 header captions and 27 level captions leave 169 for the
    /// side column.
    /// </summary>
    private const int Labels = 200;
    private const int LevelButtons = 27;

    private readonly UiDrawCollector _ui = new();

    [Benchmark]
    public override void RunOneFrame()
    {
        _ui.RunFrame(Runtime, Frame);
    }

    protected override void BuildScene()
    {
        Runtime.Screen.Resize(1920, 1080);
        // Borders of 46 on each side of a 120 sprite leave a middle of 28 to stretch, so the ring
        // can surround buttons of other sizes with its corners intact.
        Runtime.EventSystem.FocusRingSprite = new Sprite("sprites/ui/selection_ring", 120f, 120f) { Border = new SliceBorder(46f, 46f, 46f, 46f) };
        var canvas = Runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var labels = 0;

        var header = Element("Header", canvas.Transform, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 110f));
        header.Pivot = new Vector2(0.5f, 1f);
        var headerRow = header.GameObject.AddComponent<HorizontalLayoutGroup>();
        headerRow.Padding = new RectOffset(20f);
        headerRow.Spacing = 16f;
        headerRow.ChildAlignment = TextAnchor.MiddleLeft;
        for (var i = 0; i < 4; i++)
        {
            Button(header.Transform, new Vector2(180f, 70f), "Header", ref labels, out _);
        }

        var scroll = Element("Levels", canvas.Transform, new Vector2(0.05f, 0.05f), new Vector2(0.6f, 0.85f), Vector2.Zero);
        scroll.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.3f);
        var viewport = Element("Viewport", scroll.Transform, Vector2.Zero, Vector2.One, Vector2.Zero);
        var content = Element("Grid", viewport.Transform, new Vector2(0f, 1f), Vector2.One, Vector2.Zero);
        // The grid starts with no height and takes it from its rows through Fit below; the top
        // pivot makes it grow downwards.
        content.Pivot = new Vector2(0.5f, 1f);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(150f);
        grid.Spacing = new Vector2(20f);
        grid.Padding = new RectOffset(20f);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Fit = ContentFit.Height;
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        scrollRect.Viewport = viewport;
        scrollRect.Content = content;
        scrollRect.Horizontal = false;
        // Set inside the loop at i = 4, so LevelButtons must stay at 5 or more, or the focus step
        // at the end meets a null.
        Button focused = null!;
        for (var i = 0; i < LevelButtons; i++)
        {
            var button = Button(content.Transform, new Vector2(150f), "Level", ref labels, out var number);
            // Replaces the "Play" that Button put in the caption, so the levels read 1 to 27.
            number.SetNumber(i + 1);
            for (var s = 0; s < 3; s++)
            {
                var star = Element("Star", button.Transform, Vector2.Zero, Vector2.Zero, new Vector2(36f, 36f));
                star.AnchoredPosition = new Vector2(35f + s * 40f, 20f);
                star.GameObject.AddComponent<Image>().RaycastTarget = false;
            }
            if (i == 4)
            {
                focused = button;
            }
        }

        var side = Element("Stats", canvas.Transform, new Vector2(0.62f, 0.05f), new Vector2(0.95f, 0.85f), Vector2.Zero);
        var column = side.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 2f;
        // The rows are created with a width of 0 and rely on the column to stretch them.
        column.StretchChildren = true;
        // Ends only because Label raises the count on each pass; the rows keep the texts "Stage
        // 31" to "Stage 199".
        while (labels < Labels)
        {
            var row = Element("Row", side.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0f, 3.6f));
            Label(row.Transform, "Row", ref labels).FontSize = 3f;
        }

        // The keys move the focus once, from the fifth level down a row, so the ring and the selected tint show.
        Runtime.EventSystem.SetSelectedGameObject(focused.GameObject);
        // The press needs a selected object to move from, so it follows the selection. It is given
        // once here rather than in RunOneFrame, where it would move the focus on every frame.
        Runtime.Input.PressNavigation(NavigationButton.Down);
        Runtime.Input.SetMouse(new Vector2(300f, 60f), false);
    }

    /// <summary>
    /// Frames for the layout, the focus move and the button tints to settle in before the steady
    /// state is measured.
    /// </summary>
    protected override int WarmUpFrames => 120;

    /// <summary>
    /// Makes an image with a button and a caption stretched over it. It adds one to labels through
    /// Label, and hands the caption back so the caller can change its text.
    /// </summary>
    private Button Button(Transform parent, Vector2 size, string name, ref int labels, out Text caption)
    {
        var rect = Element(name, parent, Vector2.Zero, Vector2.Zero, size);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        caption = Label(rect.Transform, "Caption", ref labels);
        caption.Value = "Play";
        return button;
    }

    private Text Label(Transform parent, string name, ref int labels)
    {
        var rect = Element(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero);
        var text = rect.GameObject.AddComponent<Text>();
        // The count is read before it is raised, so the first label is "Stage 0" and each label
        // made here starts with a different text.
        text.Value = "Stage " + labels;
        text.FontSize = 36f;
        // Keeps the caption from taking the pointer hit meant for the button beneath it.
        text.RaycastTarget = false;
        text.ShadowColor = new Color(0.1f, 0.08f, 0.2f, 0.6f);
        labels++;
        return text;
    }

    /// <summary>
    /// Equal anchors make sizeDelta the plain size, as for the stars; anchors from zero to one with
    /// a zero delta cover the parent, as for the captions.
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
