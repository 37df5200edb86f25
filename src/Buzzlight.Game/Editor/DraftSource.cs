namespace Buzzlight.Game;

/// <summary>Where the level being edited came from.</summary>
public enum DraftSource
{
    /// <summary>An empty room.</summary>
    New,

    /// <summary>A copy of one of the game's own levels.</summary>
    Shipped,

    /// <summary>One of the player's own levels, by its name.</summary>
    Player,
}
