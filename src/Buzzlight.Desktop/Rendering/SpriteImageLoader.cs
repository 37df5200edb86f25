using Buzzlight.Engine;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Finds and rasterises a sprite's SVG file, keeping each file's bytes and drawing once read, and the
/// rasters it makes in the <see cref="RasterCache"/> when there is one: a raster already cached is read back
/// without the SVG even being parsed. A file that is missing or broken is reported once, with its path, and
/// never tried again: the caller shows its stand-in instead. Rasters are made on worker threads, so every
/// method may be called from several at once.
/// </summary>
public sealed class SpriteImageLoader(string assetRoot, Log log, RasterCache? cache = null) : ISpriteRasterSource, IDisposable
{
    private readonly object _gate = new();
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteFile> _files = new(StringComparer.Ordinal);
    private bool _reportedCacheProblem;

    public string FileFor(Sprite sprite) => Path.Combine(assetRoot, sprite.Path + ".svg");

    public bool HasFailed(Sprite sprite)
    {
        lock (_gate)
        {
            return _failed.Contains(sprite.Path);
        }
    }

    /// <summary>The sprite drawn at width × height pixels, or null when its file cannot be drawn.</summary>
    public RasterImage? Load(Sprite sprite, int width, int height)
    {
        if (sprite.IsStandIn || HasFailed(sprite))
        {
            return null;
        }
        var file = FileFor(sprite);
        try
        {
            var source = FileOf(sprite.Path, file);
            if (cache?.TryRead(source.Digest, width, height) is { } cached)
            {
                return cached;
            }
            var image = source.Drawing.Value.Rasterize(width, height);
            if (cache != null && !cache.Write(source.Digest, image))
            {
                ReportCacheProblem();
            }
            return image;
        }
        catch (Exception e) when (e is not OutOfMemoryException and not RasterOnFrameThreadException)
        {
            lock (_gate)
            {
                if (!_failed.Add(sprite.Path))
                {
                    return null;
                }
            }
            log.Error($"Sprite \"{sprite.Path}\" cannot be drawn from {file}: {Reason(e)}");
            return null;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var source in _files.Values)
            {
                if (source.Drawing.IsValueCreated)
                {
                    source.Drawing.Value.Dispose();
                }
            }
            _files.Clear();
        }
    }

    /// <summary>The file's bytes and digest, read the first time the sprite is asked for.</summary>
    private SpriteFile FileOf(string path, string file)
    {
        lock (_gate)
        {
            if (_files.TryGetValue(path, out var known))
            {
                return known;
            }
        }
        if (!File.Exists(file))
        {
            throw new InvalidDataException("file not found");
        }
        var bytes = File.ReadAllBytes(file);
        var source = new SpriteFile(RasterCache.DigestOf(bytes), new Lazy<SvgDrawing>(() => SvgDrawing.Load(bytes)));
        lock (_gate)
        {
            return _files.TryAdd(path, source) ? source : _files[path];
        }
    }

    private void ReportCacheProblem()
    {
        lock (_gate)
        {
            if (_reportedCacheProblem)
            {
                return;
            }
            _reportedCacheProblem = true;
        }
        log.Error($"Sprite rasters cannot be kept in {cache!.Folder}; they are drawn afresh at every start");
    }

    /// <summary>A drawing that failed to parse keeps failing through its lazy value with the same wrapped error.</summary>
    private static string Reason(Exception e) => e is InvalidDataException ? e.Message : e.GetBaseException().Message;

    private sealed record SpriteFile(byte[] Digest, Lazy<SvgDrawing> Drawing);
}
