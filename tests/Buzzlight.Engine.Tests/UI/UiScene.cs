/*
 * Builds a running game with one canvas and gives tests short ways to add elements, move the
 * pointer and collect draw commands. Create sets up the runtime, the screen size and a first frame
 * before handing the scene out. Each pointer helper sets the mouse state and then runs one frame,
 * so a test's calls map directly to frames. Elements are placed in canvas units with y up, while
 * the pointer takes window pixels with y down; Px converts between them.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

/// <summary>A running game with one screen-space canvas and helpers to place elements and drive the pointer.</summary>
internal sealed class UiScene
{
    private UiScene(GameRuntime runtime, Canvas canvas)
    {
        Runtime = runtime;
        Canvas = canvas;
    }

    public GameRuntime Runtime { get; }

    public Canvas Canvas { get; }

    public EventSystem Events => Runtime.EventSystem;

    public static UiScene Create(int width = 1280, int height = 720, int sortingOrder = 0)
    {
        // Filled in by the scene callback, which must have run before the constructor below takes
        // it.
        Canvas canvas = null!;
        var runtime = TestRuntime.WithScene((rt, _) => canvas = AddCanvas(rt, "Canvas", sortingOrder));
        runtime.Screen.Resize(width, height);
        // Runs a frame at the new size before a test adds anything.
        runtime.Frames(1);
        return new UiScene(runtime, canvas);
    }

    public static Canvas AddCanvas(GameRuntime runtime, string name, int sortingOrder)
    {
        var obj = runtime.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        // The reference equals the default screen size, so one canvas unit is one pixel unless a
        // test picks another size.
        obj.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        return canvas;
    }

    /// <summary>An element whose pivot is at <paramref name="position"/> from the parent's lower-left corner.</summary>
    public RectTransform Element(string name, Vector2 position, Vector2 size, Transform? parent = null, Vector2? pivot = null)
    {
        var rect = Runtime.CreateObject(name, parent ?? Canvas.Transform).AddComponent<RectTransform>();
        // With both anchors on one point, SizeDelta is the element's real size and does not depend
        // on the parent's.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public Image Image(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var image = Element(name, position, size, parent).GameObject.AddComponent<Image>();
        return image;
    }

    public Button Button(string name, Vector2 position, Vector2 size, List<string> clicks, Transform? parent = null)
    {
        var image = Image(name, position, size, parent);
        var button = image.GameObject.AddComponent<Button>();
        // Adds the name on every click, so tests can check both order and count.
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Asks each source in list order and returns a new list, without running a frame. Later
    /// commands are drawn over earlier ones.
    /// </summary>
    public List<UiDrawCommand> Draw()
    {
        var commands = new List<UiDrawCommand>();
        var sources = Runtime.Drawing.UiSources;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].CollectDrawCommands(commands);
        }
        return commands;
    }

    public void Press(Vector2 pixels)
    {
        Runtime.Input.SetMouse(pixels, true);
        Runtime.Frames(1);
    }

    /// <summary>
    /// Counts as a drag only if the button was already down in the previous frame; otherwise it is
    /// a press.
    /// </summary>
    public void MoveTo(Vector2 pixels)
    {
        Runtime.Input.SetMouse(pixels, true);
        Runtime.Frames(1);
    }

    /// <summary>
    /// Also moves the pointer, so a position other than the last one adds movement in the release
    /// frame.
    /// </summary>
    public void Release(Vector2 pixels)
    {
        Runtime.Input.SetMouse(pixels, false);
        Runtime.Frames(1);
    }

    public void Click(Vector2 pixels)
    {
        Press(pixels);
        Release(pixels);
    }

    /// <summary>Window pixels (y down) of a canvas point (y up) on this 720-pixel-high test screen at scale 1.</summary>
    public static Vector2 Px(float x, float y) => new(x, 720f - y);
}
