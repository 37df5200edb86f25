using System.Globalization;
using Buzzlight.Game;

namespace Buzzlight.LevelTool;

/// <summary>
/// The level files a folder names: a levels folder holds "Stage_S/L" files, a stage folder ("Stage_S") holds
/// the "L" files of its one stage. Keys come in stage and level order.
/// </summary>
internal sealed record LevelFiles(string LevelsFolder, IReadOnlyList<LevelKey> Keys)
{
    private const string StagePrefix = "Stage_";

    /// <summary>The levels of <paramref name="folder"/>, with the levels folder they are read from.</summary>
    public static LevelFiles In(string folder)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var keys = new List<LevelKey>();
        if (StageOf(full) is { } stage)
        {
            AddStage(keys, full, stage);
            return new LevelFiles(Path.GetDirectoryName(full)!, Sorted(keys));
        }
        foreach (var stageFolder in Directory.EnumerateDirectories(full, StagePrefix + "*"))
        {
            if (StageOf(stageFolder) is { } each)
            {
                AddStage(keys, stageFolder, each);
            }
        }
        return new LevelFiles(full, Sorted(keys));
    }

    /// <summary>The path of a level's file under a levels folder.</summary>
    public static string PathOf(string levelsFolder, LevelKey key) => Path.Combine(
        levelsFolder,
        StagePrefix + key.Stage.ToString(CultureInfo.InvariantCulture),
        key.Level.ToString(CultureInfo.InvariantCulture));

    private static int? StageOf(string folder)
    {
        var name = Path.GetFileName(folder);
        return name.StartsWith(StagePrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(StagePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var stage)
            && stage > 0
                ? stage
                : null;
    }

    private static void AddStage(List<LevelKey> keys, string stageFolder, int stage)
    {
        foreach (var file in Directory.EnumerateFiles(stageFolder))
        {
            if (LevelKey.TryParse(stage.ToString(CultureInfo.InvariantCulture) + "_" + Path.GetFileName(file), out var key))
            {
                keys.Add(key);
            }
        }
    }

    private static List<LevelKey> Sorted(List<LevelKey> keys)
    {
        keys.Sort(static (a, b) => a.Stage != b.Stage ? a.Stage.CompareTo(b.Stage) : a.Level.CompareTo(b.Level));
        return keys;
    }
}
