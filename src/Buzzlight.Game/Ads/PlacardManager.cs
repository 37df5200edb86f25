using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The game's interstitial advert manager: it starts the advert service, holds at most one loaded advert, shows it
/// when asked, logs every advert event and replaces an advert that fails to open. The service raises its callbacks
/// on the main thread, so the held advert is only ever touched there.
/// </summary>
public sealed class PlacardManager : Singleton<PlacardManager>
{
    private readonly string _adUnitId = AdvertSettings.InterstitialAdUnitId;
    private InterstitialAdvert? _interstitialAd;

    /// <summary>The advert held now, if any.</summary>
    public InterstitialAdvert? HeldAdvert => _interstitialAd;

    /// <summary>Starts the advert service; once it is ready a fresh advert is loaded.</summary>
    public void Init() => GameServices.Adverts.Initialise(LoadInterstitialAd);

    public void LoadInterstitialAd()
    {
        if (!GameServices.IsLive(this))
        {
            return;
        }
        if (_interstitialAd != null)
        {
            _interstitialAd.Destroy();
            _interstitialAd = null;
        }
        Runtime.Log.Info("Loading the interstitial ad.");
        var adverts = GameServices.Adverts;
        adverts.LoadInterstitial(_adUnitId, adverts.CreateRequest(), OnInterstitialLoaded);
    }

    public void ShowInterstitialAd()
    {
        if (_interstitialAd != null && _interstitialAd.CanShowAd())
        {
            Runtime.Log.Info("Showing interstitial ad.");
            _interstitialAd.Show();
        }
        else
        {
            Runtime.Log.Error("Interstitial ad is not ready yet.");
        }
    }

    /// <summary>
    /// Shows the held advert for a reward that waits on it: <paramref name="onWatched"/> once it has been seen and
    /// closed, <paramref name="onMissed"/> when there is none to show, it fails to open or it closes unseen.
    /// </summary>
    public void ShowRewardedAd(Action onWatched, Action onMissed)
    {
        if (_interstitialAd != null && _interstitialAd.CanShowAd())
        {
            _ = new AdvertReward(_interstitialAd, onWatched, onMissed);
            Runtime.Log.Info("Showing interstitial ad for a reward.");
            _interstitialAd.Show();
        }
        else
        {
            Runtime.Log.Error("Interstitial ad is not ready yet.");
            onMissed();
        }
    }

    public void RegisterEventHandlers(InterstitialAdvert interstitialAd)
    {
        interstitialAd.Paid += (value, currencyCode) => Runtime.Log.Info($"Interstitial ad paid {value} {currencyCode}.");
        interstitialAd.ImpressionRecorded += () => Runtime.Log.Info("Interstitial ad recorded an impression.");
        interstitialAd.Clicked += () => Runtime.Log.Info("Interstitial ad was clicked.");
        interstitialAd.FullScreenContentOpened += () => Runtime.Log.Info("Interstitial ad full screen content opened.");
        interstitialAd.FullScreenContentClosed += () => Runtime.Log.Info("Interstitial ad full screen content closed.");
        interstitialAd.FullScreenContentFailed += error =>
        {
            Runtime.Log.Error("Interstitial ad failed to open full screen content with error : " + error.Message);
            LoadInterstitialAd();
        };
    }

    protected override void OnDestroy()
    {
        _interstitialAd?.Destroy();
        _interstitialAd = null;
    }

    private void OnInterstitialLoaded(InterstitialAdvert? advert, AdvertError? error)
    {
        if (!GameServices.IsLive(this))
        {
            // The manager left with its scene while the load was under way: nobody can show this advert.
            advert?.Destroy();
            return;
        }
        if (error != null || advert == null)
        {
            Runtime.Log.Error("interstitial ad failed to load an ad with error : " + (error?.Message ?? string.Empty));
            return;
        }
        Runtime.Log.Info("Interstitial ad loaded with response : " + advert.GetResponseInfo());
        _interstitialAd = advert;
        RegisterEventHandlers(advert);
    }
}
