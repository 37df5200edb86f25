using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// Children in cells of one size, row by row from the top-left: a fixed number of columns, or as many
/// as the group's width holds, so a grid re-flows when the window changes shape.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f);

    /// <summary>Canvas units between columns (x) and rows (y).</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>The number of columns; 0 for as many as fit the width (at least one).</summary>
    public int Columns { get; set; }

    /// <summary>The columns used in a group of <paramref name="width"/> holding <paramref name="count"/> children.</summary>
    public int ColumnsFor(float width, int count)
    {
        if (Columns > 0)
        {
            return Columns;
        }
        if ((Fit & ContentFit.Width) != 0)
        {
            return Math.Max(1, count);
        }
        var room = width - Padding.Horizontal + Spacing.X;
        var step = CellSize.X + Spacing.X;
        return step <= 0f ? Math.Max(1, count) : Math.Max(1, (int)MathF.Floor(room / step + 1e-4f));
    }

    protected override Vector2 ContentSize(Vector2 available)
    {
        var count = LaidOutCount();
        var columns = Math.Min(ColumnsFor(available.X, count), Math.Max(1, count));
        var rows = count == 0 ? 0 : (count + columns - 1) / columns;
        return new Vector2(
            Padding.Horizontal + BlockLength(columns, CellSize.X, Spacing.X),
            Padding.Vertical + BlockLength(rows, CellSize.Y, Spacing.Y));
    }

    protected override void ArrangeChildren(Vector2 size)
    {
        var count = LaidOutCount();
        if (count == 0)
        {
            return;
        }
        var columns = ColumnsFor(size.X, count);
        var rows = (count + columns - 1) / columns;
        var used = new Vector2(BlockLength(Math.Min(columns, count), CellSize.X, Spacing.X), BlockLength(rows, CellSize.Y, Spacing.Y));
        var inner = size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var origin = new Vector2(Padding.Left + (inner.X - used.X) * AlignX, Padding.Top + (inner.Y - used.Y) * AlignY);
        var step = CellSize + Spacing;
        var index = 0;
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (LaidOut(transform.GetChild(i)) is not { } child)
            {
                continue;
            }
            var cell = new Vector2(index % columns, index / columns);
            Place(child, origin + cell * step, CellSize);
            index++;
        }
    }

    private static float BlockLength(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;
}
