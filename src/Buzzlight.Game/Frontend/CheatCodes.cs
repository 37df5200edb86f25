namespace Buzzlight.Game;

/// <summary>
/// The cheat console's four codes: settings of the program, with these defaults, compared exactly (case and
/// spaces count) with the whole text typed.
/// </summary>
public sealed record CheatCodes
{
    /// <summary>Ten more shields.</summary>
    public string Shield { get; init; } = "QuartzArmorPlus";

    /// <summary>Ten more bubbles.</summary>
    public string Bubble { get; init; } = "NimbusWrapExtra";

    /// <summary>Ten more lives.</summary>
    public string Lives { get; init; } = "HeartRefillCrab";

    /// <summary>Every stored value is deleted.</summary>
    public string Wipe { get; init; } = "WipeStore";
}
