/*
 * Checks sound playback against an OpenAL device at three levels: the backend, the opened sound
 * file and the single streamed voice. Tests write small sound files into a temporary asset folder,
 * name them by clip path without the extension, and follow playback through the voice ids that
 * Play returns, where 0 means no voice. xUnit builds a new instance for each test, so the folder,
 * log, runtime and backend start fresh. SoundEffect.MasterVolume belongs to the whole process, so
 * Dispose has to put it back.
 */
using Buzzlight.Desktop.Audio;
using Buzzlight.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Buzzlight.Desktop.Tests.Audio;

/// <summary>The MonoGame backend on a real (or null) OpenAL device. One at a time: the master volume is global.</summary>
[Collection(SoundDeviceCollection.Name)]
public sealed class SoundDeviceTests : IDisposable
{
    private readonly TestSounds _sounds = new();
    private readonly Log _log = new();
    private readonly GameRuntime _runtime = new();
    /// <summary>
    /// Stays null in tests that open sound files or streams directly, hence the null check in
    /// Dispose.
    /// </summary>
    private MonoGameAudioBackend? _backend;

    public void Dispose()
    {
        // The backend goes before the folder, because a streamed sound may still be reading a file
        // in there.
        _backend?.Dispose();
        SoundEffect.MasterVolume = 1f;
        _sounds.Dispose();
    }

    /// <summary>
    /// Repeated calls within a test give the same backend, and keeping it in the field is what lets
    /// Dispose release it.
    /// </summary>
    private MonoGameAudioBackend Backend() => _backend ??= new MonoGameAudioBackend(_log, _sounds.Root);

    [SoundDeviceFact]
    public void Factory_GivesTheMonoGameBackend_Quietly()
    {
        var backend = AudioBackendFactory.Create(_runtime.Time, _log, _sounds.Root);

        // Storing the factory's result hands it to Dispose, as this test does not go through
        // Backend().
        _backend = Assert.IsType<MonoGameAudioBackend>(backend);
        Assert.Empty(_log.Lines);
    }

    [SoundDeviceFact]
    public void ShortSound_IsReadOnce_AndItsVoicesOverlapUntilStopped()
    {
        _sounds.Wav("click", 22050, 1, 1.0);
        var click = new AudioClip("audio/click", 1f);
        var backend = Backend();

        var voices = new[] { backend.Play(click, 1f, false), backend.Play(click, 0.5f, false), backend.Play(click, 1f, true) };
        backend.Update();

        Assert.Equal(3, voices.Distinct().Count());
        Assert.All(voices, v => Assert.True(backend.IsPlaying(v)));
        // Three plays of one clip opened one file, so the later two reused the sound already in
        // memory.
        Assert.Equal(1, backend.OpenedFileCount);
        backend.Stop(voices[0]);
        Assert.False(backend.IsPlaying(voices[0]));
        Assert.True(backend.IsPlaying(voices[1]));
        backend.StopAll();
        Assert.Equal(0, backend.VoiceCount);
        Assert.Empty(_log.Lines);
    }

    [SoundDeviceFact]
    public void LongSoundsAndOgg_AreStreamed_ShortOnesHeldInMemory()
    {
        var shortWav = _sounds.Wav("click", 8000, 1, 1.0);
        // One second over the limit keeps this file on the streaming side even if the constant
        // changes.
        var longWav = _sounds.Wav("theme", 8000, 2, MonoGameAudioBackend.StreamFromSeconds + 1);

        using var held = SoundFile.Open(shortWav, MonoGameAudioBackend.StreamFromSeconds);
        using var streamed = SoundFile.Open(longWav, MonoGameAudioBackend.StreamFromSeconds);
        // Three bytes are no playable Ogg stream. Open still has to return, with no in-memory
        // effect.
        using var ogg = SoundFile.Open(_sounds.Write("song.ogg", [1, 2, 3]), MonoGameAudioBackend.StreamFromSeconds);

        Assert.NotNull(held.Effect);
        Assert.Null(streamed.Effect);
        Assert.Equal(2, streamed.StreamedWav!.Value.Channels);
        Assert.Null(ogg.Effect);
    }

