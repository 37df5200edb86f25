using Buzzlight.Engine;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Decides what is rasterised at which scale and where it goes. Rasters are made on worker threads and put
/// on the pages between frames, so a frame never waits for one: a sprite shown noticeably larger, or much
/// smaller, than its raster keeps drawing the raster it has, scaled, until the new one is in. Only a
/// sprite never drawn before has nothing to show; <see cref="WaitForNewSprites"/> lets the frame wait for
/// those, all made at once. Pages that are mostly space left behind by old rasters are repacked from the
/// rasters' kept pixels. An image too large for a page (a full-window background on a big screen) gets a
/// texture of its own, with a negative page number, copied to the GPU a band of rows per frame: the old
/// raster is drawn until the last band is in.
/// </summary>
public sealed class AtlasLayout : IDisposable
{
    public const int StandInSize = 32;

    /// <summary>
    /// Raster bytes copied to the GPU between two frames (at least one raster or band), so a resize spreads its
    /// uploads: software drawing takes some 10 ms for 4 MB.
    /// </summary>
    public const long UploadBudget = 4L << 20;

    private readonly SpriteImageLoader _loader;
    private readonly IAtlasUploader _uploader;
    private readonly ShelfPacker _packer;
    private readonly Dictionary<string, AtlasEntry> _byPath = new(StringComparer.Ordinal);
    private readonly List<AtlasEntry> _entries = new();
    private readonly List<Task> _waiting = new();
    private readonly RasterImage _standInImage = GeneratedImages.StandIn(StandInSize);
    private readonly int _largestImage;
    private AtlasSlot _standInSlot;
    private long _liveArea;
    private int _ownPages;

    /// <param name="largestImage">The largest side an image may have on a texture of its own.</param>
    public AtlasLayout(SpriteImageLoader loader, IAtlasUploader uploader, int pageSize, int padding, int largestImage)
    {
        _loader = loader;
        _uploader = uploader;
        _packer = new ShelfPacker(pageSize, padding);
        _largestImage = Math.Max(largestImage, _packer.MaxImageSize);
        _standInSlot = Place(_standInImage);
    }

    public int PageCount => _packer.PageCount;

    /// <summary>Rasters asked for and not yet in place (being made, or being copied to the GPU).</summary>
    public int PendingCount
    {
        get
        {
            var count = 0;
            foreach (var entry in _entries)
            {
                count += entry.Pending != null || entry.Staged != null ? 1 : 0;
            }
            return count;
        }
    }

    /// <summary>
    /// Call once before a frame's drawing: puts finished rasters on the pages (within the upload budget),
    /// repacks mostly-wasted pages and marks rasters far larger than last frame needed for shrinking.
    /// </summary>
    public void BeginFrame()
    {
        var budget = UploadBudget;
        foreach (var entry in _entries)
        {
            if (entry.Staged != null && budget > 0)
            {
                budget -= UploadBand(entry, budget);
            }
        }
        foreach (var entry in _entries)
        {
            if (entry.Pending is { IsCompleted: true } && budget > 0)
            {
                budget -= Apply(entry, budget);
            }
        }
        if (_packer.PageCount > 1 && _packer.UsedArea > 2 * (_liveArea + PaddedArea(_standInSlot.Width, _standInSlot.Height)))
        {
            Compact();
        }
        foreach (var entry in _entries)
        {
            if (entry.IsReady && !entry.IsStandIn && entry.Peak > 0f && RasterScale.IsWastefullyLarge(entry.Scale, entry.Peak))
            {
                entry.Shrink = true;
            }
            entry.Peak = 0f;
        }
    }

    /// <summary>
    /// The sprite's current raster, asking for one of no less than <paramref name="scale"/> screen pixels per
    /// source pixel (up to the largest image) when it has none that large. Not <see cref="AtlasEntry.IsReady"/>
    /// the first time a sprite is asked for.
    /// </summary>
    public AtlasEntry Get(Sprite sprite, float scale)
    {
        if (!_byPath.TryGetValue(sprite.Path, out var entry))
        {
            entry = new AtlasEntry();
            _byPath.Add(sprite.Path, entry);
            _entries.Add(entry);
        }
        if (entry.IsStandIn)
        {
            return entry;
        }
        var wanted = Math.Max(scale, entry.Peak);
        entry.Peak = wanted;
        if (entry.Pending != null || entry.Staged != null)
        {
            return entry;
        }
        if (!entry.IsReady || entry.Shrink || RasterScale.IsTooSmall(entry.Scale, scale) && entry.Scale < LargestFor(sprite))
        {
            Request(entry, sprite, wanted);
        }
        return entry;
    }

