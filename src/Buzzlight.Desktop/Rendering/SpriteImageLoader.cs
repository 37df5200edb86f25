using Buzzlight.Engine;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Finds and rasterises a sprite's SVG file, keeping each file's drawing once read. A file that is
/// missing or broken is reported once, with its path, and never tried again: the caller shows its
/// stand-in instead.
/// </summary>
public sealed class SpriteImageLoader(string assetRoot, Log log) : IDisposable
{
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SvgDrawing> _drawings = new(StringComparer.Ordinal);

    public string FileFor(Sprite sprite) => Path.Combine(assetRoot, sprite.Path + ".svg");

    public bool HasFailed(Sprite sprite) => _failed.Contains(sprite.Path);

    /// <summary>The sprite drawn at width × height pixels, or null when its file cannot be drawn.</summary>
    public RasterImage? Load(Sprite sprite, int width, int height)
    {
        if (sprite.IsStandIn || _failed.Contains(sprite.Path))
        {
            return null;
        }
        var file = FileFor(sprite);
        try
        {
            if (!_drawings.TryGetValue(sprite.Path, out var drawing))
            {
                drawing = SvgDrawing.Load(file);
                _drawings.Add(sprite.Path, drawing);
            }
            return drawing.Rasterize(width, height);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _failed.Add(sprite.Path);
            log.Error($"Sprite \"{sprite.Path}\" cannot be drawn from {file}: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var drawing in _drawings.Values)
        {
            drawing.Dispose();
        }
        _drawings.Clear();
    }
}
