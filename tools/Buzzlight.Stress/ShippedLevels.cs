using Buzzlight.LevelTool;

namespace Buzzlight.Stress;

/// <summary>The texts of every shipped level, the seeds of the level fuzz.</summary>
internal static class ShippedLevels
{
    public static IReadOnlyList<string> Read(string levelsFolder)
    {
        var files = LevelFiles.In(levelsFolder);
        return files.Keys.Select(key => File.ReadAllText(LevelFiles.PathOf(files.LevelsFolder, key))).ToList();
    }
}
