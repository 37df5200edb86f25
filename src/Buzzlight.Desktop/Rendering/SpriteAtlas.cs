using Buzzlight.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Sprites rasterised at the size they appear on screen and kept on 2048² GPU pages (or a texture of
/// their own up to 4096² when larger); see <see cref="AtlasLayout"/> for when and where they are redrawn.
/// </summary>
public sealed class SpriteAtlas : IAtlasUploader, IDisposable
{
    public const int PageSize = 2048;
    public const int Padding = 2;
    public const int LargestImage = 4096;

    private readonly GraphicsDevice _device;
    /// <summary>Shared pages by number, and textures of their own under negative numbers.</summary>
    private readonly Dictionary<int, Texture2D> _pages = new();
    private readonly List<Texture2D> _retired = new();
    private readonly AtlasLayout _layout;
    private byte[] _upload = Array.Empty<byte>();

    public SpriteAtlas(GraphicsDevice device, SpriteImageLoader loader)
    {
        _device = device;
        _layout = new AtlasLayout(loader, this, PageSize, Padding, LargestImage);
    }

    /// <summary>Call before a frame's drawing; textures given up during the last frame are freed here, after it was drawn.</summary>
    public void BeginFrame()
    {
        foreach (var texture in _retired)
        {
            texture.Dispose();
        }
        _retired.Clear();
        _layout.BeginFrame();
    }

    /// <summary>
    /// The sprite's current raster, which is redrawn on a worker when it is smaller than <paramref name="scale"/>
    /// screen pixels per source pixel (or, <paramref name="exact"/>, not that scale); not ready (nothing to draw)
    /// the first time a sprite is asked for.
    /// </summary>
    public AtlasRegion Get(Sprite sprite, float scale, bool exact = false)
    {
        var entry = _layout.Get(sprite, scale, exact);
        if (!entry.IsReady)
        {
            return default;
        }
        var slot = entry.Slot;
        var texture = _pages[slot.Page];
        return new AtlasRegion(texture, new Rectangle(slot.X, slot.Y, slot.Width, slot.Height), entry.IsStandIn);
    }

    /// <summary>Waits a moment for the first rasters of sprites new in this frame; true when the frame must be drawn again.</summary>
    public bool WaitForNewSprites() => _layout.WaitForNewSprites(AtlasLayout.NewSpriteWait);

    /// <summary>Starts the first raster of a sprite not shown yet; see <see cref="AtlasLayout.Prepare"/>.</summary>
    public void Prepare(Sprite sprite, float scale, bool soon) => _layout.Prepare(sprite, scale, soon);

    /// <summary>The frame went without a sprite whose first raster was not in yet.</summary>
    public bool MissedSpritesThisFrame => _layout.MissedSpritesThisFrame;

    /// <summary>Waits for every raster being made, so the next drawing is as sharp as it can be (a screenshot); true when there were any.</summary>
    public bool FinishAll() => _layout.FinishAll();

    void IAtlasUploader.UploadRows(AtlasSlot slot, RasterImage image, int firstRow, int rowCount)
    {
        if (slot.Page < 0)
        {
            UploadOwnRows(slot.Page, image, firstRow, rowCount);
        }
        else
        {
            UploadPageRows(slot, image, firstRow, rowCount);
        }
    }

    private void UploadOwnRows(int page, RasterImage image, int firstRow, int rowCount)
    {
        if (!_pages.TryGetValue(page, out var own))
        {
            own = new Texture2D(_device, image.Width, image.Height, false, SurfaceFormat.Color);
            _pages[page] = own;
        }
        var row = image.Width * 4;
        own.SetData(0, new Rectangle(0, firstRow, image.Width, rowCount), image.Pixels, firstRow * row, rowCount * row);
    }

    /// <summary>
    /// Copies the rows with the slot's transparent margin beside them (and above the first, below the last),
    /// so whatever the slot held before never shows at its edges.
    /// </summary>
    private void UploadPageRows(AtlasSlot slot, RasterImage image, int firstRow, int rowCount)
    {
        if (!_pages.TryGetValue(slot.Page, out var page))
        {
            page = new Texture2D(_device, PageSize, PageSize, false, SurfaceFormat.Color);
            _pages[slot.Page] = page;
        }
        var above = firstRow == 0 ? Padding : 0;
        var below = firstRow + rowCount == image.Height ? Padding : 0;
        var width = image.Width + 2 * Padding;
        var height = above + rowCount + below;
        var size = width * height * 4;
        if (_upload.Length < size)
        {
            _upload = new byte[size];
        }
        Array.Clear(_upload, 0, size);
        var row = image.Width * 4;
        for (var y = 0; y < rowCount; y++)
        {
            Buffer.BlockCopy(image.Pixels, (firstRow + y) * row, _upload, ((y + above) * width + Padding) * 4, row);
        }
        page.SetData(0, new Rectangle(slot.X - Padding, slot.Y + firstRow - above, width, height), _upload, 0, size);
    }

    void IAtlasUploader.Release(int page)
    {
        if (_pages.Remove(page, out var texture))
        {
            _retired.Add(texture);
        }
    }

    public void Dispose()
    {
        _layout.Dispose();
        foreach (var page in _pages.Values)
        {
            page.Dispose();
        }
        foreach (var page in _retired)
        {
            page.Dispose();
        }
        _pages.Clear();
        _retired.Clear();
    }
}
