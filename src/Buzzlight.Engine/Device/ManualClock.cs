namespace Buzzlight.Engine;

/// <summary>A clock that shows whatever it is set to: a stand-in for the device's clock in checks and tests.</summary>
public sealed class ManualClock(DateTime now) : ILocalClock
{
    public DateTime Now { get; set; } = now;

    public void Advance(TimeSpan span) => Now += span;
}
