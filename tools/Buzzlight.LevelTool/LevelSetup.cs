namespace Buzzlight.LevelTool;

/// <summary>Where the level files and the game's sprites are read from.</summary>
internal sealed record LevelSetup(string LevelsFolder, string AssetsFolder)
{
    /// <summary>The levels of <paramref name="levelsFolder"/> with the sprites copied beside the tool.</summary>
    public static LevelSetup Beside(string levelsFolder) =>
        new(Path.GetFullPath(levelsFolder), Path.Combine(AppContext.BaseDirectory, "assets"));
}
