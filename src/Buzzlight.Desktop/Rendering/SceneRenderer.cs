using Buzzlight.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Draws a whole frame of the running game into the bound render target or back buffer, at its current
/// size: the main camera's background, the world, then the UI on top. Sprites are rasterised on worker
/// threads; a frame showing sprites never drawn before waits for all of their first rasters at once and is
/// drawn again with them.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int GlowSize = 256;

    private readonly GraphicsDevice _device;
    private readonly SpriteImageLoader _images;
    private readonly SpriteAtlas _atlas;
    private readonly DrawBatch _batch;
    private readonly FontLibrary? _fonts;
    private readonly Texture2D _white;
    private readonly HaloTextures _halos;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;

    /// <param name="rasterCache">Where rasters are kept between runs; null draws every sprite afresh.</param>
    public SceneRenderer(GraphicsDevice device, string assetRoot, RasterCache? rasterCache, Log log)
    {
        _device = device;
        _images = new SpriteImageLoader(assetRoot, log, rasterCache);
        _atlas = new SpriteAtlas(device, _images);
        _batch = new DrawBatch(device);
        _white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        _white.SetData(new[] { XnaColor.White });
        _halos = new HaloTextures(device, GlowSize);
        _fonts = LoadFonts(Path.Combine(assetRoot, FontLibrary.FontFile), log);
        TextMeasurer = _fonts ?? (ITextMeasurer)new EstimatedTextMeasurer();
        _world = new WorldRenderer(device, _batch, _atlas, _halos, _white, log);
        _ui = new UiRenderer(device, _batch, _atlas, _fonts, _white);
    }

    /// <summary>Measures text as it is drawn here; give it to the runtime's drawing registry.</summary>
    public ITextMeasurer TextMeasurer { get; }

    /// <summary>The text font, shared with whatever else draws text into the frame; null when it could not be loaded.</summary>
    public FontLibrary? Fonts => _fonts;

    /// <param name="sharp">Wait for every raster still being made and draw with it (a frame saved as a screenshot).</param>
    public void Draw(GameRuntime runtime, bool sharp = false)
    {
        _atlas.BeginFrame();
        _fonts?.BeginFrame();
        Paint(runtime);
        if (sharp ? _atlas.FinishAll() : _atlas.WaitForNewSprites())
        {
            Paint(runtime);
        }
    }

    private void Paint(GameRuntime runtime)
    {
        var drawing = runtime.Drawing;
        var camera = drawing.MainCamera;
        var background = camera != null ? Colors.Opaque(camera.BackgroundColor) : XnaColor.Black;
        // Nothing tests depth, and the stencil is cleared by the masks that use it: a full-window pass less.
        _device.Clear(ClearOptions.Target, background, 1f, 0);
        if (camera != null)
        {
            _world.Draw(drawing, camera);
        }
        _ui.Draw(drawing);
    }

    private static FontLibrary? LoadFonts(string path, Log log)
    {
        try
        {
            return new FontLibrary(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"The text font cannot be loaded from {path}, so texts are not drawn: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        _ui.Dispose();
        _batch.Dispose();
        _fonts?.Dispose();
        _atlas.Dispose();
        _images.Dispose();
        _halos.Dispose();
        _white.Dispose();
    }
}
