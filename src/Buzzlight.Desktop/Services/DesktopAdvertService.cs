using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Services;

/// <summary>
/// The desktop's advert network: the game's own house adverts, shown on the full-window <see cref="AdvertCard"/>.
/// A load takes a moment of real time on a worker, as a fetch from a server would, and fails when the network is
/// unreachable; its callback comes back on the main thread at the next frame after it completes.
/// </summary>
public sealed class DesktopAdvertService : IAdvertService
{
    /// <summary>How long a load takes.</summary>
    public static readonly TimeSpan LoadTime = TimeSpan.FromSeconds(0.5);

    private readonly GameRuntime _runtime;
    private readonly IAdvertScreen _screen;
    private readonly TimeSpan _loadTime;
    private int _loads;

    public DesktopAdvertService(GameRuntime runtime, IAdvertScreen screen, TimeSpan loadTime)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        _screen = screen ?? throw new ArgumentNullException(nameof(screen));
        _loadTime = loadTime;
    }

    public void Initialise(Action onInitialised) => _runtime.MainThread.Post(onInitialised);

    public AdvertRequest CreateRequest() => new();

    public void LoadInterstitial(string adUnitId, AdvertRequest request, Action<InterstitialAdvert?, AdvertError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        var number = Interlocked.Increment(ref _loads);
        var online = _runtime.Device.Network.IsReachable;
        var mainThread = _runtime.MainThread;
        _ = Task.Run(async () =>
        {
            await Task.Delay(_loadTime).ConfigureAwait(false);
            if (!online)
            {
                mainThread.Post(() => onLoaded(null, AdvertError.Offline));
                return;
            }
            var advert = new InterstitialAdvert($"Buzzlight house advert {number} for unit {adUnitId}", _screen, mainThread);
            mainThread.Post(() => onLoaded(advert, null));
        });
    }
}
