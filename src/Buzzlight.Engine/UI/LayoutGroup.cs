using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// Places the active child elements of its object, so a screen describes its rows and grids instead of
/// working out positions. The canvas's layout pass runs it each time before the children are placed:
/// it may size its own element to its content first (<see cref="Fit"/>), then it gives every child an
/// anchor at its top-left corner, a position and, where the group decides it, a size. A child's local
/// position still nudges it from there, so tweens that shake or jump an element keep working.
/// </summary>
public abstract class LayoutGroup : Component
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public RectOffset Padding { get; set; }

    /// <summary>Where the children sit as a block when they do not fill the content area.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The sides the group sizes to its children (a list's height, a scroll view's content).</summary>
    public ContentFit Fit { get; set; }

    /// <summary>0 for left, 0.5 for centre, 1 for right alignment.</summary>
    protected float AlignX => (int)ChildAlignment % 3 * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower alignment, measured down from the top.</summary>
    protected float AlignY => (int)ChildAlignment / 3 * 0.5f;

    /// <summary>The size the children need inside a group of <paramref name="available"/> size, padding included.</summary>
    protected abstract Vector2 ContentSize(Vector2 available);

    /// <summary>Places the children inside a group rectangle of <paramref name="size"/>.</summary>
    protected abstract void ArrangeChildren(Vector2 size);

    /// <summary>Sizes the group's element on its fitted sides inside <paramref name="parent"/>, its fitted child groups first.</summary>
    internal void FitIn(RectTransform self, Rect parent)
    {
        if (Fit == ContentFit.None)
        {
            return;
        }
        var span = self.AnchorMax - self.AnchorMin;
        var parentSize = new Vector2(parent.Width, parent.Height);
        var size = parentSize * span + self.SizeDelta;
        FitChildGroups(size);
        var wanted = ContentSize(size);
        var delta = self.SizeDelta;
        if ((Fit & ContentFit.Width) != 0)
        {
            delta.X = wanted.X - parentSize.X * span.X;
            size.X = wanted.X;
        }
        if ((Fit & ContentFit.Height) != 0)
        {
            // A grid's rows depend on its width, so the height is taken once the width is known.
            delta.Y = ContentSize(size).Y - parentSize.Y * span.Y;
        }
        self.SizeDelta = delta;
    }

    internal void Arrange(Rect local) => ArrangeChildren(new Vector2(local.Width, local.Height));

    /// <summary>The number of children the group places: active ones with a rectangle.</summary>
    protected int LaidOutCount()
    {
        var count = 0;
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (LaidOut(transform.GetChild(i)) != null)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The child's rectangle when the group places it, else null.</summary>
    protected static RectTransform? LaidOut(Transform child) =>
        child.GameObject.ActiveSelf ? child.GameObject.GetComponent<RectTransform>() : null;

    /// <summary>Puts a child of <paramref name="size"/> with its top-left corner <paramref name="fromTopLeft"/> (x right, y down) from the group's.</summary>
    protected static void Place(RectTransform child, Vector2 fromTopLeft, Vector2 size)
    {
        child.AnchorMin = TopLeft;
        child.AnchorMax = TopLeft;
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(fromTopLeft.X + pivot.X * size.X, -(fromTopLeft.Y + (1f - pivot.Y) * size.Y));
    }

    /// <summary>A child's size as the group finds it: its own, as its anchors and size give it inside the group.</summary>
    protected static Vector2 SizeOf(RectTransform child, Vector2 groupSize) =>
        groupSize * (child.AnchorMax - child.AnchorMin) + child.SizeDelta;

    private void FitChildGroups(Vector2 size)
    {
        var transform = Transform;
        var rect = new Rect(0f, 0f, size.X, size.Y);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (LaidOut(child) is { } element && child.GameObject.GetComponent<LayoutGroup>() is { Enabled: true } group)
            {
                group.FitIn(element, rect);
            }
        }
    }
}