    [SoundDeviceFact]
    public void StreamedMusic_PlaysLoopsAndStops()
    {
        _sounds.Wav("theme", 8000, 1, MonoGameAudioBackend.StreamFromSeconds + 1);
        var theme = new AudioClip("audio/theme", MonoGameAudioBackend.StreamFromSeconds + 1);
        var backend = Backend();

        var voice = backend.Play(theme, 0.7f, loop: true);
        backend.Update();
        // Changing the volume of a running voice must leave it playing, which the next assertion
        // checks.
        backend.SetVolume(voice, 0.2f);

        Assert.True(backend.IsPlaying(voice));
        backend.Stop(voice);
        Assert.False(backend.IsPlaying(voice));
        Assert.Equal(0, backend.VoiceCount);
    }

    [SoundDeviceFact]
    public void StreamVoice_QueuesAShortStreamWhole_AndALoopGoesRound()
    {
        // 0.3 s at 8000 Hz is 2400 frames, so buffers of 1000 frames are filled with 1000, 1000
        // and 400.
        var path = _sounds.Wav("blip", 8000, 1, 0.3);
        Assert.True(WavInfo.TryReadFile(path, out var info, out _));

        using var once = new StreamVoice(1, new WavPcmStream(path, info), 1f, loop: false);
        using var looping = new StreamVoice(2, new WavPcmStream(path, info), 1f, loop: true);

        // 0.3 s in buffers of 0.125 s is three buffers; the loop fills all four by starting over.
        Assert.Equal(3, once.QueuedBufferCount);
        Assert.True(once.IsPlaying);
        Assert.Equal(4, looping.QueuedBufferCount);
    }

    [SoundDeviceFact]
    public void EmptyLoopingStream_EndsInsteadOfSpinning()
    {
        // Zero seconds gives a valid header with no samples. Rewinding such a file yields nothing
        // again, so a loop that waits for data would not end.
        var path = _sounds.Wav("nothing", 8000, 1, 0);
        Assert.True(WavInfo.TryReadFile(path, out var info, out _));

        using var voice = new StreamVoice(1, new WavPcmStream(path, info), 1f, loop: true);

        Assert.False(voice.IsPlaying);
    }

    [SoundDeviceTheory]
    [InlineData("missing")]
    [InlineData("damaged wav")]
    [InlineData("damaged ogg")]
    [InlineData("outside the folder")]
    public void UnplayableClip_GivesNoVoice_AndIsReportedOnce(string fault)
    {
        // The damaged cases write their file and yield its clip path in one step; "missing" falls
        // through to a name that no file has.
        var path = fault switch
        {
            "damaged wav" => Write("broken.wav", "RIFF\0\0\0\0WAVEjunk"u8.ToArray(), "audio/broken"),
            "damaged ogg" => Write("broken.ogg", "OggS and nothing"u8.ToArray(), "audio/broken"),
            "outside the folder" => "../secret",
            _ => "audio/none",
        };
        // A playable file really lies where "../secret" points, so that case fails because of
        // where the file is and not because it is absent.
        _sounds.WriteOutside("secret.wav", TestSounds.WavBytes(8000, 1, 0.1));
        var backend = Backend();
        var clip = new AudioClip(path, 1f);

        Assert.Equal(0, backend.Play(clip, 1f, false));
        Assert.Equal(0, backend.Play(clip, 1f, false));
        // Both plays fail but one error is expected, so the backend has to remember which clips it
        // has already reported.
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith($"Sound {path}", StringComparison.Ordinal));
    }

    [SoundDeviceFact]
    public void ThroughTheRuntime_MasterVolumeReachesTheDevice_AndSourcesStopWithTheirObject()
    {
        _sounds.Wav("buzz", 22050, 1, 1.0);
        var backend = Backend();
        _runtime.Audio.Volume = 0.25f;
        _runtime.Audio.Backend = backend;
        var source = _runtime.CreateObject("Mosquito").AddComponent<AudioSource>();
        source.Clip = new AudioClip("audio/buzz", 1f);
        source.Loop = true;

        source.Play();
        // The source is started before the frame runs; the volume and playing state are checked
        // once that frame is over.
        _runtime.RunFrame(1f / 60f);
        Assert.Equal(0.25f, SoundEffect.MasterVolume);
        Assert.True(source.IsPlaying);

        // The source loops, so its voice cannot run out by itself: a count of 0 after the next
        // frame comes from switching the object off.
        source.GameObject.SetActive(false);
        _runtime.RunFrame(1f / 60f);
        Assert.Equal(0, backend.VoiceCount);
    }

    private string Write(string fileName, byte[] bytes, string clipPath)
    {
        _sounds.Write(fileName, bytes);
        return clipPath;
    }
}
