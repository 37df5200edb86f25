namespace Buzzlight.Game;

/// <summary>
/// The advert network as the game uses it. Every callback, and every event of the adverts it hands out, is raised
/// on the game's main thread in a later frame, wherever the network's own work completes.
/// </summary>
public interface IAdvertService
{
    /// <summary>Starts the service; <paramref name="onInitialised"/> follows once it is ready.</summary>
    void Initialise(Action onInitialised);

    /// <summary>A request with the default targeting.</summary>
    AdvertRequest CreateRequest();

    /// <summary>
    /// Fetches an interstitial advert for <paramref name="adUnitId"/>; <paramref name="onLoaded"/> then receives
    /// either the advert or the error that stopped the load.
    /// </summary>
    void LoadInterstitial(string adUnitId, AdvertRequest request, Action<InterstitialAdvert?, AdvertError?> onLoaded);
}
