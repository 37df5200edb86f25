using Buzzlight.Desktop.Audio;
using Buzzlight.Desktop.Hosting;
using Buzzlight.Desktop.Input;
using Buzzlight.Desktop.Rendering;
using Buzzlight.Desktop.Services;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using XnaGame = Microsoft.Xna.Framework.Game;
using IAudioBackend = Buzzlight.Engine.IAudioBackend;
using Vector2 = System.Numerics.Vector2;

namespace Buzzlight.Desktop.Platform;

/// <summary>
/// The game's window: a resizable 1280×720 window (size remembered), borderless fullscreen on F11 or Alt+Enter,
/// vsync with a free frame time so the engine keeps its own physics step (--unpaced: neither vsync nor the
/// pacer). Each update runs one frame of the game, which draws straight into the window's back buffer at its
/// drawing point, or into an off-screen frame when the frame is saved as a screenshot; the window then
/// presents it. Behind other windows it runs a few frames a second.
/// </summary>
public sealed class BuzzlightGame : XnaGame
{
    private const int MaxTouches = 10;

    private readonly GameHost _host;
    private readonly ShutdownWatchdog? _watchdog;
    private readonly GraphicsDeviceManager _graphics;
    private readonly PointerMapper _pointer = new();
    private readonly KeyboardWatcher _keyboard;
    private readonly GamePadWatcher _gamePad;
    private int _lastWheel;
    private readonly FramePacer _pacer = new();
    private readonly BackgroundThrottle _background = new();
    private readonly TouchSample[] _touches = new TouchSample[MaxTouches];
    private readonly List<string> _pendingShots = new();
    private readonly Action _drawFrame;
    private readonly Action _paintFrame;
    private readonly Action _paintSharpFrame;
    private WindowSettings _settings;
    private FrameTarget? _frame;
    private SceneRenderer? _renderer;
    private ConsoleOverlay? _console;
    private AdvertCardOverlay? _advert;
    private readonly Task<IAudioBackend> _soundStarting;
    private readonly Task<FontLibrary?> _fontLoading;
    private IAudioBackend? _sound;
    private bool _finalShotTaken;
    private bool _lastFrameCaptured;
    private bool _firstFrameReported;
    private bool _wholeFrameReported;
    private double _skippedSeconds;
    private bool _stopping;

