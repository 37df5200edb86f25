namespace Buzzlight.Desktop.Tests.Audio;

/// <summary>A table of cases that needs a working sound device; skipped, with the reason, on a machine without one.</summary>
public sealed class SoundDeviceTheoryAttribute : TheoryAttribute
{
    public SoundDeviceTheoryAttribute()
    {
        if (SoundDevice.MissingReason is { } reason)
        {
            Skip = reason;
        }
    }
}
