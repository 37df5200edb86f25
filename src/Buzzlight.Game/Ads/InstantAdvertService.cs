using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The advert service of headless runs and tests: it answers at the next frame, and a shown advert opens, records
/// its impression, pays and closes at once. Its outcomes can be scripted: loads that fail, adverts that fail to
/// open, and loads held back until <see cref="CompleteHeldLoads"/> (which any thread may call). Loads fail while
/// the device's network is unreachable.
/// </summary>
public sealed class InstantAdvertService : IAdvertService, IAdvertScreen
{
    /// <summary>What each shown advert reports it earned, in millionths of a euro.</summary>
    public const long PaidMicros = 1500;

    public const string PaidCurrency = "EUR";

    private readonly GameRuntime _runtime;
    private readonly List<HeldLoad> _held = new();
    private int _loads;

    public InstantAdvertService(GameRuntime runtime)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
    }

    /// <summary>When set, loads fail with this error.</summary>
    public AdvertError? LoadError { get; set; }

    /// <summary>When set, shown adverts fail to open with this error.</summary>
    public AdvertError? OpenError { get; set; }

    /// <summary>When set, loads wait for <see cref="CompleteHeldLoads"/>.</summary>
    public bool HoldLoads { get; set; }

    /// <summary>Loads asked for so far.</summary>
    public int LoadsRequested => Volatile.Read(ref _loads);

    /// <summary>Adverts put on screen so far.</summary>
    public int Presented { get; private set; }

    public void Initialise(Action onInitialised) => _runtime.MainThread.Post(onInitialised);

    public AdvertRequest CreateRequest() => new();

    public void LoadInterstitial(string adUnitId, AdvertRequest request, Action<InterstitialAdvert?, AdvertError?> onLoaded)
    {
        var number = Interlocked.Increment(ref _loads);
        var load = new HeldLoad(adUnitId, number, _runtime.Device.Network.IsReachable, onLoaded);
        if (HoldLoads)
        {
            lock (_held)
            {
                _held.Add(load);
            }
            return;
        }
        Complete(load);
    }

    /// <summary>Completes the held loads, from any thread; their callbacks still come on the main thread.</summary>
    public void CompleteHeldLoads()
    {
        HeldLoad[] due;
        lock (_held)
        {
            due = _held.ToArray();
            _held.Clear();
        }
        foreach (var load in due)
        {
            Complete(load);
        }
    }

    void IAdvertScreen.Present(InterstitialAdvert advert)
    {
        Presented++;
        if (OpenError is { } error)
        {
            advert.ReportFailedToOpen(error);
            return;
        }
        advert.ReportOpened();
        advert.ReportImpression();
        advert.ReportPaid(PaidMicros, PaidCurrency);
        advert.ReportClosed();
    }

    private void Complete(HeldLoad load)
    {
        var error = load.Online ? LoadError : AdvertError.Offline;
        var advert = error == null
            ? new InterstitialAdvert($"instant advert {load.Number} for {load.AdUnitId}", this, _runtime.MainThread)
            : null;
        _runtime.MainThread.Post(() => load.OnLoaded(advert, error));
    }

    private sealed record HeldLoad(string AdUnitId, int Number, bool Online, Action<InterstitialAdvert?, AdvertError?> OnLoaded);
}
