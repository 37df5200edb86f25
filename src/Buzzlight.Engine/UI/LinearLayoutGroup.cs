/*
 * Measures and places children one after another along a main axis, while alignment or stretching
 * settles the other axis. ContentSize adds up child sizes along the line and takes the largest
 * across it; ArrangeChildren reuses that sum to find the free room, then walks a cursor through
 * the children. Axis numbers index Vector2 directly, so the same code serves rows and columns.
 */
using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>A row or a column of children, each at its own size along the line, <see cref="Spacing"/> apart.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>Canvas units between neighbours.</summary>
    public float Spacing { get; set; }

    /// <summary>Children take the whole content area across the line (a column of full-width rows).</summary>
    public bool StretchChildren { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    private protected abstract int MainAxis { get; }

    protected override Vector2 ContentSize(Vector2 available)
    {
        var main = MainAxis;
        var cross = 1 - main;
        var along = 0f;
        var across = 0f;
        var count = 0;
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (LaidOut(transform.GetChild(i)) is not { } child)
            {
                continue;
            }
            var size = SizeOf(child, available);
            along += size[main];
            across = MathF.Max(across, size[cross]);
            count++;
        }
        // Gaps lie between laid-out children: three of 100 with Spacing 10 give 320, and the Max
        // keeps an empty group from subtracting a gap.
        along += Spacing * Math.Max(0, count - 1);
        var content = Vector2.Zero;
        content[main] = along + PaddingAlong(main);
        content[cross] = across + PaddingAlong(cross);
        return content;
    }

    protected override void ArrangeChildren(Vector2 size)
    {
        var main = MainAxis;
        var cross = 1 - main;
        var inner = size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var used = ContentSize(size)[main] - PaddingAlong(main);
        var align = new Vector2(AlignX, AlignY);
        var start = new Vector2(Padding.Left, Padding.Top);
        // Leftover room is split by alignment: inner 300, used 200 and align 0.5 start 50 past the
        // padding. Overflow makes it negative, so a centred line sticks out equally at both ends.
        var cursor = start[main] + (inner[main] - used) * align[main];
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (LaidOut(transform.GetChild(i)) is not { } child)
            {
                continue;
            }
            var childSize = SizeOf(child, size);
            if (StretchChildren)
            {
                childSize[cross] = inner[cross];
            }
            var at = Vector2.Zero;
            at[main] = cursor;
            at[cross] = start[cross] + (inner[cross] - childSize[cross]) * align[cross];
            Place(child, at, childSize);
            cursor += childSize[main] + Spacing;
        }
    }

    private float PaddingAlong(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;
}
