using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The interstitial advert manager. Shows nothing until the advert service is wired in.</summary>
public sealed class PlacardManager : Singleton<PlacardManager>
{
    public void Init()
    {
    }

    public void ShowInterstitialAd()
    {
    }
}
