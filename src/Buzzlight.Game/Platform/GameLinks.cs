namespace Buzzlight.Game;

/// <summary>The addresses the game opens in the system's browser: settings of the program, with these defaults.</summary>
public sealed record GameLinks
{
    public string StorePage { get; init; } = "https://buzzlight.game/store";

    public string PrivacyPolicy { get; init; } = "https://buzzlight.game/privacy";

    public string TermsAndConditions { get; init; } = "https://buzzlight.game/terms";
}
