namespace Buzzlight.Game;

/// <summary>A way through <paramref name="Level"/> that its next level scene plays to the player, who watches.</summary>
public sealed record WayToShow(LevelKey Level, LevelSolution Solution);
