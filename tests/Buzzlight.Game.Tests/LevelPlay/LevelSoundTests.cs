/*
 * Listens to a level through the silent audio backend, which records the clips played, and through
 * the mosquito's own buzz source. One-off sounds are checked by counting plays of a clip path
 * after a wait. The buzz loops throughout, so its test samples the volume in flight, at rest and
 * in flight again.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>What a player hears of the hazards and the mosquito in a real level.</summary>
public class LevelSoundTests
{
    private const string FirstLight = "LightWire:(-4.00, 2.00, 0.00)&firstLight/LightWire:(3.00, 2.00, 0.00)&Light/";

    /// <summary>
    /// Counts from the start of the runtime, not since the last call, so later expectations are
    /// running totals.
    /// </summary>
    private static int PlaysOf(LevelPlayer level, string clip)
    {
        var count = 0;
        foreach (var played in ((SilentAudioBackend)level.Runtime.Audio.Backend).Played)
        {
            count += played.Clip.Path == clip ? 1 : 0;
        }
        return count;
    }

    private static AudioSource Buzz(LevelPlayer level) => level.Mosquito.GetComponent<MosquitoBuzz>()!.source!;

    [Fact]
    public void TheDartGunSoundsEachShot()
    {
        var level = LevelPlayer.Play("Exit:(9.00, -3.00, 0.00)/" + FirstLight + "DartGun:(6.00, -2.90, 0.00)&1&300/Attempts:9/");

        level.Wait(0.9f);
        Assert.Equal(0, PlaysOf(level, GameSounds.DartShot));
        level.Wait(1.6f);
        // Two shots in all by 2.5 s, with none by 0.9 s, pins both the first delay and the
        // spacing.
        Assert.Equal(2, PlaysOf(level, GameSounds.DartShot));
    }

    // The mosquito settles on the first light at (-4, 2): a wire a little below it crackles, one across the room does not.
    [Theory]
    [InlineData("(-4.00, 0.20, 0.00)", true)]
    [InlineData("(6.00, -2.00, 0.00)", false)]
    public void ALiveWireCracklesOnlyWhileTheMosquitoIsNear(string wireAt, bool heard)
    {
        var level = LevelPlayer.Play("Exit:(9.00, -3.00, 0.00)/" + FirstLight + "Electric:" + wireAt + "&(0.00, 0.00, 0.00)/Attempts:9/");

        level.Wait(5f);

        var crackles = PlaysOf(level, GameSounds.WireCrackle);
        if (heard)
        {
            // Once as it arrives, then again every 0.9 s while it hovers there.
            Assert.InRange(crackles, 3, 6);
            // The near wire must be close enough to be heard without killing the mosquito.
            Assert.False(level.Mosquito.die);
        }
        else
        {
            Assert.Equal(0, crackles);
        }
    }

    [Fact]
    public void TheBuzzSwellsInFlightFadesOnceTheMosquitoHoversAndStaysUnderTheMusic()
    {
        var level = LevelPlayer.Play("Exit:(9.00, -3.00, 0.00)/" + FirstLight + "Attempts:9/");
        var buzz = Buzz(level);
        Assert.True(buzz.IsPlaying);
        Assert.True(buzz.Loop);
        Assert.Equal(GameSounds.MosquitoBuzz, buzz.Clip!.Path);

        level.Wait(0.25f);
        var inFlight = buzz.Volume;
        level.Wait(5f);
        var hovering = buzz.Volume;
        // Lighting (3, 2) moves the target from (-4, 2) to (-0.5, 2), so the mosquito takes off
        // again.
        level.Tap(level.LightAt(3f, 2f));
        level.Wait(0.3f);

        Assert.InRange(inFlight, 0.05f, 0.14f);
        Assert.Equal(0f, hovering);
        Assert.True(buzz.Volume > 0.05f, $"no buzz on the way to the midpoint: {buzz.Volume}");
    }
}
