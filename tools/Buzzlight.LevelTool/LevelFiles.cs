using System.Globalization;
using Buzzlight.Game;

namespace Buzzlight.LevelTool;

/// <summary>The level files of a levels folder ("Stage_S/L"), in stage and level order.</summary>
internal static class LevelFiles
{
    public static List<LevelKey> In(string levelsFolder)
    {
        var keys = new List<LevelKey>();
        foreach (var stageFolder in Directory.EnumerateDirectories(levelsFolder, "Stage_*"))
        {
            if (!int.TryParse(Path.GetFileName(stageFolder)["Stage_".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var stage))
            {
                continue;
            }
            foreach (var file in Directory.EnumerateFiles(stageFolder))
            {
                if (LevelKey.TryParse(stage.ToString(CultureInfo.InvariantCulture) + "_" + Path.GetFileName(file), out var key))
                {
                    keys.Add(key);
                }
            }
        }
        keys.Sort(static (a, b) => a.Stage != b.Stage ? a.Stage.CompareTo(b.Stage) : a.Level.CompareTo(b.Level));
        return keys;
    }
}
