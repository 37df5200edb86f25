/*
 * Checks that the backend's master volume is the player's volume times the duck level, with
 * neither setting overwriting the other. It holds whichever is set last, and a replaced backend
 * takes it over.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Audio;

public sealed class AudioDuckingTests
{
    /// <summary>
    /// A duck level outside 0 to 1 is clamped before multiplying: 2 counts as 1, so 0.5 stays 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.8f, 0.3f, 0.24f)]
    [InlineData(0f, 0.3f, 0f)]
    [InlineData(0.5f, 2f, 0.5f)]
    [InlineData(0.5f, -1f, 0f)]
    public void TheBackendHearsThePlayersVolumeTimesTheDuckLevel(float volume, float duck, float heard)
    {
        var runtime = new GameRuntime();
        runtime.Audio.Volume = volume;
        runtime.Audio.DuckLevel = duck;

        Assert.Equal(heard, runtime.Audio.Backend.MasterVolume, 4);
        Assert.Equal(volume, runtime.Audio.Volume, 4);

        var next = new SilentAudioBackend(runtime.Time);
        runtime.Audio.Backend = next;
        Assert.Equal(heard, next.MasterVolume, 4);

        runtime.Audio.DuckLevel = 1f;
        Assert.Equal(volume, next.MasterVolume, 4);
    }

    [Fact]
    public void MutingUnderADuckStaysMutedWhenTheDuckEnds()
    {
        var runtime = new GameRuntime();
        runtime.Audio.DuckLevel = 0.3f;
        runtime.Audio.Volume = 0f;
        runtime.Audio.DuckLevel = 1f;
        Assert.Equal(0f, runtime.Audio.Backend.MasterVolume);
    }
}