    /// <summary>
    /// Waits for the first rasters of sprites asked for this frame that had none (made side by side on the
    /// workers) and puts them on the pages; true when there were any, so the frame is drawn again whole.
    /// </summary>
    public bool WaitForNewSprites()
    {
        _waiting.Clear();
        foreach (var entry in _entries)
        {
            if (!entry.IsReady && entry.Pending != null)
            {
                _waiting.Add(entry.Pending);
            }
        }
        if (_waiting.Count == 0)
        {
            return false;
        }
        Task.WaitAll(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_waiting));
        foreach (var entry in _entries)
        {
            if (!entry.IsReady && entry.Pending != null)
            {
                Apply(entry, long.MaxValue);
            }
        }
        return true;
    }

    /// <summary>Waits for every raster being made and puts it on the pages; true when there were any.</summary>
    public bool FinishAll()
    {
        var any = false;
        foreach (var entry in _entries)
        {
            if (entry.Pending != null)
            {
                Apply(entry, long.MaxValue);
                any = true;
            }
            if (entry.Staged != null)
            {
                UploadBand(entry, long.MaxValue);
                any = true;
            }
        }
        return any;
    }

    /// <summary>Lets the rasters being made finish, so nothing draws from the loader once it is gone.</summary>
    public void Dispose()
    {
        foreach (var entry in _entries)
        {
            try
            {
                entry.Pending?.Wait();
            }
            catch (AggregateException)
            {
                // Shutting down: the raster is not needed any more.
            }
            entry.Pending = null;
        }
    }

    /// <summary>The largest scale at which the sprite can still be rasterised.</summary>
    private float LargestFor(Sprite sprite) =>
        _largestImage / Math.Max(1f, Math.Max(sprite.PixelWidth, sprite.PixelHeight));

    private void Request(AtlasEntry entry, Sprite sprite, float needed)
    {
        var sourceWidth = Math.Max(1f, sprite.PixelWidth);
        var sourceHeight = Math.Max(1f, sprite.PixelHeight);
        var scale = Math.Min(RasterScale.Bucket(needed), LargestFor(sprite));
        var width = Math.Clamp((int)MathF.Ceiling(sourceWidth * scale), 1, _largestImage);
        var height = Math.Clamp((int)MathF.Ceiling(sourceHeight * scale), 1, _largestImage);
        var loader = _loader;
        entry.Shrink = false;
        entry.PendingScale = scale;
        entry.Pending = Task.Run(() => loader.Load(sprite, width, height));
    }

    /// <summary>
    /// Puts the entry's finished raster in place of its current one, or for a texture of its own starts
    /// copying it band by band within <paramref name="budget"/>; returns the bytes copied.
    /// </summary>
    private long Apply(AtlasEntry entry, long budget)
    {
        var image = entry.Pending!.GetAwaiter().GetResult();
        entry.Pending = null;
        if (image != null && (image.Width > _packer.MaxImageSize || image.Height > _packer.MaxImageSize))
        {
            entry.Staged = image;
            entry.StagedSlot = new AtlasSlot(-++_ownPages, 0, 0, image.Width, image.Height);
            entry.StagedRows = 0;
            return UploadBand(entry, budget);
        }
        Replace(entry, image);
        return image == null ? 0 : (long)image.Width * image.Height * 4;
    }

    /// <summary>Copies the next rows of a texture of its own, within <paramref name="budget"/> bytes; the last band puts it in place.</summary>
    private long UploadBand(AtlasEntry entry, long budget)
    {
        var image = entry.Staged!;
        var rowBytes = (long)image.Width * 4;
        var rows = (int)Math.Clamp(budget / rowBytes, 1, image.Height - entry.StagedRows);
        _uploader.UploadRows(entry.StagedSlot.Page, image, entry.StagedRows, rows);
        entry.StagedRows += rows;
        if (entry.StagedRows == image.Height)
        {
            entry.Staged = null;
            Replace(entry, image);
        }
        return rows * rowBytes;
    }

    /// <summary>The entry shows <paramref name="image"/> from now on (the stand-in when null); what it showed before is given up.</summary>
    private void Replace(AtlasEntry entry, RasterImage? image)
    {
        var own = entry.StagedSlot;
        entry.StagedSlot = default;
        if (entry.Slot.Page < 0)
        {
            _uploader.Release(entry.Slot.Page);
            entry.Slot = default;
        }
        _liveArea -= entry.PackedArea;
        entry.PackedArea = 0;
        entry.Packed = null;
        entry.IsReady = true;
        if (image == null)
        {
            entry.IsStandIn = true;
            entry.Slot = _standInSlot;
            entry.Scale = 1f;
            return;
        }
        entry.Scale = entry.PendingScale;
        if (own.Page < 0)
        {
            entry.Slot = own;
        }
        else
        {
            entry.Slot = Place(image);
            entry.Packed = image;
            entry.PackedArea = PaddedArea(image.Width, image.Height);
            _liveArea += entry.PackedArea;
        }
    }

    private long PaddedArea(int width, int height) => (long)(width + 2 * _packer.Padding) * (height + 2 * _packer.Padding);

    private AtlasSlot Place(RasterImage image)
    {
        var slot = _packer.Pack(image.Width, image.Height);
        _uploader.Upload(slot.Page, slot, image);
        return slot;
    }

    /// <summary>Packs the live rasters afresh from their kept pixels: nothing is rasterised again.</summary>
    private void Compact()
    {
        _packer.Reset();
        _standInSlot = Place(_standInImage);
        foreach (var entry in _entries)
        {
            if (entry.IsStandIn)
            {
                entry.Slot = _standInSlot;
            }
            else if (entry.Packed != null)
            {
                entry.Slot = Place(entry.Packed);
            }
        }
    }
}
