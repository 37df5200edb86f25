using Buzzlight.Engine;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Decides what is rasterised at which scale and where it goes: a sprite is redrawn when it is shown
/// noticeably larger, or much smaller, than its raster, and the pages are repacked between frames once
/// they are mostly space left behind by old rasters. An image too large for a page (a full-window
/// background on a big screen) gets a texture of its own, with a negative page number.
/// </summary>
public sealed class AtlasLayout
{
    public const int StandInSize = 32;

    private readonly SpriteImageLoader _loader;
    private readonly IAtlasUploader _uploader;
    private readonly ShelfPacker _packer;
    private readonly Dictionary<string, AtlasEntry> _byPath = new(StringComparer.Ordinal);
    private readonly List<AtlasEntry> _entries = new();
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

    /// <summary>Call once before a frame's drawing: compacts mostly-wasted pages and marks oversized rasters for redrawing.</summary>
    public void BeginFrame()
    {
        if (_packer.PageCount > 1 && _packer.UsedArea > 2 * (_liveArea + PaddedArea(_standInSlot.Width, _standInSlot.Height)))
        {
            Compact();
        }
        foreach (var entry in _entries)
        {
            if (!entry.IsStandIn && entry.Peak > 0f && RasterScale.IsWastefullyLarge(entry.Scale, entry.Peak))
            {
                entry.Stale = true;
            }
            entry.Peak = 0f;
        }
    }

    /// <summary>The sprite rasterised at no less than <paramref name="scale"/> screen pixels per source pixel (up to the largest image).</summary>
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
        if (entry.Stale || RasterScale.IsTooSmall(entry.Scale, scale) && entry.Scale < LargestFor(sprite))
        {
            Rasterise(entry, sprite, Math.Max(scale, entry.Peak));
        }
        entry.Peak = Math.Max(entry.Peak, scale);
        return entry;
    }

    /// <summary>The largest scale at which the sprite can still be rasterised.</summary>
    private float LargestFor(Sprite sprite) =>
        _largestImage / Math.Max(1f, Math.Max(sprite.PixelWidth, sprite.PixelHeight));

    private void Rasterise(AtlasEntry entry, Sprite sprite, float needed)
    {
        var sourceWidth = Math.Max(1f, sprite.PixelWidth);
        var sourceHeight = Math.Max(1f, sprite.PixelHeight);
        var scale = Math.Min(RasterScale.Bucket(needed), LargestFor(sprite));
        var width = Math.Clamp((int)MathF.Ceiling(sourceWidth * scale), 1, _largestImage);
        var height = Math.Clamp((int)MathF.Ceiling(sourceHeight * scale), 1, _largestImage);
        var image = _loader.Load(sprite, width, height);
        if (entry.Slot.Page < 0)
        {
            _uploader.Release(entry.Slot.Page);
            entry.Slot = default;
        }
        _liveArea -= entry.PackedArea;
        entry.PackedArea = 0;
        entry.Stale = false;
        if (image == null)
        {
            entry.IsStandIn = true;
            entry.Slot = _standInSlot;
            entry.Scale = 1f;
            return;
        }
        entry.Scale = scale;
        if (width > _packer.MaxImageSize || height > _packer.MaxImageSize)
        {
            entry.Slot = new AtlasSlot(-++_ownPages, 0, 0, width, height);
            _uploader.Upload(entry.Slot.Page, entry.Slot, image);
            return;
        }
        entry.Slot = Place(image);
        entry.PackedArea = PaddedArea(width, height);
        _liveArea += entry.PackedArea;
    }

    private long PaddedArea(int width, int height) => (long)(width + 2 * _packer.Padding) * (height + 2 * _packer.Padding);

    private AtlasSlot Place(RasterImage image)
    {
        var slot = _packer.Pack(image.Width, image.Height);
        _uploader.Upload(slot.Page, slot, image);
        return slot;
    }

    private void Compact()
    {
        _packer.Reset();
        _liveArea = 0;
        _standInSlot = Place(_standInImage);
        foreach (var entry in _entries)
        {
            entry.PackedArea = 0;
            if (entry.IsStandIn)
            {
                entry.Slot = _standInSlot;
            }
            else if (entry.Slot.Page >= 0)
            {
                entry.Stale = true;
            }
        }
    }
}
