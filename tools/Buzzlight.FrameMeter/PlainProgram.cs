using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Buzzlight.FrameMeter;

/// <summary>
/// The yardstick: a plain MonoGame window of the game's size, unpaced, that clears and draws the given number
/// of alpha-blended sprites (a soft disc, as most of the game's art is shapes on transparency) over the
/// given total area, spread across the window and each wholly inside it, straight to the back buffer with one
/// sprite batch.
/// </summary>
public sealed class PlainProgram : Microsoft.Xna.Framework.Game
{
    private const int TextureSize = 256;

    private readonly MeterOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private SpriteBatch? _batch;
    private Texture2D? _disc;

    public PlainProgram(MeterOptions options)
    {
        _options = options;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = false,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        Window.AllowUserResizing = true;
        Components.Add(new FrameProbe(this, options, OnEvent, () => (options.Sprites, options.Area), static () => true));
    }

    public static int Run(MeterOptions options)
    {
        using var program = new PlainProgram(options);
        program.Run();
        return 0;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _disc = new Texture2D(GraphicsDevice, TextureSize, TextureSize, false, SurfaceFormat.Color);
        var pixels = new Color[TextureSize * TextureSize];
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var dx = (x + 0.5f) / TextureSize * 2f - 1f;
                var dy = (y + 0.5f) / TextureSize * 2f - 1f;
                var alpha = Math.Clamp((1f - MathF.Sqrt(dx * dx + dy * dy)) * 4f, 0f, 1f);
                pixels[y * TextureSize + x] = new Color(0.9f * alpha, 0.7f * alpha, 0.3f * alpha, alpha);
            }
        }
        _disc.SetData(pixels);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(30, 24, 60));
        var count = Math.Max(1, _options.Sprites);
        var side = (float)Math.Sqrt(_options.Area / count);
        var scale = side / TextureSize;
        var width = GraphicsDevice.PresentationParameters.BackBufferWidth;
        var height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (var i = 0; i < _options.Sprites; i++)
        {
            // A fixed scatter (golden-ratio steps), so every run draws the same picture.
            var x = side * 0.5f + (i * 0.618034f % 1f) * Math.Max(0f, width - side);
            var y = side * 0.5f + (i * 0.381966f * 2.7f % 1f) * Math.Max(0f, height - side);
            _batch.Draw(_disc!, new Vector2(x, y), null, Color.White, 0f, new Vector2(TextureSize / 2f), scale, SpriteEffects.None, 0f);
        }
        _batch.End();
        base.Draw(gameTime);
    }

    protected override void UnloadContent()
    {
        _disc?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }

    private void OnEvent()
    {
        if (_options.Event == MeterEvent.Fullscreen)
        {
            _graphics.ToggleFullScreen();
        }
        else
        {
            WindowResize.To(_graphics, MeterOptions.ResizeWidth, MeterOptions.ResizeHeight);
        }
    }
}
