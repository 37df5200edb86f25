namespace Buzzlight.Game;

/// <summary>Where the game reports a player's action, by the event's name only (<see cref="AnalyticsEvents"/>).</summary>
public interface IAnalytics
{
    /// <summary>Records one event. Never throws: an event that cannot be kept is lost, not the game.</summary>
    void SendCustomEvent(string eventName);
}
