using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// The rectangle of a UI element inside its parent's: anchors (0–1 of the parent's rectangle), a pivot
/// (0–1 of its own), the pivot's offset from the anchors and the size beyond what the anchors span.
/// Units are canvas units with y up. The object's scale and z rotation act about the pivot, and its
/// local position nudges the element from where the layout puts it, so shakes and jumps need no layout.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>The pivot's offset from the point the anchors give it.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the span of the anchors (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f);

    /// <summary>
    /// Shrinks the element, when it is larger than its parent less <see cref="FitMargin"/> on each side, until
    /// it fits; a window of fixed size then still shows whole on a small or oddly shaped screen. It is an extra
    /// factor beside the object's scale, so pop-in tweens on that scale keep their effect.
    /// </summary>
    public bool FitInParent { get; set; }

    /// <summary>Canvas units kept free on each side of a fitted element.</summary>
    public Vector2 FitMargin { get; set; }

    /// <summary>A held button's shrink, kept apart from the transform's scale that tweens punch.</summary>
    internal float PressScale { get; set; } = 1f;

    /// <summary>The element's rectangle around its pivot, in its own (unscaled) canvas units.</summary>
    public Rect Rect
    {
        get
        {
            ComputeFrame(out _, out var local);
            return local;
        }
    }

    public Vector2 Size
    {
        get
        {
            var rect = Rect;
            return new Vector2(rect.Width, rect.Height);
        }
    }

    /// <summary>The root canvas this element is drawn on, or null when it is not under one.</summary>
    public Canvas? Canvas => Canvas.RootOf(Transform);

    /// <summary>The pivot in canvas units, from the canvas's lower-left corner.</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            ComputeFrame(out var world, out _);
            return Vector2.Transform(Vector2.Zero, world);
        }
        set => AnchoredPosition += CanvasToAnchoredDelta(value - CanvasPosition);
    }

    /// <summary>The window-pixel bounds (top-left origin) of the element as drawn, scale and rotation included.</summary>
    public Rect ScreenRect
    {
        get
        {
            ComputeFrame(out var world, out var local);
            return UiGeometry.Bounds(world * (Canvas?.CanvasToPixels ?? Matrix3x2.Identity), local);
        }
    }

    /// <summary>Fills the parent: anchors at its corners, no extra size, no offset.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets <paramref name="axis"/>'s size by changing <see cref="SizeDelta"/>, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        ParentFrame(Transform.Parent, out _, out var parent);
        var delta = SizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            delta.X = size - parent.Width * (AnchorMax.X - AnchorMin.X);
        }
        else
        {
            delta.Y = size - parent.Height * (AnchorMax.Y - AnchorMin.Y);
        }
        SizeDelta = delta;
    }

    /// <summary>The four corners in canvas units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Room for four corners is needed.", nameof(corners));
        }
        ComputeFrame(out var world, out var local);
        corners[0] = Vector2.Transform(new Vector2(local.X, local.Y), world);
        corners[1] = Vector2.Transform(new Vector2(local.X, local.YMax), world);
        corners[2] = Vector2.Transform(new Vector2(local.XMax, local.YMax), world);
        corners[3] = Vector2.Transform(new Vector2(local.XMax, local.Y), world);
    }

    /// <summary>True when the window pixel lies inside the element as drawn (rotation included).</summary>
    public bool ContainsScreenPoint(Vector2 pixels)
    {
        ComputeFrame(out var world, out var local);
        if (!Matrix3x2.Invert(world, out var toLocal))
        {
            return false;
        }
        return local.Contains(Vector2.Transform(Canvas.ScreenToCanvas(Canvas, pixels), toLocal));
    }

    /// <summary>A move in canvas units as the change of <see cref="AnchoredPosition"/> that makes it.</summary>
    public Vector2 CanvasToAnchoredDelta(Vector2 canvasDelta)
    {
        ParentFrame(Transform.Parent, out var parentWorld, out _);
        return Matrix3x2.Invert(parentWorld, out var toParent) ? Vector2.TransformNormal(canvasDelta, toParent) : Vector2.Zero;
    }

    /// <summary>A change of <see cref="AnchoredPosition"/> as the move in canvas units it makes.</summary>
    public Vector2 AnchoredToCanvasDelta(Vector2 anchoredDelta)
    {
        ParentFrame(Transform.Parent, out var parentWorld, out _);
        return Vector2.TransformNormal(anchoredDelta, parentWorld);
    }

    /// <summary>The axis-aligned bounds in canvas units of the element as placed.</summary>
    public Rect CanvasBounds
    {
        get
        {
            ComputeFrame(out var world, out var local);
            return UiGeometry.Bounds(world, local);
        }
    }

    /// <summary>Places this element in its parent's frame as drawn, a held button's shrink included.</summary>
    internal void Place(in Matrix3x2 parentWorld, Rect parent, out Matrix3x2 world, out Rect local) =>
        world = PressShrink * InParent(parent, out local) * parentWorld;

    /// <summary>A held button's shrink about its pivot, applied before the object's own scale.</summary>
    internal Matrix3x2 PressShrink => Matrix3x2.CreateScale(PressScale);

    /// <summary>The matrix from this element's units to its parent's, without the held shrink, and its rectangle.</summary>
    internal Matrix3x2 InParent(Rect parent, out Rect local)
    {
        var span = AnchorMax - AnchorMin;
        var parentSize = new Vector2(parent.Width, parent.Height);
        var size = parentSize * span + SizeDelta;
        var reference = new Vector2(parent.X, parent.Y) + parentSize * (AnchorMin + span * Pivot);
        var transform = Transform;
        var pivotAt = reference + AnchoredPosition + transform.LocalPosition.XY();
        var scale = transform.LocalScale * FitScale(parent);
        local = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        return Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(transform.LocalEulerAngles.Z * Geometry.Deg2Rad)
            * Matrix3x2.CreateTranslation(pivotAt);
    }

    /// <summary>The factor that fits the element inside <paramref name="parent"/>: 1 unless it is fitted and too large.</summary>
    internal float FitScale(Rect parent)
    {
        if (!FitInParent)
        {
            return 1f;
        }
        var span = AnchorMax - AnchorMin;
        var size = new Vector2(parent.Width, parent.Height) * span + SizeDelta;
        var room = new Vector2(parent.Width, parent.Height) - 2f * FitMargin;
        var fit = 1f;
        if (size.X > 0f)
        {
            fit = MathF.Min(fit, room.X / size.X);
        }
        if (size.Y > 0f)
        {
            fit = MathF.Min(fit, room.Y / size.Y);
        }
        return MathF.Max(0f, fit);
    }

    internal void ComputeFrame(out Matrix3x2 world, out Rect local)
    {
        if (GetComponent<Canvas>() is { IsRoot: true } canvas)
        {
            world = Matrix3x2.Identity;
            local = canvas.RootRect;
            return;
        }
        ParentFrame(Transform.Parent, out var parentWorld, out var parent);
        Place(parentWorld, parent, out world, out local);
    }

    /// <summary>The frame children of <paramref name="parent"/> are laid out in: the nearest element's, or the canvas's.</summary>
    private static void ParentFrame(Transform? parent, out Matrix3x2 world, out Rect rect)
    {
        for (var t = parent; t != null; t = t.Parent)
        {
            var obj = t.GameObject;
            var canvas = obj.GetComponent<Canvas>();
            if (canvas != null && canvas.IsRoot)
            {
                world = Matrix3x2.Identity;
                rect = canvas.RootRect;
                return;
            }
            var element = obj.GetComponent<RectTransform>();
            if (element != null)
            {
                element.ComputeFrame(out world, out rect);
                return;
            }
        }
        world = Matrix3x2.Identity;
        rect = default;
    }
}
