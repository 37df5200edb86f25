namespace Buzzlight.Game;

/// <summary>How far a search may go before it gives up on a level; a level beyond them fails rather than passes.</summary>
public sealed record SearchBounds(int MaxDecisions = 14, int MaxRuns = 8000, int MaxWaitsInARow = 8);
