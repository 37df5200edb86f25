namespace Buzzlight.Engine;

/// <summary>Yield from a routine to wait this many seconds of scaled time (frozen at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
