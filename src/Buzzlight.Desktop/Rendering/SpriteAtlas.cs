using Buzzlight.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Sprites rasterised at the size they appear on screen, packed onto 2048² pages. A sprite is redrawn when
/// it is shown noticeably larger or much smaller than its raster; wasted space is reclaimed between frames.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;
    public const int Padding = 2;
    private const int StandInSize = 32;

    private readonly GraphicsDevice _device;
    private readonly SpriteImageLoader _loader;
    private readonly ShelfPacker _packer = new(PageSize, Padding);
    private readonly List<Texture2D> _pages = new();
    private readonly Dictionary<string, AtlasEntry> _byPath = new(StringComparer.Ordinal);
    private readonly List<AtlasEntry> _entries = new();
    private readonly RasterImage _standInImage = GeneratedImages.StandIn(StandInSize);
    private AtlasSlot _standInSlot;
    private byte[] _upload = Array.Empty<byte>();
    private long _liveArea;

    public SpriteAtlas(GraphicsDevice device, SpriteImageLoader loader)
    {
        _device = device;
        _loader = loader;
        _standInSlot = Place(_standInImage);
    }

    public int PageCount => _pages.Count;

    /// <summary>Call once before a frame's drawing: shrinks oversized rasters and compacts the pages when mostly waste.</summary>
    public void BeginFrame()
    {
        if (_packer.PageCount > 1 && _packer.UsedArea > 2 * _liveArea)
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

    /// <summary>The sprite rasterised at no less than <paramref name="scale"/> screen pixels per source pixel.</summary>
    public AtlasEntry Get(Sprite sprite, float scale)
    {
        if (!_byPath.TryGetValue(sprite.Path, out var entry))
        {
            entry = new AtlasEntry(sprite.Path);
            _byPath.Add(sprite.Path, entry);
            _entries.Add(entry);
        }
        if (entry.IsStandIn)
        {
            return entry;
        }
        if (entry.Stale || RasterScale.IsTooSmall(entry.Scale, scale))
        {
            Rasterise(entry, sprite, Math.Max(scale, entry.Peak));
        }
        entry.Peak = Math.Max(entry.Peak, scale);
        return entry;
    }

    private void Rasterise(AtlasEntry entry, Sprite sprite, float needed)
    {
        var sourceWidth = Math.Max(1f, sprite.PixelWidth);
        var sourceHeight = Math.Max(1f, sprite.PixelHeight);
        var scale = Math.Min(RasterScale.Bucket(needed), _packer.MaxImageSize / Math.Max(sourceWidth, sourceHeight));
        var width = Math.Clamp((int)MathF.Ceiling(sourceWidth * scale), 1, _packer.MaxImageSize);
        var height = Math.Clamp((int)MathF.Ceiling(sourceHeight * scale), 1, _packer.MaxImageSize);
        var image = _loader.Load(sprite, width, height);
        _liveArea -= entry.PackedArea;
        entry.PackedArea = 0;
        entry.Stale = false;
        if (image == null)
        {
            entry.IsStandIn = true;
            entry.Texture = _pages[_standInSlot.Page];
            entry.Source = ToRectangle(_standInSlot);
            entry.Scale = 1f;
            return;
        }
        var slot = Place(image);
        entry.Texture = _pages[slot.Page];
        entry.Source = ToRectangle(slot);
        entry.Scale = scale;
        entry.PackedArea = Area(entry.Source);
        _liveArea += entry.PackedArea;
    }

    private AtlasSlot Place(RasterImage image)
    {
        var slot = _packer.Pack(image.Width, image.Height);
        while (_pages.Count <= slot.Page)
        {
            _pages.Add(new Texture2D(_device, PageSize, PageSize, false, SurfaceFormat.Color));
        }
        Upload(_pages[slot.Page], slot, image);
        return slot;
    }

    /// <summary>Copies the image with a transparent margin, so whatever the slot held before never shows at its edges.</summary>
    private void Upload(Texture2D page, AtlasSlot slot, RasterImage image)
    {
        var width = image.Width + 2 * Padding;
        var height = image.Height + 2 * Padding;
        var size = width * height * 4;
        if (_upload.Length < size)
        {
            _upload = new byte[size];
        }
        Array.Clear(_upload, 0, size);
        var row = image.Width * 4;
        for (var y = 0; y < image.Height; y++)
        {
            Buffer.BlockCopy(image.Pixels, y * row, _upload, ((y + Padding) * width + Padding) * 4, row);
        }
        page.SetData(0, new Rectangle(slot.X - Padding, slot.Y - Padding, width, height), _upload, 0, size);
    }

    private void Compact()
    {
        _packer.Reset();
        _liveArea = 0;
        _standInSlot = Place(_standInImage);
        foreach (var entry in _entries)
        {
            if (entry.IsStandIn)
            {
                entry.Texture = _pages[_standInSlot.Page];
                entry.Source = ToRectangle(_standInSlot);
            }
            else
            {
                entry.Stale = true;
                entry.PackedArea = 0;
            }
        }
    }

    private static Rectangle ToRectangle(AtlasSlot slot) => new(slot.X, slot.Y, slot.Width, slot.Height);

    private static long Area(Rectangle r) => (long)r.Width * r.Height;

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page.Dispose();
        }
        _pages.Clear();
    }
}
