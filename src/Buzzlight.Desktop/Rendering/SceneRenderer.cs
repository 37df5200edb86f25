using Buzzlight.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Draws a whole frame of the running game into the bound render target or back buffer, at its current
/// size: the main camera's background, the world, then the UI on top. Sprites are rasterised on worker
/// threads; a frame showing sprites never drawn before waits a moment for all of their first rasters at
/// once and is drawn again with those that came. A scene just built has the first rasters of what it shows
/// started at once, and those of objects not shown yet once a frame has shown everything it had to.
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
    private readonly List<SpriteRenderer> _sceneSprites = new();
    private readonly List<Image> _sceneImages = new();
    private readonly List<(Sprite Sprite, float Scale)> _hiddenSprites = new();

    /// <param name="rasterCache">Where rasters are kept between runs; null draws every sprite afresh.</param>
    /// <param name="fonts">The text font (see <see cref="FontLibrary.TryLoad"/>); null draws no text.</param>
    public SceneRenderer(GraphicsDevice device, string assetRoot, RasterCache? rasterCache, FontLibrary? fonts, Log log)
    {
        _device = device;
        _images = new SpriteImageLoader(assetRoot, log, rasterCache);
        _atlas = new SpriteAtlas(device, _images);
        _batch = new DrawBatch(device);
        _white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        _white.SetData(new[] { XnaColor.White });
        _halos = new HaloTextures(device, GlowSize);
        _fonts = fonts;
        TextMeasurer = _fonts ?? (ITextMeasurer)new EstimatedTextMeasurer();
        _world = new WorldRenderer(device, _batch, _atlas, _halos, _white, log);
        _ui = new UiRenderer(device, _batch, _atlas, _fonts, _white);
    }

    /// <summary>Measures text as it is drawn here; give it to the runtime's drawing registry.</summary>
    public ITextMeasurer TextMeasurer { get; }

    /// <summary>Reads and rasterises the sprites' files (through the raster cache), for whatever else draws them.</summary>
    public SpriteImageLoader Images => _images;

    /// <summary>The text font, shared with whatever else draws text into the frame; null when it could not be loaded.</summary>
    public FontLibrary? Fonts => _fonts;

    /// <summary>The last frame went without some sprite whose first raster was not in yet.</summary>
    public bool MissedSprites { get; private set; }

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
        MissedSprites = _atlas.MissedSpritesThisFrame;
        if (!MissedSprites)
        {
            foreach (var (sprite, scale) in _hiddenSprites)
            {
                _atlas.Prepare(sprite, scale, soon: false);
            }
            _hiddenSprites.Clear();
        }
    }

    /// <summary>
    /// Starts the first rasters of a scene just built, at about the size they will be drawn: the sprites and
    /// images shown now at once, the others (a popup not open yet) one by one once a frame has shown all the first.
    /// </summary>
    public void Prepare(Scene scene, GameRuntime runtime)
    {
        foreach (var root in scene.RootObjects)
        {
            root.GetComponentsInChildren(_sceneSprites, includeInactive: true);
            root.GetComponentsInChildren(_sceneImages, includeInactive: true);
        }
        var viewport = _device.Viewport;
        if (runtime.Drawing.MainCamera is { } camera)
        {
            var view = WorldView.Of(camera, viewport.Width, viewport.Height);
            foreach (var renderer in _sceneSprites)
            {
                if (renderer.Sprite is { } sprite)
                {
                    var scale = WorldRenderer.NeededScale(sprite, renderer.Transform.LossyScale, renderer.DrawMode, renderer.DrawSize, view);
                    PrepareWhenShown(sprite, scale, renderer.IsActiveAndEnabled);
                }
            }
        }
        foreach (var image in _sceneImages)
        {
            if (image.Sprite is { } sprite && image.GetComponent<RectTransform>() is { } rect)
            {
                // The size it is laid out at, before any scale it is tweened in from.
                var size = rect.Size * (rect.Canvas?.ScaleFactor ?? 1f);
                var scale = Math.Max(size.X / Math.Max(1f, sprite.PixelWidth), size.Y / Math.Max(1f, sprite.PixelHeight));
                PrepareWhenShown(sprite, scale > 0f ? scale : 1f, image.IsActiveAndEnabled);
            }
        }
        _sceneSprites.Clear();
        _sceneImages.Clear();
    }

    private void PrepareWhenShown(Sprite sprite, float scale, bool shown)
    {
        if (shown)
        {
            _atlas.Prepare(sprite, scale, soon: true);
        }
        else
        {
            _hiddenSprites.Add((sprite, scale));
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
