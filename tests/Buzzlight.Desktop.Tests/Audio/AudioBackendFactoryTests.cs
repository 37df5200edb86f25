/*
 * Checks that a failed sound start leaves the game playable: each exception is thrown from the
 * delegate given to the factory, and the backend it returns then serves a looping source for one
 * frame.
 */
using Buzzlight.Desktop.Audio;
using Buzzlight.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Buzzlight.Desktop.Tests.Audio;

public class AudioBackendFactoryTests
{
    public static TheoryData<Exception> StartFailures => new()
    {
        new NoAudioHardwareException("OpenAL device could not be initialized"),
        new DllNotFoundException("libopenal.so"),
        new TypeInitializationException("OpenALSoundController", new InvalidOperationException("no context")),
    };

    [Theory]
    [MemberData(nameof(StartFailures))]
    public void WithoutASoundDevice_TheGameRunsSilently_AfterOneLogLine(Exception failure)
    {
        var runtime = new GameRuntime();
        var log = new Log();

        // The delegate throws in place of starting a device, so the failure is the same on a
        // machine with working sound.
        var backend = AudioBackendFactory.Create(runtime.Time, log, "assets", () => throw failure);
        runtime.Audio.Backend = backend;
        var source = runtime.CreateObject("Music").AddComponent<AudioSource>();
        source.Clip = new AudioClip("audio/music_menu", 24f);
        source.Loop = true;
        source.Play();
        runtime.RunFrame(1f / 60f);

        // Checked after playback and a frame, so a second line logged by then fails too.
        Assert.IsType<SilentAudioBackend>(backend);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Sound is off: no audio device", line.Text);
        Assert.True(source.IsPlaying);
    }
}
