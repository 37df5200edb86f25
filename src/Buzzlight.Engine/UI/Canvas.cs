using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// A screen-space UI layer. Its rectangle is the window in canvas units (pixels divided by the scale
/// factor, y up from the lower-left corner); the elements under it are laid out, drawn back to front in
/// hierarchy order and hit-tested top-most first. Canvases with a higher <see cref="SortingOrder"/> draw over lower ones.
/// </summary>
public sealed class Canvas : Component, IUiDrawSource
{
    private CanvasLayout? _layout;

    public int SortingOrder { get; set; }

    int IUiDrawSource.SortOrder => SortingOrder;

    /// <summary>Window pixels per canvas unit: the scaler's factor (1 without one) times the screen's interface scale.</summary>
    public float ScaleFactor =>
        (GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFactor : 1f) * Runtime.Screen.InterfaceScale;

    /// <summary>False for a canvas nested in another: the outer one lays it out and draws it.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;

    /// <summary>The whole window in canvas units.</summary>
    public Rect RootRect
    {
        get
        {
            var scale = ScaleFactor;
            var screen = Runtime.Screen;
            return new Rect(0f, 0f, screen.Width / scale, screen.Height / scale);
        }
    }

    private CanvasLayout Layout => _layout ??= new CanvasLayout(this);

    /// <summary>Canvas units (y up) to window pixels (y down) at the window's current size.</summary>
    internal Matrix3x2 CanvasToPixels
    {
        get
        {
            var scale = ScaleFactor;
            return new Matrix3x2(scale, 0f, 0f, -scale, 0f, Runtime.Screen.Height);
        }
    }

    /// <summary>A canvas-unit point (y up) as a window pixel (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 point) => Vector2.Transform(point, CanvasToPixels);

    public Vector2 ScreenToCanvas(Vector2 pixels)
    {
        var scale = ScaleFactor;
        return new Vector2(pixels.X / scale, (Runtime.Screen.Height - pixels.Y) / scale);
    }

    public void CollectDrawCommands(List<UiDrawCommand> into)
    {
        if (IsRoot)
        {
            Layout.Run(into);
        }
    }

    /// <summary>Lays the elements out again, without drawing: layout groups arrange their children, and hit-tests see it.</summary>
    public void RefreshLayout()
    {
        if (IsRoot)
        {
            Layout.Run(null);
        }
    }

    /// <summary>The raycast targets of the last layout pass, back to front.</summary>
    internal IReadOnlyList<Graphic> RaycastTargets => Layout.RaycastTargets;

    /// <summary>The top-most raycast target under the window pixel, from the last layout pass.</summary>
    internal Graphic? Raycast(Vector2 pixels)
    {
        var targets = Layout.RaycastTargets;
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var target = targets[i];
            if (target.IsActiveAndEnabled && target.GameObject.ActiveInHierarchy && target.HitTest(pixels))
            {
                return target;
            }
        }
        return null;
    }

    internal static Canvas? RootOf(Transform transform)
    {
        Canvas? root = null;
        for (var t = transform; t != null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas != null)
            {
                root = canvas;
            }
        }
        return root;
    }

    internal static Vector2 ScreenToCanvas(Canvas? canvas, Vector2 pixels) => canvas?.ScreenToCanvas(pixels) ?? pixels;

    protected internal override void OnEnable() => Runtime.Drawing.Add(this);

    protected internal override void OnDisable() => Runtime.Drawing.Remove(this);

    protected internal override void OnCloned(Component original, CloneMap map) => _layout = null;
}
