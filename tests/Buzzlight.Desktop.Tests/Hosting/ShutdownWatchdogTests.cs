/*
 * Checks the timer that ends the process when shutdown takes too long. The exit action only adds
 * its code to a list, so the test process lives on.
 */
using Buzzlight.Desktop.Hosting;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Hosting;

public sealed class ShutdownWatchdogTests
{
    [Fact]
    public async Task AShutdownThatOverrunsEndsTheProcessWithTheRunsExitCodeAndOneLine()
    {
        var log = new Log();
        var ended = new List<int>();
        // A zero limit makes the shutdown overrun without a real wait.
        using var watchdog = new ShutdownWatchdog(log, TimeSpan.Zero, ended.Add);

        await watchdog.Arm(() => 7);

        Assert.Equal([7], ended);
        Assert.Equal(["The platform's shutdown did not finish within 0 s; ending the program with exit code 7"], log.Lines.Select(l => l.Text));
    }

    [Fact]
    public async Task AShutdownThatFinishesInTimeEndsNothing()
    {
        var log = new Log();
        var ended = new List<int>();
        var watchdog = new ShutdownWatchdog(log, TimeSpan.FromHours(1), ended.Add);
        var watch = watchdog.Arm(() => 0);

        // Disarming completes the armed task; otherwise the await would last an hour.
        watchdog.Disarm();
        await watch;

        Assert.Empty(ended);
        Assert.Empty(log.Lines);
        Assert.Same(watch, watchdog.Arm(() => 0));
    }
}
