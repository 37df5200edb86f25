/*
 * Checks two rules of the silent backend itself, without a scene: volumes are brought into 0 to 1
 * on every way in, and the history of plays is limited to HistoryLength entries.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Audio;

public class SilentAudioBackendTests
{
    private static readonly AudioClip Hum = new("audio/hum", 1f);

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_AreBroughtInto0To1_AndNotANumberIsSilence(float asked, float heard)
    {
        var speaker = new SilentAudioBackend(new GameRuntime().Time);

        var played = speaker.Play(Hum, asked, loop: true);
        Assert.Equal(heard, speaker.HeardVolume(Hum));
        Assert.Equal(heard, speaker.Played[0].Volume);

        // Moves to a known volume first, so the next call has to change it for most rows to pass.
        speaker.SetVolume(played, 0.5f);
        speaker.SetVolume(played, asked);
        Assert.Equal(heard, speaker.HeardVolume(Hum));

        // At full clip volume the heard volume equals the master volume alone.
        speaker.SetVolume(played, 1f);
        speaker.MasterVolume = asked;
        Assert.Equal(heard, speaker.MasterVolume);
        Assert.Equal(heard, speaker.HeardVolume(Hum));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(SilentAudioBackend.HistoryLength)]
    [InlineData(SilentAudioBackend.HistoryLength + 1)]
    [InlineData(SilentAudioBackend.HistoryLength * 3 + 7)]
    public void History_KeepsTheLatestPlaysOldestFirst_UpToItsLength(int plays)
    {
        var speaker = new SilentAudioBackend(new GameRuntime().Time);

        for (var i = 0; i < plays; i++)
        {
            // The volume serves as a serial number. With one play too many, play 0 drops out and
            // the oldest kept entry is play 1.
            speaker.Play(Hum, i / (float)plays, loop: false);
        }

        var kept = Math.Min(plays, SilentAudioBackend.HistoryLength);
        Assert.Equal(kept, speaker.Played.Count);
        for (var i = 0; i < kept; i++)
        {
            Assert.Equal((plays - kept + i) / (float)plays, speaker.Played[i].Volume);
        }
    }
}
