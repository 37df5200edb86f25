namespace Buzzlight.Game;

/// <summary>The names of the events the game reports through <see cref="IAnalytics"/>.</summary>
public static class AnalyticsEvents
{
    /// <summary>The coin bank's plain claim (not the doubled one).</summary>
    public const string ClaimPiggy = "ClaimPiggy";

    /// <summary>A hat is bought.</summary>
    public const string BuyHat = "BuyHat";

    /// <summary>The village store's buy button is pressed, before the purchase is tried.</summary>
    public const string BuyGardenItem = "BuyGardenItem";
}
