using Buzzlight.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Buzzlight.Desktop.Audio;

/// <summary>
/// What the backend knows about one clip's file: short sounds are decoded once and kept in memory; music and
/// other long sounds are streamed from disk each time they play.
/// </summary>
internal sealed class SoundFile : IDisposable
{
    private SoundFile(string path, SoundEffect? effect, WavInfo? streamedWav)
    {
        FullPath = path;
        Effect = effect;
        StreamedWav = streamedWav;
    }

    public string FullPath { get; }

    /// <summary>The decoded sound, or null when the file is streamed.</summary>
    public SoundEffect? Effect { get; }

    /// <summary>Set for a WAVE file that is streamed.</summary>
    public WavInfo? StreamedWav { get; }

    public static SoundFile Open(string path, float streamFromSeconds)
    {
        if (path.EndsWith(".ogg", StringComparison.Ordinal))
        {
            return new SoundFile(path, null, null);
        }
        if (!WavInfo.TryReadFile(path, out var info, out var problem))
        {
            throw new InvalidDataException(problem);
        }
        if (info.IsPcm16 && info.Channels <= 2 && info.Length >= streamFromSeconds)
        {
            return new SoundFile(path, null, info);
        }
        return new SoundFile(path, SoundEffect.FromFile(path), null);
    }

    public IPcmStream OpenStream() =>
        StreamedWav is { } wav ? new WavPcmStream(FullPath, wav) : new VorbisPcmStream(FullPath);

    public void Dispose() => Effect?.Dispose();
}
