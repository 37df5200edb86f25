namespace Buzzlight.Engine;

/// <summary>
/// A sound by resource path with its length. The host loads and plays the samples; the engine only needs to
/// know how long the sound lasts.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string path, float length)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!(length >= 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), "A clip's length is a finite number of seconds.");
        }
        Path = path;
        Length = length;
    }

    /// <summary>The resource path, e.g. "audio/switch_on".</summary>
    public string Path { get; }

    public string Name => System.IO.Path.GetFileName(Path);

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public override string ToString() => Path;
}
