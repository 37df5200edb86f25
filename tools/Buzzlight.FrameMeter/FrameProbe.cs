using System.Diagnostics;
using Microsoft.Xna.Framework;

namespace Buzzlight.FrameMeter;

/// <summary>
/// Watches a window's frames from inside it: the time between updates, the process's CPU time and the
/// bytes the main thread allocated over the measured frames, draw calls and texture changes per frame,
/// the time from process start to the first complete frame, the frame the event happened in and the
/// slowest frame in the seconds after it. It prints its figures when the frames are done and closes the window.
/// </summary>
public sealed class FrameProbe : DrawableGameComponent
{
    private readonly MeterOptions _options;
    private readonly Action _event;
    private readonly Func<(int Sprites, double Area)> _drawn;
    private readonly Func<bool> _complete;
    private readonly Stopwatch _clock = new();
    private readonly List<double> _frames = new(1 << 16);
    private TimeSpan _lastUpdate;
    private TimeSpan _eventAt = TimeSpan.MinValue;
    private TimeSpan _cpuAtStart;
    private long _bytesAtStart;
    private int _updates;
    private double _firstFrameMs = -1;
    private double _eventFrame = -1;
    private double _slowestAfterEvent;
    private long _draws;
    private long _textures;
    private int _framesDrawn;
    private bool _done;

    /// <param name="event">Makes the event happen to the window.</param>
    /// <param name="drawn">The sprites the frame draws and their area in pixels, for the plain program to match.</param>
    /// <param name="complete">Whether the frame just drawn showed everything it had to (no sprite still without its raster).</param>
    public FrameProbe(Microsoft.Xna.Framework.Game game, MeterOptions options, Action @event, Func<(int, double)> drawn, Func<bool> complete)
        : base(game)
    {
        _options = options;
        _event = @event;
        _drawn = drawn;
        _complete = complete;
        _clock.Start();
    }

    public override void Update(GameTime gameTime)
    {
        if (_done)
        {
            return;
        }
        var now = _clock.Elapsed;
        var frameMs = (now - _lastUpdate).TotalMilliseconds;
        _lastUpdate = now;
        _updates++;
        if (_eventAt != TimeSpan.MinValue && now - _eventAt <= MeterOptions.EventWatch)
        {
            // The frame the window changed in is the platform's own (the plain program pays it too); then the game's.
            if (_eventFrame < 0)
            {
                _eventFrame = frameMs;
            }
            else
            {
                _slowestAfterEvent = Math.Max(_slowestAfterEvent, frameMs);
            }
        }
        if (_updates == _options.Warmup)
        {
            _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
            if (_options.Event != MeterEvent.None)
            {
                _eventAt = now;
                _event();
            }
            return;
        }
        if (_updates < _options.Warmup)
        {
            return;
        }
        _frames.Add(frameMs);
        var eventWatched = _eventAt == TimeSpan.MinValue || now - _eventAt > MeterOptions.EventWatch;
        if (_frames.Count >= _options.Frames && eventWatched)
        {
            Finish();
        }
    }

    /// <summary>Runs after the frame's drawing and before it is presented, which resets the device's counts.</summary>
    public override void Draw(GameTime gameTime)
    {
        if (_firstFrameMs < 0 && _complete())
        {
            _firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
        if (_updates > _options.Warmup && !_done)
        {
            var metrics = GraphicsDevice.Metrics;
            _draws += metrics.DrawCount;
            _textures += metrics.TextureCount;
            _framesDrawn++;
        }
    }

    private void Finish()
    {
        _done = true;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        var (sprites, area) = _drawn();
        var sorted = _frames.Order().ToList();
        var figures = new RunFigures(
            sorted[sorted.Count / 2],
            sorted[^1],
            cpu.TotalMilliseconds / _frames.Count,
            (double)bytes / _frames.Count,
            _firstFrameMs,
            Math.Max(0, _eventFrame),
            _slowestAfterEvent,
            (double)_draws / Math.Max(1, _framesDrawn),
            (double)_textures / Math.Max(1, _framesDrawn),
            sprites,
            area);
        Console.Out.WriteLine(figures.ToLine());
        Console.Out.Flush();
        Game.Exit();
    }
}
