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
    private float _duckLevel = 1f;

    // Voices are numbered past every voice of earlier backends, so a number a source kept from before a change
    // of backend never names a new backend's voice.
    private int _voiceOffset;
    private int _lastVoice;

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
            _voiceOffset = _lastVoice;
            _backend.MasterVolume = _volume * _duckLevel;
        }
    }

    /// <summary>The listener's volume over everything, 0 (muted) to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioVolume.Clamp(value);
            _backend.MasterVolume = _volume * _duckLevel;
        }
    }

    /// <summary>
    /// The share of <see cref="Volume"/> that is heard, 1 normally; lowered while something covers the game (an
    /// advert) and set back after, without touching the player's own volume.
    /// </summary>
    public float DuckLevel
    {
        get => _duckLevel;
        set
        {
            _duckLevel = AudioVolume.Clamp(value);
            _backend.MasterVolume = _volume * _duckLevel;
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

    internal int Play(AudioClip clip, float volume, bool loop)
    {
        var voice = _backend.Play(clip, volume, loop);
        if (voice == 0)
        {
            return 0;
        }
        _lastVoice = Math.Max(_lastVoice, _voiceOffset + voice);
        return _voiceOffset + voice;
    }

    internal void Stop(int voice)
    {
        if (voice > _voiceOffset)
        {
            _backend.Stop(voice - _voiceOffset);
        }
    }

    internal bool IsPlaying(int voice) => voice > _voiceOffset && _backend.IsPlaying(voice - _voiceOffset);

    internal void SetVolume(int voice, float volume)
    {
        if (voice > _voiceOffset)
        {
            _backend.SetVolume(voice - _voiceOffset, volume);
        }
    }

    /// <summary>End of frame: lets the backend feed its streams and let go of finished voices.</summary>
    internal void EndFrame() => _backend.Update();
}
