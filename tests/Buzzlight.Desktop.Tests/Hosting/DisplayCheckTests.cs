/*
 * Checks that DisplayCheck finds a display when any one of three environment variables has a value
 * that is not blank.
 */
using Buzzlight.Desktop.Hosting;

namespace Buzzlight.Desktop.Tests.Hosting;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData("", "", "", false)]
    [InlineData("  ", null, null, false)]
    [InlineData(":0", null, null, true)]
    [InlineData(null, "wayland-0", null, true)]
    [InlineData(null, null, "offscreen", true)]
    public void A_window_needs_an_x11_or_wayland_display_or_a_chosen_video_driver(
        string? display,
        string? wayland,
        string? driver,
        bool found)
    {
        var variables = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["WAYLAND_DISPLAY"] = wayland,
            ["SDL_VIDEODRIVER"] = driver,
        };

        // The variables matter only on Linux and FreeBSD. Elsewhere a display is always reported,
        // so each row then expects true, including those marked false.
        var expected = found || !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
        Assert.Equal(expected, DisplayCheck.HasDisplay(name => variables.GetValueOrDefault(name)));
    }
}
