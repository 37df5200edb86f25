namespace Buzzlight.Game;

/// <summary>Keeps the events it is sent in memory: the headless default and the double tests read.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<string> _sent = new();

    public IReadOnlyList<string> Sent => _sent;

    public void SendCustomEvent(string eventName) => _sent.Add(eventName);
}
