using SkiaSharp;
using Svg.Skia;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// An SVG file read once and kept as a recorded drawing, so a sprite redrawn at a new size (a zoom, a
/// resized window) is not parsed again.
/// </summary>
public sealed class SvgDrawing : IDisposable
{
    private readonly SKSvg _svg;
    private readonly SKPicture _picture;

    private SvgDrawing(SKSvg svg, SKPicture picture)
    {
        _svg = svg;
        _picture = picture;
    }

    /// <summary>
    /// The SVG reader keeps tables shared by every document it parses, so files are parsed one at a time;
    /// the recorded drawings they give are then played back on any number of threads at once.
    /// </summary>
    private static readonly object ParseGate = new();

    [ThreadStatic]
    private static bool t_onFrameThread;

    /// <summary>
    /// Marks the calling thread as the one frames are drawn on: parsing or rasterising there from now on throws
    /// <see cref="RasterOnFrameThreadException"/>, so a path that would hold a frame fails where it starts.
    /// </summary>
    public static void ForbidOnThisThread() => t_onFrameThread = true;

    private static void RequireWorkerThread()
    {
        if (t_onFrameThread)
        {
            throw new RasterOnFrameThreadException();
        }
    }

    /// <summary>Throws <see cref="InvalidDataException"/> when the file is missing, unreadable or has no size.</summary>
    public static SvgDrawing Load(string file)
    {
        if (!File.Exists(file))
        {
            throw new InvalidDataException("file not found");
        }
        return Load(File.ReadAllBytes(file));
    }

    /// <summary>Throws <see cref="InvalidDataException"/> when the bytes are not a readable SVG or it has no size.</summary>
    public static SvgDrawing Load(byte[] content)
    {
        RequireWorkerThread();
        var svg = new SKSvg();
        try
        {
            SKPicture? picture;
            lock (ParseGate)
            {
                using var stream = new MemoryStream(content, writable: false);
                picture = svg.Load(stream);
            }
            if (picture == null)
            {
                throw new InvalidDataException("not a readable SVG");
            }
            var bounds = picture.CullRect;
            if (bounds.Width <= 0f || bounds.Height <= 0f)
            {
                throw new InvalidDataException("the drawing has no size");
            }
            return new SvgDrawing(svg, picture);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            svg.Dispose();
            throw new InvalidDataException("not a readable SVG (" + e.Message + ")", e);
        }
        catch
        {
            svg.Dispose();
            throw;
        }
    }

    /// <summary>The drawing scaled to exactly width × height pixels, premultiplied RGBA.</summary>
    public RasterImage Rasterize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "The image needs a positive size.");
        }
        RequireWorkerThread();
        var bounds = _picture.CullRect;
        // Name the colour type: the platform default swaps red and blue on some systems.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(_picture);
            canvas.Flush();
        }
        return new RasterImage(width, height, bitmap.GetPixelSpan().ToArray());
    }

    public void Dispose() => _svg.Dispose();
}
