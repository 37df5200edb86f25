using Buzzlight.Engine;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Decides what is rasterised at which scale and where it goes. Rasters are made on worker threads and put
/// on the pages between frames, so a frame never waits for one: a sprite shown noticeably larger, or much
/// smaller, than its raster keeps drawing the raster it has, scaled, until the new one is in (made one after
/// another on a single worker, so a resize leaves the other cores to drawing). Only a sprite never drawn
/// before has nothing to show; <see cref="WaitForNewSprites"/> lets the frame wait a moment for those, all
/// made at once, and a sprite whose raster takes longer is drawn from the frame it comes in;
/// <see cref="Prepare"/> starts a sprite's first raster before it is shown. Finished rasters are
/// copied to the GPU a band of rows at a time within a budget per frame, the old raster drawn until the
/// last band is in. Pages that are mostly space left behind by old rasters are repacked from the rasters'
/// kept pixels onto new pages, within the same budget, while every sprite still draws from the old pages;
/// all sprites move over in the frame the last raster is copied, and the old pages are given up. An image
/// too large for a page (a full-window background on a big screen) gets a texture of its own, with a
/// negative page number. The frame's thread only ever waits for rasters, never makes one.
/// </summary>
public sealed class AtlasLayout : IDisposable
{
    public const int StandInSize = 32;

    /// <summary>
    /// Raster bytes copied to the GPU between two frames (at least one band), so a resize spreads its uploads:
    /// software drawing takes some 10 ms for 4 MB.
    /// </summary>
    public const long UploadBudget = 4L << 20;

    /// <summary>How long a frame waits for the first rasters of sprites new in it before it is drawn without them.</summary>
    public static readonly TimeSpan NewSpriteWait = TimeSpan.FromMilliseconds(30);

    private readonly ISpriteRasterSource _loader;
    private readonly IAtlasUploader _uploader;
    private ShelfPacker _packer;
    private ShelfPacker? _repack;
    private AtlasSlot _repackStandIn;
    private int _repackCursor;
    private readonly Dictionary<string, AtlasEntry> _byPath = new(StringComparer.Ordinal);
    private readonly List<AtlasEntry> _entries = new();
    private readonly List<Task> _waiting = new();
    private Task _background = Task.CompletedTask;
    private readonly RasterImage _standInImage = GeneratedImages.StandIn(StandInSize);
    private readonly int _largestImage;
    private AtlasSlot _standInSlot;
    private long _liveArea;
    private int _ownPages;

    /// <param name="largestImage">The largest side an image may have on a texture of its own.</param>
    public AtlasLayout(ISpriteRasterSource loader, IAtlasUploader uploader, int pageSize, int padding, int largestImage)
    {
        _loader = loader;
        _uploader = uploader;
        _packer = new ShelfPacker(pageSize, padding);
        _largestImage = Math.Max(largestImage, _packer.MaxImageSize);
        _standInSlot = Place(_packer, _standInImage);
    }

    /// <summary>Shared pages in use: during a repack, the old ones and the new ones being filled.</summary>
    public int PageCount => _packer.PageCount + (_repack?.PageCount ?? 0);

    /// <summary>Live rasters are being copied onto new pages; sprites draw from the old ones until all are.</summary>
    public bool IsRepacking => _repack != null;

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
    /// repacks mostly-wasted pages with what is left of the budget and marks rasters far larger than last
    /// frame needed for shrinking.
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
        if (_repack == null && _packer.PageCount > 1
            && _packer.UsedArea > 2 * (_liveArea + PaddedArea(_standInSlot.Width, _standInSlot.Height)) && !IsCopyingToPage())
        {
            StartRepack();
            budget -= _standInImage.Pixels.LongLength;
        }
        if (_repack != null && budget > 0)
        {
            budget -= Repack(_repack, budget);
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
    /// source pixel (up to the largest image) when it has none that large, or, <paramref name="exact"/>, for one
    /// of just that scale when it has another (a backdrop drawn texel for pixel). Not <see cref="AtlasEntry.IsReady"/>
    /// the first time a sprite is asked for.
    /// </summary>
    public AtlasEntry Get(Sprite sprite, float scale, bool exact = false)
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
        // Only the sprite's largest use in the frame decides an exact size.
        exact &= scale >= wanted;
        if (entry.Pending != null || entry.Staged != null)
        {
            if (entry.Queued && !entry.IsReady && entry.Pending is { IsCompleted: false })
            {
                // Prepared behind others and wanted now with nothing to show: made at once instead.
                Request(entry, sprite, wanted, soon: true, exact);
            }
            return entry;
        }
        var largest = LargestFor(sprite);
        var stale = exact
            ? !RasterScale.IsExactly(entry.Scale, Math.Min(scale, largest))
            : RasterScale.IsTooSmall(entry.Scale, scale) && entry.Scale < largest;
        if (!entry.IsReady || entry.Shrink || stale)
        {
            // A sprite with a raster to show meanwhile waits its turn, so new sizes (a resize) leave cores to the frames.
            Request(entry, sprite, wanted, soon: !entry.IsReady, exact);
        }
        return entry;
    }

