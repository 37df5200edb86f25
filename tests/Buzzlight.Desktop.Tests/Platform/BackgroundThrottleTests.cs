/*
 * Feeds BackgroundThrottle.ShouldRunFrame made-up times instead of a clock, to check that an
 * active window runs a frame on each turn while an inactive one is held to FramesPerSecond.
 */
using Buzzlight.Desktop.Platform;

namespace Buzzlight.Desktop.Tests.Platform;

public sealed class BackgroundThrottleTests
{
    /// <summary>Turns of the window's loop every 8 ms for a second: how many of them run a frame.</summary>
    [Theory]
    [InlineData(true, 125)]
    [InlineData(false, BackgroundThrottle.FramesPerSecond)]
    public void An_inactive_window_runs_a_few_frames_a_second(bool active, int frames)
    {
        // MinValue stands for no frame run yet; the ref argument then carries the last frame's
        // time between turns.
        var last = TimeSpan.MinValue;
        var run = 0;
        for (var ms = 0; ms < 1000; ms += 8)
        {
            run += BackgroundThrottle.ShouldRunFrame(TimeSpan.FromMilliseconds(ms), active, ref last) ? 1 : 0;
        }
        Assert.Equal(frames, run);
    }

    [Fact]
    public void A_window_made_active_runs_its_next_frame_at_once()
    {
        var last = TimeSpan.MinValue;
        Assert.True(BackgroundThrottle.ShouldRunFrame(TimeSpan.FromMilliseconds(0), false, ref last));
        Assert.False(BackgroundThrottle.ShouldRunFrame(TimeSpan.FromMilliseconds(10), false, ref last));

        // Only 8 ms after a refused turn, becoming active is enough.
        Assert.True(BackgroundThrottle.ShouldRunFrame(TimeSpan.FromMilliseconds(18), true, ref last));
        Assert.True(BackgroundThrottle.ShouldRunFrame(TimeSpan.FromMilliseconds(26), true, ref last));
    }
}
