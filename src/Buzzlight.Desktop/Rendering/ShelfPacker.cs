namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Packs rectangles onto square pages in rows ("shelves"): each image goes on the lowest shelf it fits, or
/// opens a new shelf, or a new page when the last one is full. Every image keeps a transparent margin so
/// filtering never bleeds a neighbour into it. Pages are numbered from <see cref="FirstPage"/>, so a
/// packer that takes over from another can fill pages of its own while the old ones are still drawn from.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<List<Shelf>> _shelves = new();
    private readonly List<int> _pageTops = new();

    public ShelfPacker(int pageSize, int padding, int firstPage = 0)
    {
        if (pageSize <= 2 * padding)
        {
            throw new ArgumentOutOfRangeException(nameof(pageSize), "Pages must be larger than their margins.");
        }
        PageSize = pageSize;
        Padding = padding;
        FirstPage = firstPage;
    }

    public int PageSize { get; }

    public int Padding { get; }

    /// <summary>The number of this packer's first page.</summary>
    public int FirstPage { get; }

    /// <summary>The largest image side that fits on a page with its margins.</summary>
    public int MaxImageSize => PageSize - 2 * Padding;

    public int PageCount => _pageTops.Count;

    /// <summary>Pixels taken by packed images and their margins since the last reset.</summary>
    public long UsedArea { get; private set; }

    public AtlasSlot Pack(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxImageSize || height > MaxImageSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"An image of {width}×{height} does not fit a {PageSize} page.");
        }
        var w = width + 2 * Padding;
        var h = height + 2 * Padding;
        UsedArea += (long)w * h;
        for (var page = 0; page < _pageTops.Count; page++)
        {
            if (TryPlace(page, w, h, out var x, out var y))
            {
                return new AtlasSlot(FirstPage + page, x + Padding, y + Padding, width, height);
            }
        }
        _shelves.Add(new List<Shelf>());
        _pageTops.Add(0);
        TryPlace(_pageTops.Count - 1, w, h, out var newX, out var newY);
        return new AtlasSlot(FirstPage + _pageTops.Count - 1, newX + Padding, newY + Padding, width, height);
    }

    private bool TryPlace(int page, int w, int h, out int x, out int y)
    {
        var shelves = _shelves[page];
        var best = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height >= h && shelf.Used + w <= PageSize && (best < 0 || shelf.Height < shelves[best].Height))
            {
                best = i;
            }
        }
        if (best < 0)
        {
            var top = _pageTops[page];
            if (top + h > PageSize)
            {
                x = y = 0;
                return false;
            }
            shelves.Add(new Shelf(top, h, 0));
            _pageTops[page] = top + h;
            best = shelves.Count - 1;
        }
        var chosen = shelves[best];
        x = chosen.Used;
        y = chosen.Top;
        shelves[best] = chosen with { Used = chosen.Used + w };
        return true;
    }

    private readonly record struct Shelf(int Top, int Height, int Used);
}