    /// <summary>
    /// Starts the first raster of a sprite that is not drawn yet (one of a scene just built), at about the
    /// scale it will need, so its first appearance has something to show: <paramref name="soon"/> for one
    /// about to be drawn, else one after another on a single worker, leaving the others to what frames need.
    /// </summary>
    public void Prepare(Sprite sprite, float scale, bool soon)
    {
        if (_byPath.ContainsKey(sprite.Path))
        {
            return;
        }
        var entry = new AtlasEntry();
        _byPath.Add(sprite.Path, entry);
        _entries.Add(entry);
        Request(entry, sprite, Math.Min(scale, LargestFor(sprite)), soon, exact: false);
    }

    /// <summary>Some sprite asked for since the frame began has never had a raster, so the frame went without it.</summary>
    public bool MissedSpritesThisFrame
    {
        get
        {
            foreach (var entry in _entries)
            {
                if (!entry.IsReady && entry.Peak > 0f)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// Waits up to <paramref name="limit"/> (for good: <see cref="Timeout.InfiniteTimeSpan"/>) for the first
    /// rasters of the sprites asked for this frame that have none (made side by side on the workers) and puts
    /// those that came on the pages; true when any did, so the frame is drawn again.
    /// </summary>
    public bool WaitForNewSprites(TimeSpan limit)
    {
        _waiting.Clear();
        foreach (var entry in _entries)
        {
            if (!entry.IsReady && entry.Pending != null && entry.Peak > 0f)
            {
                _waiting.Add(entry.Pending);
            }
        }
        if (_waiting.Count == 0)
        {
            return false;
        }
        var endless = limit == Timeout.InfiniteTimeSpan;
        var deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        foreach (var task in _waiting)
        {
            var left = endless ? Timeout.Infinite : (int)Math.Max(0, deadline - Environment.TickCount64);
            if (!task.Wait(left))
            {
                break;
            }
        }
        var any = false;
        foreach (var entry in _entries)
        {
            if (!entry.IsReady && entry.Pending is { IsCompleted: true } && entry.Peak > 0f)
            {
                Apply(entry, long.MaxValue);
                any = true;
            }
        }
        return any;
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

    private bool IsCopyingToPage()
    {
        foreach (var entry in _entries)
        {
            if (entry.Staged != null && entry.StagedSlot.Page >= 0)
            {
                return true;
            }
        }
        return false;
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

    private void Request(AtlasEntry entry, Sprite sprite, float needed, bool soon, bool exact)
    {
        var sourceWidth = Math.Max(1f, sprite.PixelWidth);
        var sourceHeight = Math.Max(1f, sprite.PixelHeight);
        var scale = Math.Min(exact ? needed : RasterScale.Bucket(needed), LargestFor(sprite));
        var width = Math.Clamp((int)MathF.Ceiling(sourceWidth * scale), 1, _largestImage);
        var height = Math.Clamp((int)MathF.Ceiling(sourceHeight * scale), 1, _largestImage);
        var loader = _loader;
        entry.Shrink = false;
        entry.PendingScale = scale;
        entry.Queued = !soon;
        if (soon)
        {
            entry.Pending = Task.Run(() => loader.Load(sprite, width, height));
            return;
        }
        var pending = _background.ContinueWith(_ => entry.Queued ? loader.Load(sprite, width, height) : null, CancellationToken.None,
            TaskContinuationOptions.None, TaskScheduler.Default);
        entry.Pending = pending;
        _background = pending;
    }

    /// <summary>
    /// Takes the entry's raster (waiting for it if need be) and starts copying it to its slot, a
    /// page's or a texture of its own, band by band within <paramref name="budget"/>; returns the bytes copied.
    /// </summary>
    private long Apply(AtlasEntry entry, long budget)
    {
        var image = entry.Pending!.GetAwaiter().GetResult();
        entry.Pending = null;
        if (image == null)
        {
            Replace(entry, null, _standInSlot);
            return 0;
        }
        var own = image.Width > _packer.MaxImageSize || image.Height > _packer.MaxImageSize;
        entry.Staged = image;
        // During a repack new rasters go straight onto the new pages.
        var packer = _repack ?? _packer;
        entry.StagedSlot = own ? new AtlasSlot(-++_ownPages, 0, 0, image.Width, image.Height) : packer.Pack(image.Width, image.Height);
        entry.StagedRows = 0;
        return UploadBand(entry, budget);
    }

    /// <summary>Copies the next rows of a staged raster, within <paramref name="budget"/> bytes; the last band puts it in place.</summary>
    private long UploadBand(AtlasEntry entry, long budget)
    {
        var image = entry.Staged!;
        var rowBytes = (long)image.Width * 4;
        var rows = (int)Math.Clamp(budget / rowBytes, 1, image.Height - entry.StagedRows);
        _uploader.UploadRows(entry.StagedSlot, image, entry.StagedRows, rows);
        entry.StagedRows += rows;
        if (entry.StagedRows == image.Height)
        {
            entry.Staged = null;
            Replace(entry, image, entry.StagedSlot);
        }
        return rows * rowBytes;
    }

    /// <summary>
    /// The entry shows <paramref name="image"/> from now on, already copied to <paramref name="slot"/> (the
    /// stand-in when null); what it showed before is given up.
    /// </summary>
    private void Replace(AtlasEntry entry, RasterImage? image, AtlasSlot slot)
    {
        entry.StagedSlot = default;
        // A copy of the old raster made by a repack is not needed any more.
        entry.Moved = false;
        entry.MovedRows = 0;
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
            entry.Slot = slot;
            entry.Scale = 1f;
            return;
        }
        entry.Scale = entry.PendingScale;
        entry.Slot = slot;
        if (slot.Page >= 0)
        {
            entry.Packed = image;
            entry.PackedArea = PaddedArea(image.Width, image.Height);
            _liveArea += entry.PackedArea;
        }
    }

    private long PaddedArea(int width, int height) => (long)(width + 2 * _packer.Padding) * (height + 2 * _packer.Padding);

    private AtlasSlot Place(ShelfPacker packer, RasterImage image)
    {
        var slot = packer.Pack(image.Width, image.Height);
        _uploader.UploadRows(slot, image, 0, image.Height);
        return slot;
    }

    /// <summary>Starts packing the live rasters afresh onto new pages, from their kept pixels: nothing is rasterised again.</summary>
    private void StartRepack()
    {
        _repack = new ShelfPacker(_packer.PageSize, _packer.Padding, _packer.FirstPage + _packer.PageCount);
        _repackStandIn = Place(_repack, _standInImage);
        _repackCursor = 0;
    }

    /// <summary>
    /// Copies the next rows of live rasters still on the old pages to the new ones, within <paramref name="budget"/>
    /// bytes (at least one band); once the last is in, every sprite moves over. Returns the bytes copied.
    /// </summary>
    private long Repack(ShelfPacker repack, long budget)
    {
        long copied = 0;
        while (_repackCursor < _entries.Count)
        {
            var entry = _entries[_repackCursor];
            var image = entry.Packed;
            if (image == null || entry.Moved || entry.Slot.Page >= repack.FirstPage)
            {
                _repackCursor++;
                continue;
            }
            var rowBytes = (long)image.Width * 4;
            if (copied > 0 && budget - copied < rowBytes)
            {
                return copied;
            }
            if (entry.MovedRows == 0)
            {
                entry.MoveSlot = repack.Pack(image.Width, image.Height);
            }
            var rows = (int)Math.Clamp((budget - copied) / rowBytes, 1, image.Height - entry.MovedRows);
            _uploader.UploadRows(entry.MoveSlot, image, entry.MovedRows, rows);
            entry.MovedRows += rows;
            copied += rows * rowBytes;
            entry.Moved = entry.MovedRows == image.Height;
        }
        FinishRepack(repack);
        return copied;
    }

    /// <summary>Every live raster is on the new pages: the sprites draw from there from this frame on, and the old pages are given up.</summary>
    private void FinishRepack(ShelfPacker repack)
    {
        foreach (var entry in _entries)
        {
            if (entry.Moved)
            {
                entry.Slot = entry.MoveSlot;
                entry.Moved = false;
                entry.MovedRows = 0;
            }
            else if (entry.IsStandIn)
            {
                entry.Slot = _repackStandIn;
            }
        }
        for (var page = _packer.FirstPage; page < _packer.FirstPage + _packer.PageCount; page++)
        {
            _uploader.Release(page);
        }
        _packer = repack;
        _standInSlot = _repackStandIn;
        _repack = null;
    }
}
