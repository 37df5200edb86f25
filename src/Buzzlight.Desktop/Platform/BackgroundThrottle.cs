using System.Diagnostics;

namespace Buzzlight.Desktop.Platform;

/// <summary>
/// Behind other windows or minimised, the game runs only a few frames a second: drawing costs as much
/// there as in front, and a running level is paused by then anyway. The window asks again every few
/// milliseconds, so it is back at full rate as soon as it is active again.
/// </summary>
internal sealed class BackgroundThrottle
{
    public const int FramesPerSecond = 8;

    /// <summary>How long a skipped turn of the window's loop sleeps before it looks at the window again.</summary>
    public static readonly TimeSpan Nap = TimeSpan.FromMilliseconds(8);

    private static readonly TimeSpan Period = TimeSpan.FromSeconds(1d / FramesPerSecond);

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _lastFrame = TimeSpan.MinValue;

    /// <summary>Whether this turn of the loop runs a frame; when not, the caller naps and draws nothing.</summary>
    public bool ShouldRunFrame(bool active) => ShouldRunFrame(_clock.Elapsed, active, ref _lastFrame);

    internal static bool ShouldRunFrame(TimeSpan now, bool active, ref TimeSpan lastFrame)
    {
        if (!active && lastFrame != TimeSpan.MinValue && now - lastFrame < Period)
        {
            return false;
        }
        lastFrame = now;
        return true;
    }
}
