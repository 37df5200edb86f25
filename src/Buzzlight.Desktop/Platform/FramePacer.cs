using System.Diagnostics;

namespace Buzzlight.Desktop.Platform;

/// <summary>
/// Holds the window to the frame rate the game asks for, on top of vsync: a display faster than the target
/// (or one without vsync) would otherwise run the game as fast as it can. A frame that comes late is not
/// made up for by rushing the next ones.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _nextFrame;

    /// <summary>Waits until the next frame is due at <paramref name="framesPerSecond"/>; 0 or less means no limit.</summary>
    public void WaitForNextFrame(int framesPerSecond)
    {
        var delay = Schedule(_clock.Elapsed, ref _nextFrame, framesPerSecond);
        if (delay > TimeSpan.Zero)
        {
            Thread.Sleep(delay);
        }
    }

    /// <summary>How long to wait at <paramref name="now"/> for the frame due at <paramref name="nextFrame"/>, which moves one period on.</summary>
    internal static TimeSpan Schedule(TimeSpan now, ref TimeSpan nextFrame, int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            nextFrame = now;
            return TimeSpan.Zero;
        }
        var period = TimeSpan.FromSeconds(1d / framesPerSecond);
        if (now - nextFrame > period)
        {
            nextFrame = now;
        }
        var delay = nextFrame > now ? nextFrame - now : TimeSpan.Zero;
        nextFrame += period;
        return delay;
    }
}
