namespace Buzzlight.Game;

/// <summary>The advert account's settings of this build.</summary>
public static class AdvertSettings
{
    /// <summary>The interstitial ad unit the game asks the network for.</summary>
    public const string InterstitialAdUnitId = "buzzlight-desktop-interstitial";
}
