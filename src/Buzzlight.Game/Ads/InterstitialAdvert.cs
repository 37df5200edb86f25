using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// One loaded full-screen advert. It can be shown once; its six events are raised on the game's main thread at
/// the next frame, in the order they were reported, whichever thread reports them.
/// </summary>
public sealed class InterstitialAdvert
{
    private readonly IAdvertScreen _screen;
    private readonly MainThreadQueue _mainThread;
    private readonly string _responseInfo;

    public InterstitialAdvert(string responseInfo, IAdvertScreen screen, MainThreadQueue mainThread)
    {
        _responseInfo = responseInfo ?? throw new ArgumentNullException(nameof(responseInfo));
        _screen = screen ?? throw new ArgumentNullException(nameof(screen));
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
    }

    /// <summary>The advert earned money: the amount in millionths of the currency, and the currency's code.</summary>
    public event Action<long, string>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenContentOpened;

    public event Action? FullScreenContentClosed;

    public event Action<AdvertError>? FullScreenContentFailed;

    public bool IsDestroyed { get; private set; }

    public bool WasShown { get; private set; }

    public bool CanShowAd() => !IsDestroyed && !WasShown;

    /// <summary>Puts the advert on screen; one that cannot be shown reports a failure to open instead.</summary>
    public void Show()
    {
        if (!CanShowAd())
        {
            ReportFailedToOpen(IsDestroyed ? AdvertError.Destroyed : AdvertError.AlreadyShown);
            return;
        }
        WasShown = true;
        _screen.Present(this);
    }

    /// <summary>Lets the advert go; it can no longer be shown. Events of a card already on screen still arrive.</summary>
    public void Destroy() => IsDestroyed = true;

    /// <summary>Where the advert came from, as text for the log.</summary>
    public string GetResponseInfo() => _responseInfo;

    public void ReportOpened() => _mainThread.Post(() => FullScreenContentOpened?.Invoke());

    public void ReportImpression() => _mainThread.Post(() => ImpressionRecorded?.Invoke());

    public void ReportPaid(long micros, string currencyCode) => _mainThread.Post(() => Paid?.Invoke(micros, currencyCode));

    public void ReportClicked() => _mainThread.Post(() => Clicked?.Invoke());

    public void ReportClosed() => _mainThread.Post(() => FullScreenContentClosed?.Invoke());

    public void ReportFailedToOpen(AdvertError error) => _mainThread.Post(() => FullScreenContentFailed?.Invoke(error));
}
