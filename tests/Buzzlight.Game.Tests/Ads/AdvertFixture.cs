using Buzzlight.Engine;
using Buzzlight.Testing;

namespace Buzzlight.Game.Tests.Ads;

/// <summary>An empty scene with the advert manager and the instant advert service, and the advert log lines in order.</summary>
internal sealed class AdvertFixture
{
    public AdvertFixture(bool online = true)
    {
        Runtime = GameTestRuntime.WithScene((_, _) => { });
        Runtime.Device.Network = new NetworkStatus { IsReachable = online };
        Service = new InstantAdvertService(Runtime);
        GameServices.Adverts = Service;
        Manager = PlacardManager.Instance;
    }

    public GameRuntime Runtime { get; }

    public InstantAdvertService Service { get; }

    public PlacardManager Manager { get; }

    /// <summary>The log lines about adverts, with "E: " before the errors.</summary>
    public List<string> AdvertLines() =>
        Runtime.Log.Lines
            .Where(line => line.Text.Contains("nterstitial", StringComparison.Ordinal))
            .Select(line => (line.Level == LogLevel.Error ? "E: " : string.Empty) + line.Text)
            .ToList();

    public void Frames(int count) => Runtime.Frames(count);
}
