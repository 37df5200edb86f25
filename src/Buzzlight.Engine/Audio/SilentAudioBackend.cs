namespace Buzzlight.Engine;

/// <summary>
/// Makes no sound but keeps voices' timing: a voice plays until its clip's length has passed on the game's
/// real-time clock (sound is not slowed by the time scale), or forever when it loops. Used headless, in tests
/// and when the machine has no sound device; <see cref="Played"/> shows what the game asked to hear.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>How many of the latest plays <see cref="Played"/> remembers.</summary>
    public const int HistoryLength = 256;

    private readonly GameTime _time;
    private readonly List<Voice> _voices = new();
    // Room for the whole history from the start, so a long run never grows it.
    private readonly List<PlayedSound> _played = new(HistoryLength);
    private float _masterVolume = 1f;
    private int _lastVoice;

    public SilentAudioBackend(GameTime time)
    {
        _time = time ?? throw new ArgumentNullException(nameof(time));
    }

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = AudioVolume.Clamp(value);
    }

    /// <summary>The latest plays, oldest first, at most <see cref="HistoryLength"/>.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Voices still sounding.</summary>
    public int PlayingCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _voices.Count; i++)
            {
                if (IsSounding(_voices[i]))
                {
                    count++;
                }
            }
            return count;
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Update();
        var id = ++_lastVoice;
        var level = AudioVolume.Clamp(volume);
        _voices.Add(new Voice(id, clip, _time.RealtimeSinceStartup + clip.Length, loop, level));
        if (_played.Count == HistoryLength)
        {
            _played.RemoveAt(0);
        }
        _played.Add(new PlayedSound(clip, level, loop, _time.RealtimeSinceStartup));
        return id;
    }

    public void Stop(int voice)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            _voices.RemoveAt(index);
        }
    }

    public void StopAll() => _voices.Clear();

    public bool IsPlaying(int voice)
    {
        var index = IndexOf(voice);
        return index >= 0 && IsSounding(_voices[index]);
    }

    public void SetVolume(int voice, float volume)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            _voices[index] = _voices[index] with { Volume = AudioVolume.Clamp(volume) };
        }
    }

    /// <summary>Whether any voice of <paramref name="clip"/> is sounding.</summary>
    public bool IsPlayingClip(AudioClip clip)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Clip == clip && IsSounding(_voices[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>How loud <paramref name="clip"/> is heard now (its loudest voice times the master), 0 when silent.</summary>
    public float HeardVolume(AudioClip clip)
    {
        var loudest = 0f;
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Clip == clip && IsSounding(_voices[i]))
            {
                loudest = Math.Max(loudest, _voices[i].Volume);
            }
        }
        return loudest * _masterVolume;
    }

    public void Update()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!IsSounding(_voices[i]))
            {
                _voices.RemoveAt(i);
            }
        }
    }

    private bool IsSounding(Voice voice) => voice.Loop || _time.RealtimeSinceStartup < voice.EndsAt;

    private int IndexOf(int voice)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == voice)
            {
                return i;
            }
        }
        return -1;
    }

    private readonly record struct Voice(int Id, AudioClip Clip, double EndsAt, bool Loop, float Volume);
}
