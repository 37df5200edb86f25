namespace Buzzlight.Desktop.Tests.Audio;

/// <summary>A test that needs a working sound device; skipped, with the reason, on a machine without one.</summary>
public sealed class SoundDeviceFactAttribute : FactAttribute
{
    public SoundDeviceFactAttribute()
    {
        if (SoundDevice.MissingReason is { } reason)
        {
            Skip = reason;
        }
    }
}
