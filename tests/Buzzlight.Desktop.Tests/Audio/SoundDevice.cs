using Microsoft.Xna.Framework.Audio;

namespace Buzzlight.Desktop.Tests.Audio;

/// <summary>
/// Whether this machine can start sound. CI runs with ALSOFT_DRIVERS=null, which gives OpenAL a device that
/// plays into nothing, so the device tests run there too.
/// </summary>
internal static class SoundDevice
{
    private static readonly Lazy<string?> Missing = new(() =>
    {
        try
        {
            SoundEffect.Initialize();
            return null;
        }
        catch (Exception exception)
        {
            return $"No sound device ({exception.Message}); run with ALSOFT_DRIVERS=null.";
        }
    });

    /// <summary>Why sound cannot start here, or null when it can.</summary>
    public static string? MissingReason => Missing.Value;
}
