namespace Buzzlight.Game;

/// <summary>
/// Where a headless run reads the game's sprites and texts, and what it plays: the level files of a folder, or
/// the text of one draft (a level being edited), played as the editor's play-test plays it.
/// </summary>
public sealed record LevelSetup(string? LevelsFolder, string AssetsFolder, string? DraftText = null)
{
    /// <summary>The levels of <paramref name="levelsFolder"/> with the sprites copied beside the program.</summary>
    public static LevelSetup Beside(string levelsFolder) =>
        new(Path.GetFullPath(levelsFolder), Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>The draft <paramref name="text"/> with the sprites of <paramref name="assetsFolder"/>.</summary>
    public static LevelSetup ForDraft(string assetsFolder, string text) => new(null, assetsFolder, text);
}
