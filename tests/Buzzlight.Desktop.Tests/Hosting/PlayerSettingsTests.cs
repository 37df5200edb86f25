/*
 * Checks that the player's options act on a running game and survive to the next run. Attached
 * stands for one program start: it makes a new runtime and new options and ties them to the
 * settings file in the temp folder. Calling it twice in one test therefore shows what was saved by
 * the first start and read by the second.
 */
using Buzzlight.Desktop.Hosting;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Tests.Hosting;

public sealed class PlayerSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private (PlayerOptions Options, GameRuntime Runtime) Attached(int width = 1280, int height = 720)
    {
        var runtime = new GameRuntime();
        // The size is set before attaching, because the automatic interface scale is worked out
        // from it.
        runtime.Screen.Resize(width, height);
        var options = new PlayerOptions();
        PlayerSettings.Attach(options, runtime, _folder.Path, fullscreen: false, runtime.Log);
        return (options, runtime);
    }

    [Fact]
    public void VolumesMoveInTenthsWithinTheirRange_AndAreKeptForTheNextRun()
    {
        var (options, _) = Attached();
        options.StepMusic(-3);
        options.StepEffects(4);
        // Each step must stop at the range's end: 1 + 0.4 stays at 1, and 1 - 1.2 stops at 0.
        // Without the first stop the sum would end at 0.2.
        options.StepEffects(-12);
        Assert.Equal(0.7f, options.MusicVolume, 3);
        Assert.Equal(0f, options.EffectsVolume);

        var (again, _) = Attached();
        Assert.Equal(0.7f, again.MusicVolume, 3);
        Assert.Equal(0f, again.EffectsVolume);
        again.StepMusic(10);
        Assert.Equal(1f, again.MusicVolume);
    }

    [Theory]
    [InlineData(1, 1280, 720, 1f)]
    [InlineData(2, 1280, 720, 1.25f)]
    [InlineData(3, 640, 360, 1.5f)]
    [InlineData(4, 1280, 800, 1f)]
    [InlineData(4, 640, 360, 1.286f)]
    [InlineData(4, 320, 240, 1.5f)]
    public void TheInterfaceSizeFollowsTheChoice_OrKeepsTextLegibleWhenAutomatic(int presses, int width, int height, float scale)
    {
        var (options, runtime) = Attached(width, height);
        for (var i = 0; i < presses; i++)
        {
            // Three presses walk through the fixed sizes 1, 1.25 and 1.5, which ignore the window.
            // The fourth goes back to automatic, which gives 1 at 1280x800, 1.286 at 640x360 and
            // 1.5 at 320x240.
            options.NextInterfaceScale();
        }
        Assert.Equal(scale, runtime.Screen.InterfaceScale, 3);
        Assert.Equal(scale, Attached(width, height).Runtime.Screen.InterfaceScale, 3);
    }

    [Fact]
    public void AnAutomaticInterfaceIsSizedAgainWhenTheWindowChanges()
    {
        var (_, runtime) = Attached(1280, 720);
        Assert.Equal(1f, runtime.Screen.InterfaceScale);
        runtime.Screen.Resize(640, 360);
        Assert.True(runtime.Screen.InterfaceScale > 1.2f);
        // The height in pixels of the smallest text is its design size times the canvas scale
        // times the interface scale; the 0.01 allows for float rounding.
        var smallest = PlayerOptions.SmallestText * MenuScreen.CanvasScale(640, 360) * runtime.Screen.InterfaceScale;
        Assert.True(smallest >= PlayerOptions.LegibleText - 0.01f, $"{smallest} px");
    }

    [Fact]
    public void ADamagedSettingsFileIsLoggedAndTheDefaultsStand()
    {
        File.WriteAllText(_folder.File(PlayerSettings.FileName), "{ not json");
        var (options, runtime) = Attached();
        Assert.Equal(1f, options.MusicVolume);
        Assert.Equal(0, options.InterfaceScaleChoice);
        Assert.Single(runtime.Log.Lines, line => line.Level == LogLevel.Error);
    }
}
