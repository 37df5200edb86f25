namespace Buzzlight.Game;

/// <summary>One level of the grid as the level list showed it: its stage, number, best stars and whether it was open (1) or not (0).</summary>
public sealed class LevelData(int worldId, int levelId, int stars, int available)
{
    public int worldId { get; set; } = worldId;

    public int levelId { get; set; } = levelId;

    public int stars { get; set; } = stars;

    public int avaialbe { get; set; } = available;
}
