namespace Buzzlight.Engine;

/// <summary>A source of the local date and time.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}
