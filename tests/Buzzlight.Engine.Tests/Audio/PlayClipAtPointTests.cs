/*
 * Checks PlayClipAtPoint, which makes an object at the given position, plays the clip from it and
 * returns its source. The object lives in the active scene and removes itself after the sound, so
 * callers need not clean up.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Audio;

public class PlayClipAtPointTests
{
    private static readonly AudioClip Coin = new("audio/coin", 0.55f);

    [Fact]
    public void PlaysFromAnObjectAtThePoint_ThatRemovesItselfWhenTheSoundEnds()
    {
        var runtime = TestRuntime.WithScene((_, _) => { });
        var speaker = (SilentAudioBackend)runtime.Audio.Backend;

        var source = runtime.Audio.PlayClipAtPoint(Coin, new Vector3(3f, -2f, -10f), 0.4f);

        Assert.Equal(new Vector3(3f, -2f, -10f), source.Transform.Position);
        Assert.Equal(0.4f, speaker.HeardVolume(Coin), 5);
        // The clip lasts 0.55 s: the object must still exist at 0.5 s and be gone at 0.6 s.
        runtime.Seconds(0.5f);
        Assert.False(source.GameObject.IsDestroyed);
        runtime.Seconds(0.1f);
        Assert.True(source.GameObject.IsDestroyed);
        Assert.Empty(runtime.Scenes.ActiveScene.RootObjects);
        Assert.Equal(0, speaker.PlayingCount);
    }

    [Fact]
    public void SoundsAtPoints_Overlap_AndStopWithTheirScene()
    {
        var runtime = TestRuntime.WithScene((_, _) => { });
        runtime.Scenes.Register("Next", _ => { });
        var speaker = (SilentAudioBackend)runtime.Audio.Backend;

        runtime.Audio.PlayClipAtPoint(Coin, Vector3.Zero);
        // A frame passes between the two plays, so the second must not replace the first, which is
        // still sounding.
        runtime.Frames(1);
        runtime.Audio.PlayClipAtPoint(Coin, Vector3.Zero);
        Assert.Equal(2, speaker.PlayingCount);

        runtime.Scenes.LoadScene("Next");
        runtime.Frames(1);

        Assert.Equal(0, speaker.PlayingCount);
    }
}
