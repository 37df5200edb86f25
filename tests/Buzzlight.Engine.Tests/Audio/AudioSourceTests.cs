/*
 * Checks how an AudioSource starts, stops and mixes sounds, by asking the silent backend what it
 * would be playing. SceneWithSource builds a room with a child object holding the source, the
 * tests act on the source or its surroundings, and runtime time is advanced to let clips run out.
 * PlayingCount tells what sounds now, while Played also remembers plays that have ended. Volumes
 * are read as heard, after source, one-shot and master volume are combined.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Click = new("audio/click", 0.5f);
    private static readonly AudioClip Chime = new("audio/chime", 1f);

    /// <summary>
    /// The cast fails if the runtime uses another backend, and after a swap it returns the new one,
    /// so a test that needs the old one must fetch it first.
    /// </summary>
    private static SilentAudioBackend Speaker(GameRuntime runtime) => (SilentAudioBackend)runtime.Audio.Backend;

    private static (GameRuntime Runtime, AudioSource Source) SceneWithSource(bool playOnEnable = false, bool loop = false)
    {
        AudioSource source = null!;
        var runtime = TestRuntime.WithScene((rt, _) =>
        {
            var holder = rt.CreateObject("Speaker", rt.CreateObject("Room").Transform);
            // Kept inactive while the fields are set, so that enabling happens once, at the end,
            // with clip, loop and PlayOnEnable already in place.
            holder.SetActive(false);
            source = holder.AddComponent<AudioSource>();
            source.Clip = Click;
            source.Loop = loop;
            source.PlayOnEnable = playOnEnable;
            holder.SetActive(true);
        });
        // Gives the scene-change case somewhere to go. It is empty, so nothing in it can make a
        // sound.
        runtime.Scenes.Register("Other", _ => { });
        return (runtime, source);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Play_SoundsForTheClipsLengthOfRealTime_WhateverTheTimeScale(float timeScale)
    {
        var (runtime, source) = SceneWithSource();
        runtime.Time.TimeScale = timeScale;

        source.Play();
        // The click lasts 0.5 s: at 0.4 s it still sounds and at 0.6 s it has ended, even with a
        // time scale of 0.
        runtime.Seconds(0.4f);
        Assert.True(source.IsPlaying);
        runtime.Seconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Loop_PlaysPastTheEndUntilStopped()
    {
        var (runtime, source) = SceneWithSource(loop: true);

        source.Play();
        runtime.Seconds(3f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Speaker(runtime).PlayingCount);
    }

    [Fact]
    public void Play_AgainRestartsTheClip_RatherThanLayeringIt()
    {
        var (runtime, source) = SceneWithSource();

        source.Play();
        runtime.Seconds(0.3f);
        source.Play();
        // By now 0.6 s have passed since the first Play, longer than the clip, so only a restart
        // explains that it still sounds. One playing with two in the history shows the first play
        // was replaced.
        runtime.Seconds(0.3f);

        Assert.True(source.IsPlaying);
        Assert.Equal(1, Speaker(runtime).PlayingCount);
        Assert.Equal(2, Speaker(runtime).Played.Count);
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("disable source")]
    [InlineData("destroy object")]
    [InlineData("load another scene")]
    public void EverythingTheSourcePlays_StopsWithIt(string how)
    {
        var (runtime, source) = SceneWithSource(loop: true);
        source.Play();
        // Adds a one-shot beside the looping clip, because these endings must silence both, unlike
        // Stop.
        source.PlayOneShot(Chime);
        runtime.Frames(1);
        Assert.Equal(2, Speaker(runtime).PlayingCount);

        switch (how)
        {
            case "deactivate object": source.GameObject.SetActive(false); break;
            case "deactivate parent": source.Transform.Parent!.GameObject.SetActive(false); break;
            case "disable source": source.Enabled = false; break;
            case "destroy object": runtime.Destroy(source.GameObject); break;
            default: runtime.Scenes.LoadScene("Other"); break;
        }
        // One frame runs in every case, so the test does not demand silence at the very moment of
        // the change.
        runtime.Frames(1);

        Assert.Equal(0, Speaker(runtime).PlayingCount);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnEnable_StartsTheClipEachTimeTheObjectComesBack()
    {
        var (runtime, source) = SceneWithSource(playOnEnable: true);
        Assert.True(source.IsPlaying);

        source.GameObject.SetActive(false);
        // Twice the clip's length, so the sound heard afterwards has to be a new play. The history
        // holds two: one from building the scene and one from this return.
        runtime.Seconds(1f);
        source.GameObject.SetActive(true);

        Assert.True(source.IsPlaying);
        Assert.Equal(2, Speaker(runtime).Played.Count);
    }

    [Fact]
    public void DisabledSource_PlaysNothing_AndSaysSo()
    {
        var (runtime, source) = SceneWithSource();
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(Chime);

        Assert.Empty(Speaker(runtime).Played);
        Assert.Contains(runtime.Log.Lines, l => l.Text.Contains("Play ignored"));
        Assert.Contains(runtime.Log.Lines, l => l.Text.Contains("PlayOneShot ignored"));
    }

    [Fact]
    public void OneShots_Overlap_SurviveStop_AndFollowTheSourceVolume()
    {
        var (runtime, source) = SceneWithSource(loop: true);
        var speaker = Speaker(runtime);
        source.Volume = 0.8f;
        source.Play();
        // Heard volume is the source's 0.8 times the one-shot's 0.5, or 0.4. Two of these plus the
        // loop make three sounds.
        source.PlayOneShot(Chime, 0.5f);
        source.PlayOneShot(Chime, 0.5f);

        Assert.Equal(3, speaker.PlayingCount);
        Assert.Equal(0.4f, speaker.HeardVolume(Chime), 5);
        source.Stop();
        Assert.True(speaker.IsPlayingClip(Chime));
        Assert.False(speaker.IsPlayingClip(Click));

        // One-shots already sounding follow the source: 0.2 times 0.5 is 0.1.
        source.Volume = 0.2f;
        Assert.Equal(0.1f, speaker.HeardVolume(Chime), 5);
        // Just over the chime's 1 s, so the one-shots that outlived Stop end by themselves.
        runtime.Seconds(1.1f);
        Assert.Equal(0, speaker.PlayingCount);
    }

    /// <summary>
    /// Heard volume is master times source, so 0.5 and 0.6 give 0.3. A master of 2 is held to 1,
    /// and a master of 0 silences the clip without stopping it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.6f, 0.6f)]
    [InlineData(0.5f, 0.6f, 0.3f)]
    [InlineData(0f, 0.6f, 0f)]
    [InlineData(2f, 0.6f, 0.6f)]
    public void MasterVolume_ScalesWhatIsHeard(float master, float sourceVolume, float heard)
    {
        var (runtime, source) = SceneWithSource(loop: true);
        source.Volume = sourceVolume;
        source.Play();

        runtime.Audio.Volume = master;

        Assert.Equal(heard, Speaker(runtime).HeardVolume(Click), 5);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void NewBackend_TakesTheMasterVolume_AndTheOldOneFallsSilent()
    {
        var (runtime, source) = SceneWithSource(loop: true);
        // Fetched before the swap, since Speaker would return the replacement afterwards.
        var old = Speaker(runtime);
        runtime.Audio.Volume = 0f;
        source.Play();

        var replacement = new SilentAudioBackend(runtime.Time);
        runtime.Audio.Backend = replacement;

        Assert.Equal(0, old.PlayingCount);
        Assert.Equal(0f, replacement.MasterVolume);
        Assert.False(source.IsPlaying);
        var newcomer = source.GameObject.AddComponent<AudioSource>();
        newcomer.Clip = Chime;
        newcomer.Loop = true;
        newcomer.Play();
        // The source's own play belonged to the old backend, so stopping it must not touch the
        // newcomer's, the first play on the new one. Play afterwards has to start the source on
        // the replacement.
        source.Stop();
        Assert.True(newcomer.IsPlaying);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.True(replacement.IsPlayingClip(Click));
    }

    [Fact]
    public void NewClip_StopsTheOnePlaying_AndPlayStartsTheNewOne()
    {
        var (runtime, source) = SceneWithSource(loop: true);
        source.Play();

        source.Clip = Chime;
        Assert.False(source.IsPlaying);
        source.Play();

        Assert.True(Speaker(runtime).IsPlayingClip(Chime));
        Assert.False(Speaker(runtime).IsPlayingClip(Click));
    }

    [Fact]
    public void Copy_StartsSilent_AndLeavesTheOriginalsSoundsToTheOriginal()
    {
        var (runtime, source) = SceneWithSource(loop: true);
        source.Play();
        source.PlayOneShot(Chime);

        var copy = runtime.Instantiate(source.GameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        Assert.Same(Click, copy.Clip);
        // Deactivating an object stops what its source plays, so this would cut the original's
        // sounds if the copy had taken them over.
        copy.GameObject.SetActive(false);
        Assert.True(source.IsPlaying);
        Assert.True(Speaker(runtime).IsPlayingClip(Chime));

        source.GameObject.SetActive(false);
        Assert.Equal(0, Speaker(runtime).PlayingCount);
    }

    /// <summary>Starts the music from its creation step, as a music player does.</summary>
    private sealed class StartsMusic : Component
    {
        protected internal override void Awake() => GetComponent<AudioSource>()!.Play();
    }

    [Fact]
    public void Play_FromAnEarlierComponentsCreationStep_Sounds()
    {
        AudioSource source = null!;
        var runtime = TestRuntime.WithScene((rt, _) =>
        {
            var player = rt.CreateObject("MusicPlayer");
            // Added before the source, so Play is called by a component that comes first on the
            // object. Awake finds the source and its clip only because it runs after the scene
            // callback has added them.
            player.AddComponent<StartsMusic>();
            source = player.AddComponent<AudioSource>();
            source.Clip = Chime;
        });

        Assert.True(source.IsPlaying);
        runtime.Frames(1);
        Assert.True(source.IsPlaying);
        // A refused play is logged with the word "ignored", so its absence shows that the early
        // call was accepted.
        Assert.DoesNotContain(runtime.Log.Lines, line => line.Text.Contains("ignored"));
    }
}
