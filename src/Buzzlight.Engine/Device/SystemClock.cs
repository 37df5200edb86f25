namespace Buzzlight.Engine;

/// <summary>The device's own clock, as the player has set it.</summary>
public sealed class SystemClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}
