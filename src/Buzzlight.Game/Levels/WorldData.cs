namespace Buzzlight.Game;

/// <summary>One stage as the stage list showed it: its number, what its card says and whether it was open (1) or not (0).</summary>
public sealed class WorldData(int worldId, string name, int available)
{
    public int worldId { get; set; } = worldId;

    public string name { get; set; } = name;

    public int avaialbe { get; set; } = available;
}
