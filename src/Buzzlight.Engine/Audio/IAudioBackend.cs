namespace Buzzlight.Engine;

/// <summary>
/// Where sound is made. Voices are numbered from 1; 0 means "no voice" and is safe to pass to every call.
/// Volumes are 0–1 and multiply with <see cref="MasterVolume"/>. Every call comes from the game thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>The listener's volume over every voice, 0–1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Starts <paramref name="clip"/> and returns its voice, or 0 when it cannot be played.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void StopAll();

    /// <summary>False once the voice was stopped or its clip ran out; a looping voice plays until stopped.</summary>
    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Called once a frame: keeps streamed sound fed and releases voices that have ended.</summary>
    void Update();
}
