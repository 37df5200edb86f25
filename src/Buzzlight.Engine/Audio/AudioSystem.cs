using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// The game's sound output: the listener's master volume and the backend that makes the sound. Silent until
/// the host plugs in a real backend. Components play through <see cref="AudioSource"/>.
/// </summary>
public sealed class AudioSystem
{
    private readonly GameRuntime _runtime;
    private IAudioBackend _backend;
    private float _volume = 1f;

    internal AudioSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        _backend = new SilentAudioBackend(runtime.Time);
    }

    /// <summary>
    /// Where sound goes. Set it before anything plays: voices started on the previous backend are stopped.
    /// The master volume carries over.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend))
            {
                return;
            }
            _backend.StopAll();
            _backend = value;
            _backend.MasterVolume = _volume;
        }
    }

    /// <summary>The listener's volume over everything, 0 (muted) to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _backend.MasterVolume = _volume;
        }
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once from a short-lived object at <paramref name="position"/>, removed when
    /// the sound ends; it falls silent with the active scene. Sound is not panned.
    /// </summary>
    public AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var carrier = _runtime.CreateObject("One shot audio");
        carrier.Transform.Position = position;
        var source = carrier.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        carrier.AddComponent<OneShotAudio>().Source = source;
        return source;
    }

    internal int Play(AudioClip clip, float volume, bool loop) => _backend.Play(clip, volume, loop);

    internal void Stop(int voice)
    {
        if (voice != 0)
        {
            _backend.Stop(voice);
        }
    }

    internal bool IsPlaying(int voice) => voice != 0 && _backend.IsPlaying(voice);

    internal void SetVolume(int voice, float volume)
    {
        if (voice != 0)
        {
            _backend.SetVolume(voice, volume);
        }
    }

    /// <summary>End of frame: lets the backend feed its streams and let go of finished voices.</summary>
    internal void EndFrame() => _backend.Update();
}
