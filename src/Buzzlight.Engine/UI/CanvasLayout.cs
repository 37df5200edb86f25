/*
 * Turns a canvas's transform tree into placed graphics, a hit-test list and, optionally, draw
 * commands. Run resets the per-pass fields, builds a root frame from the canvas rectangle and
 * walks the children depth first. Each object's frame derives from its parent's, so placement,
 * fade, clip and raycast gating flow down the tree. Canvas runs it with null to refresh layout and
 * with a list to draw; both rebuild the raycast targets, which Canvas.Raycast then scans from the
 * end.
 */
using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// One pass over a canvas's elements in hierarchy order: sizes and arranges layout groups before their
/// children, places every element, caches where each
/// graphic landed for hit-testing, and, when drawing, appends the draw commands back to front.
/// </summary>
internal sealed class CanvasLayout(Canvas canvas)
{
    private readonly List<Graphic> _raycastTargets = new();
    /// <summary>
    /// Null during a layout-only pass, and again once a pass ends, so the caller's list is not held
    /// between passes.
    /// </summary>
    private List<UiDrawCommand>? _into;
    private float _scale;
    private Matrix3x2 _toPixels;

    public IReadOnlyList<Graphic> RaycastTargets => _raycastTargets;

    public void Run(List<UiDrawCommand>? into)
    {
        _into = into;
        _raycastTargets.Clear();
        _scale = canvas.ScaleFactor;
        _toPixels = canvas.CanvasToPixels;
        var root = new UiFrame(Matrix3x2.Identity, Matrix3x2.Identity, canvas.RootRect, Vector2.One, 0f, 1f, null, true);
        // The walk starts at the canvas's children, so a canvas group on the canvas object itself
        // has to be applied to the root frame here.
        WalkChildren(canvas.Transform, UnderGroupOf(canvas.GameObject, root));
        _into = null;
    }

    private void WalkChildren(Transform parent, in UiFrame parentFrame)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var obj = child.GameObject;
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }
            var group = obj.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } live ? live : null;
            var frame = FrameOf(obj, group, parentFrame);
            // Must run before the recursion below, because the children's frames are computed from
            // the positions this sets.
            group?.Arrange(frame.Local);
            // Zero alpha only skips the drawing: a fully faded graphic is still placed and can
            // still be a raycast target.
            var drawing = _into != null && frame.Alpha > 0f;
            if (obj.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic)
            {
                graphic.Place(frame, _toPixels, _scale);
                if (drawing)
                {
                    graphic.Emit(_into!, frame.Alpha);
                }
                if (frame.BlocksRaycasts && graphic.RaycastTarget)
                {
                    _raycastTargets.Add(graphic);
                }
            }
            var childFrame = frame;
            if (obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
            {
                // The clip is kept in window pixels and goes only into the children's frame, so a
                // mask does not cut its own graphic. Nested masks intersect, so a clip can only
                // narrow on the way down.
                var bounds = UiGeometry.Bounds(frame.World * _toPixels, frame.Local);
                childFrame = frame with { Clip = UiGeometry.Intersect(frame.Clip, bounds) };
            }
            WalkChildren(child, childFrame);
            if (drawing && canvas.Runtime.EventSystem.DrawsFocusRingOn(obj))
            {
                EmitFocusRing(frame);
            }
            if (drawing && obj.GetComponent<InputField>() is { IsActiveAndEnabled: true } field)
            {
                field.EmitCaret(_into!, frame.Alpha);
            }
        }
    }

    /// <summary>The focus ring around the selected control, over its children and under what is drawn after it.</summary>
    private void EmitFocusRing(in UiFrame frame)
    {
        var events = canvas.Runtime.EventSystem;
        var sprite = events.FocusRingSprite!;
        var bounds = UiGeometry.Bounds(frame.World * _toPixels, frame.Local);
        // Padding is in canvas units and the bounds in pixels: a padding of 10 at scale 1.5 adds
        // 15 pixels per side, so 30 to the width.
        var pad = events.FocusRingPadding * _scale;
        var rect = new Rect(bounds.X - pad, bounds.Y - pad, bounds.Width + 2f * pad, bounds.Height + 2f * pad);
        var color = events.FocusRingColor;
        _into!.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Image,
            Rect = rect,
            Color = color with { A = color.A * frame.Alpha },
            Sprite = sprite,
            FillAmount = 1f,
            FillMethod = ImageFillMethod.None,
            Sliced = !sprite.Border.IsZero,
            SliceBorder = sprite.Border.Scaled(_scale, _scale).FittedInto(rect.Width, rect.Height),
            Clip = frame.Clip,
        });
    }

    /// <summary>
    /// An object without a RectTransform keeps its parent's geometry, so its children are laid out
    /// against that same rectangle.
    /// </summary>
    private static UiFrame FrameOf(GameObject obj, LayoutGroup? group, in UiFrame parent)
    {
        var frame = parent;
        if (obj.GetComponent<RectTransform>() is { } element)
        {
            // The group sizes its own element first, since InParent then yields the rectangle the
            // children are arranged in.
            group?.FitIn(element, parent.Local);
            var placed = element.InParent(parent.Local, out var local);
            var transform = obj.Transform;
            var scale = transform.LocalScale.XY() * (element.PressScale * element.FitScale(parent.Local));
            // World includes the press shrink and HitWorld does not, so a held button's dip leaves
            // the hit matrix unchanged for it and its descendants.
            frame = frame with
            {
                World = element.PressShrink * placed * parent.World,
                HitWorld = placed * parent.HitWorld,
                Local = local,
                Scale = parent.Scale * scale,
                Rotation = parent.Rotation + transform.LocalEulerAngles.Z,
            };
        }
        return UnderGroupOf(obj, frame);
    }

    /// <summary>The frame with the fade and raycast gate of the object's canvas group, if it has a live one.</summary>
    private static UiFrame UnderGroupOf(GameObject obj, in UiFrame frame)
    {
        if (obj.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } group)
        {
            return frame;
        }
        // Alphas multiply, so a 0.5 group inside a 0.5 group draws at 0.25, and a child cannot
        // turn raycasts back on once an ancestor blocks none.
        return frame with
        {
            Alpha = frame.Alpha * group.Alpha,
            BlocksRaycasts = frame.BlocksRaycasts && group.BlocksRaycasts,
        };
    }
}
