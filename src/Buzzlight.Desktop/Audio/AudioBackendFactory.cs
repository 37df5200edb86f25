using Buzzlight.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Buzzlight.Desktop.Audio;

/// <summary>Starts sound once for the program and picks the backend: MonoGame's, or silence without a device.</summary>
public static class AudioBackendFactory
{
    /// <summary>
    /// The MonoGame backend reading clips from <paramref name="assetRoot"/>, or, when the machine has no working
    /// sound device, a silent backend on <paramref name="time"/> and one log line saying so. Never throws for a
    /// missing device. Dispose what it returns at exit when it is <see cref="IDisposable"/>.
    /// </summary>
    public static IAudioBackend Create(GameTime time, Log log, string assetRoot) =>
        Create(time, log, assetRoot, SoundEffect.Initialize);

    internal static IAudioBackend Create(GameTime time, Log log, string assetRoot, Action startSound)
    {
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(assetRoot);
        try
        {
            // MonoGame would otherwise start sound on the first load and throw there, and again on every later call.
            startSound();
        }
        catch (Exception exception)
        {
            log.Info($"Sound is off: no audio device ({exception.Message})");
            return new SilentAudioBackend(time);
        }
        return new MonoGameAudioBackend(log, assetRoot);
    }
}
