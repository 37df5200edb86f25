namespace Buzzlight.Engine;

/// <summary>
/// Plays sounds for a scene object: one main clip (<see cref="Play"/>, <see cref="Stop"/>, <see cref="IsPlaying"/>)
/// and any number of overlapping one-shots. Every voice stops when the source is disabled, its object is
/// deactivated or destroyed, or its scene unloads.
/// </summary>
public sealed class AudioSource : Component
{
    private List<OneShot> _oneShots = new();
    private AudioClip? _clip;
    private float _volume = 1f;
    private int _voice;

    /// <summary>The main clip; giving a different one stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value != _clip && _voice != 0)
            {
                Stop();
            }
            _clip = value;
        }
    }

    /// <summary>Whether the main clip starts over when it ends; takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> each time the source goes live; set it before the object wakes.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>0–1; applies at once to what is playing, one-shots included (scaled by their own volume).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioVolume.Clamp(value);
            var audio = Runtime.Audio;
            audio.SetVolume(_voice, _volume);
            for (var i = 0; i < _oneShots.Count; i++)
            {
                audio.SetVolume(_oneShots[i].Voice, _volume * _oneShots[i].Scale);
            }
        }
    }

    /// <summary>Whether the main clip is sounding; one-shots do not count.</summary>
    public bool IsPlaying => Runtime.Audio.IsPlaying(_voice);

    /// <summary>Restarts <see cref="Clip"/> from the beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || !CanSound(nameof(Play)))
        {
            return;
        }
        _voice = Runtime.Audio.Play(Clip, _volume, Loop);
    }

    /// <summary>Stops the main clip; one-shots play on.</summary>
    public void Stop()
    {
        Runtime.Audio.Stop(_voice);
        _voice = 0;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else is playing, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanSound(nameof(PlayOneShot)))
        {
            return;
        }
        ForgetFinishedOneShots();
        var scale = AudioVolume.Clamp(volumeScale);
        var voice = Runtime.Audio.Play(clip, _volume * scale, loop: false);
        if (voice != 0)
        {
            _oneShots.Add(new OneShot(voice, scale));
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => StopEverything();

    protected internal override void OnDestroy() => StopEverything();

    protected internal override void OnCloned(Component original, CloneMap map)
    {
        // A copy starts silent: the original's voices stay the original's.
        _oneShots = new List<OneShot>();
        _voice = 0;
    }

    /// <summary>
    /// An enabled source of an active object may sound even before its own enable step has run, so a component
    /// placed before it can start the music from its creation step.
    /// </summary>
    private bool CanSound(string action)
    {
        if (Enabled && !IsDestroyed && GameObject.ActiveInHierarchy)
        {
            return true;
        }
        Runtime.Log.Info($"{this}: {action} ignored, the source is disabled.");
        return false;
    }

    private void StopEverything()
    {
        Stop();
        for (var i = 0; i < _oneShots.Count; i++)
        {
            Runtime.Audio.Stop(_oneShots[i].Voice);
        }
        _oneShots.Clear();
    }

    private void ForgetFinishedOneShots()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!Runtime.Audio.IsPlaying(_oneShots[i].Voice))
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    private readonly record struct OneShot(int Voice, float Scale);
}