    public BuzzlightGame(GameHost host, ShutdownWatchdog? watchdog = null)
    {
        _host = host;
        _watchdog = watchdog;
        _settings = WindowSettings.Load(host.Paths.ConfigFolder, host.Log);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _settings.Width,
            PreferredBackBufferHeight = _settings.Height,
            SynchronizeWithVerticalRetrace = !host.Options.Unpaced,
            // The sprite masks draw into the stencil of the window's own back buffer.
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            HardwareModeSwitch = false,
            IsFullScreen = _settings.Fullscreen,
        };
        IsFixedTimeStep = false;
        // The game keeps its pace behind other windows (music, timers); only clicks are held back then.
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Buzzlight";
        _keyboard = new KeyboardWatcher(host.Keys);
        _gamePad = new GamePadWatcher(host.Keys);
        _drawFrame = DrawFrame;
        _paintFrame = () => PaintFrame(sharp: false);
        _paintSharpFrame = () => PaintFrame(sharp: true);
        host.ToggleFullscreen = ToggleFullscreen;
        host.SetScreenshotTaker(_pendingShots.Add);
        // The sound device opens and the font is read on workers while the window and its drawing are made: a shorter start.
        _soundStarting = Task.Run(() => AudioBackendFactory.Create(host.Runtime.Time, host.Log, host.Paths.AssetRoot));
        _fontLoading = Task.Run(() => FontLibrary.TryLoad(host.Paths.AssetRoot, host.Log));
    }

    /// <summary>The last frame went without some sprite whose first raster was not in yet (true before the first frame).</summary>
    public bool LastFrameMissedSprites => _renderer?.MissedSprites ?? true;

    /// <summary>0 after a normal end; <see cref="Launcher.Failed"/> when a frame failed or a screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += OnTextInput;
        ReportScreenSize();
    }

    protected override void LoadContent()
    {
        // Every frame is drawn on this thread: sprites are rasterised on workers only.
        SvgDrawing.ForbidOnThisThread();
        _frame = new FrameTarget(GraphicsDevice);
        var rasters = new RasterCache(_host.Paths.RasterFolder);
        Task.Run(() => rasters.Prune(DateTime.UtcNow));
        _renderer = new SceneRenderer(GraphicsDevice, _host.Paths.AssetRoot, rasters, _fontLoading.GetAwaiter().GetResult(), _host.Log);
        _host.Runtime.Drawing.TextMeasurer = _renderer.TextMeasurer;
        // The window's SDL is up by now, so input fields copy to and paste from the system's clipboard.
        _host.Runtime.Clipboard = new SdlClipboard();
        // Without the font (already logged) the console's output goes to the log only, and adverts go unseen.
        if (_renderer.Fonts is { } fonts)
        {
            _console = new ConsoleOverlay(GraphicsDevice, fonts);
            _advert = new AdvertCardOverlay(GraphicsDevice, fonts, _renderer.Images);
        }
        _sound = _soundStarting.GetAwaiter().GetResult();
        _host.Runtime.Audio.Backend = _sound;
        _host.Runtime.Scenes.SceneLoaded += scene => _renderer.Prepare(scene, _host.Runtime);
        _host.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_stopping)
        {
            return;
        }
        if (!_background.ShouldRunFrame(IsActive))
        {
            _skippedSeconds += gameTime.ElapsedGameTime.TotalSeconds;
            SuppressDraw();
            Thread.Sleep(BackgroundThrottle.Nap);
            return;
        }
        try
        {
            if (!_host.Options.Unpaced)
            {
                _pacer.WaitForNextFrame(_host.Runtime.Device.TargetFrameRate);
            }
            _host.Runtime.Device.SetFocus(IsActive);
            ReadInput();
            var elapsed = gameTime.ElapsedGameTime.TotalSeconds + _skippedSeconds;
            _skippedSeconds = 0d;
            _host.RunFrame(_host.FrameSeconds(elapsed), _drawFrame);
            WritePendingShots();
            if (_host.ShouldQuit)
            {
                Quit();
            }
        }
        catch (Exception error)
        {
            Fail(error);
        }
        base.Update(gameTime);
    }

    /// <summary>The frame was drawn at the game's drawing point; the window presents it once this returns.</summary>
    protected override void Draw(GameTime gameTime)
    {
        base.Draw(gameTime);
        if (!_firstFrameReported)
        {
            _firstFrameReported = true;
            _host.Log.Info($"First frame drawn {MillisecondsSinceStart():0} ms after the program started");
        }
        if (!_wholeFrameReported && !LastFrameMissedSprites)
        {
            // The frame meter times start-up to this frame: the first one a player sees complete.
            _wholeFrameReported = true;
            _host.Log.Info($"First frame showing every sprite drawn {MillisecondsSinceStart():0} ms after the program started");
        }
    }

    private static double MillisecondsSinceStart() =>
        (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // The player closed the window: the screenshot of --screenshot is still owed.
        try
        {
            TakeFinalShot();
        }
        catch (Exception error)
        {
            Fail(error);
        }
        RememberWindow();
        // Progress and settings are on disk: from here the platform's shutdown may not hang the program.
        _watchdog?.Arm(() => ExitCode);
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        (_sound as IDisposable)?.Dispose();
        _console?.Dispose();
        _advert?.Dispose();
        _renderer?.Dispose();
        _frame?.Dispose();
        base.UnloadContent();
    }

    /// <summary>A window that never got as far as loading still closes the sound device it opened and the font it read.</summary>
    protected override void Dispose(bool disposing)
    {
        if (disposing && _sound == null && _soundStarting.IsCompletedSuccessfully)
        {
            (_soundStarting.Result as IDisposable)?.Dispose();
        }
        if (disposing && _renderer == null && _fontLoading.IsCompletedSuccessfully)
        {
            _fontLoading.Result?.Dispose();
        }
        base.Dispose(disposing);
    }

    private void ReadInput()
    {
        var held = _keyboard.Update(Keyboard.GetState()) | _gamePad.Update(GamePad.GetState(PlayerIndex.One));
        _host.Keys.HoldNavigation(held);
        if (_host.ScriptRunning)
        {
            // A scripted run must not depend on where the real mouse happens to be.
            return;
        }
        var mouse = Mouse.GetState();
        // MonoGame counts 120 per wheel notch, and counts it even while the window is not active.
        if (IsActive && mouse.ScrollWheelValue != _lastWheel)
        {
            _host.Runtime.Input.AddScroll((mouse.ScrollWheelValue - _lastWheel) / 120f);
        }
        _lastWheel = mouse.ScrollWheelValue;
        var touchCount = 0;
        foreach (var touch in TouchPanel.GetState())
        {
            if (touchCount == MaxTouches)
            {
                break;
            }
            var down = touch.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            _touches[touchCount++] = new TouchSample(touch.Id, new Vector2(touch.Position.X, touch.Position.Y), down);
        }
        var pointer = new PointerSample(
            new Vector2(mouse.X, mouse.Y),
            mouse.LeftButton == ButtonState.Pressed,
            mouse.RightButton == ButtonState.Pressed,
            mouse.MiddleButton == ButtonState.Pressed);
        _pointer.Apply(_host.Runtime.Input, pointer, _touches.AsSpan(0, touchCount), IsActive);
    }

    /// <summary>Straight to the window, or through the off-screen frame when a screenshot of this frame is due.</summary>
    private void DrawFrame()
    {
        _lastFrameCaptured = _pendingShots.Count > 0 || IsLastFrame;
        if (_lastFrameCaptured)
        {
            _frame!.Capture(_paintSharpFrame);
        }
        else
        {
            _paintFrame();
        }
    }

    /// <summary>The frame that --frames ends the run on, whose screenshot --screenshot writes.</summary>
    private bool IsLastFrame => _host.Options.ScreenshotFile != null && _host.Options.Frames is { } frames && _host.FramesRun + 1 >= frames;

    private void PaintFrame(bool sharp)
    {
        _renderer!.Draw(_host.Runtime, sharp);
        if (!_renderer.MissedSprites)
        {
            _advert?.Prepare();
        }
        if (_host.AdvertCard is { } card)
        {
            _advert?.Draw(card);
        }
        _console?.Draw(_host.Runtime.Console, _host.Keys);
    }

    private void WritePendingShots()
    {
        foreach (var file in _pendingShots)
        {
            SaveShot(file);
        }
        _pendingShots.Clear();
    }

    private void Quit()
    {
        TakeFinalShot();
        _stopping = true;
        Exit();
    }

    /// <summary>The last frame drawn, saved; drawn again into the off-screen frame when it went straight to the window.</summary>
    private void TakeFinalShot()
    {
        if (_finalShotTaken || _host.Options.ScreenshotFile is not { } file || _host.FramesRun == 0 || _frame == null)
        {
            return;
        }
        _finalShotTaken = true;
        if (!_lastFrameCaptured)
        {
            _frame.Capture(_paintSharpFrame);
        }
        SaveShot(file);
    }

    /// <summary>A screenshot that cannot be written fails the run, which still plays on to its end.</summary>
    private void SaveShot(string file)
    {
        try
        {
            _frame!.SavePng(file);
            _host.Log.Info($"Screenshot written: {file}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _host.Log.Error($"Screenshot {file} could not be written: {error.Message}");
            ExitCode = Launcher.Failed;
        }
    }

    private void Fail(Exception error)
    {
        _host.Log.Error($"The game stopped on frame {_host.Runtime.Time.FrameCount}: {error}");
        ExitCode = Launcher.Failed;
        _stopping = true;
        Exit();
    }

    private void ToggleFullscreen()
    {
        if (!_graphics.IsFullScreen)
        {
            RememberWindow();
        }
        _graphics.IsFullScreen = !_graphics.IsFullScreen;
        if (!_graphics.IsFullScreen)
        {
            _graphics.PreferredBackBufferWidth = _settings.Width;
            _graphics.PreferredBackBufferHeight = _settings.Height;
        }
        _graphics.ApplyChanges();
        _settings = _settings with { Fullscreen = _graphics.IsFullScreen };
        SaveSettings();
        ReportScreenSize();
        _host.FullscreenChanged(_graphics.IsFullScreen);
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }
        // Applying the new size raises this event again; listen only once the change is made.
        Window.ClientSizeChanged -= OnClientSizeChanged;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        Window.ClientSizeChanged += OnClientSizeChanged;
        ReportScreenSize();
    }

    private void OnTextInput(object? sender, TextInputEventArgs e) => _keyboard.Typed(e.Character);

    private void ReportScreenSize()
    {
        var parameters = GraphicsDevice.PresentationParameters;
        _host.Runtime.Screen.Resize(parameters.BackBufferWidth, parameters.BackBufferHeight);
    }

    private void RememberWindow()
    {
        if (!_graphics.IsFullScreen)
        {
            var bounds = Window.ClientBounds;
            if (bounds.Width >= WindowSettings.MinimumSize && bounds.Height >= WindowSettings.MinimumSize)
            {
                _settings = _settings with { Width = bounds.Width, Height = bounds.Height };
            }
        }
        SaveSettings();
    }

    private void SaveSettings()
    {
        try
        {
            _settings.Save(_host.Paths.ConfigFolder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _host.Log.Error($"The window size could not be remembered: {error.Message}");
        }
    }
}
