using System.Numerics;
using Buzzlight.Game;

namespace Buzzlight.LevelTool;

/// <summary>
/// Finds levels that repeat one another: records of the same kind (exit, stars, lights, hazards) standing in
/// nearly the same places. Two levels are near-copies when that many of their records pair up, so a player would
/// meet the same puzzle twice.
/// </summary>
internal static class NearDuplicates
{
    /// <summary>Records of one kind this close (world units) stand in nearly the same place.</summary>
    public const float NearDistance = 1f;

    /// <summary>The share of both levels' records that pair up from which two levels count as near-copies.</summary>
    public const float CopyShare = 0.6f;

    /// <summary>The placed records of a level text: each record's kind and first position; the attempts are left out.</summary>
    public static List<(string Key, Vector2 At)> Placed(string levelText)
    {
        var placed = new List<(string, Vector2)>();
        var pieces = levelText.Split('/');
        for (var i = 0; i < pieces.Length - 1; i++)
        {
            if (LevelRecord.TryParse(i, pieces[i].Trim(), out var record)
                && record.Fields.Length > 0
                && LevelFormat.TryParseVector(record.Fields[0], out var at))
            {
                placed.Add((KindOf(record.Key), new Vector2(at.X, at.Y)));
            }
        }
        return placed;
    }

    /// <summary>The three stars are one kind: a star where the other level has another of its stars is still a star there.</summary>
    private static string KindOf(string key) => key.StartsWith("Star", StringComparison.Ordinal) ? "Star" : key;

    /// <summary>
    /// The share of two levels' records that pair up, each record with the nearest unpaired one of its kind
    /// within <see cref="NearDistance"/>: twice the pairs over both levels' records together.
    /// </summary>
    public static float Share(IReadOnlyList<(string Key, Vector2 At)> a, IReadOnlyList<(string Key, Vector2 At)> b)
    {
        if (a.Count + b.Count == 0)
        {
            return 0f;
        }
        var taken = new bool[b.Count];
        var pairs = 0;
        foreach (var (key, at) in a)
        {
            var best = -1;
            var bestDistance = NearDistance;
            for (var j = 0; j < b.Count; j++)
            {
                var distance = Vector2.Distance(at, b[j].At);
                if (!taken[j] && b[j].Key == key && distance <= bestDistance)
                {
                    best = j;
                    bestDistance = distance;
                }
            }
            if (best >= 0)
            {
                taken[best] = true;
                pairs++;
            }
        }
        return 2f * pairs / (a.Count + b.Count);
    }

    /// <summary>
    /// Every pair of near-copies among all levels of <paramref name="levelsFolder"/> (every stage) that has at least
    /// one level of <paramref name="checkedKeys"/>, most alike first.
    /// </summary>
    public static List<(LevelKey A, LevelKey B, float Share)> Among(string levelsFolder, IReadOnlyCollection<LevelKey> checkedKeys)
    {
        var all = LevelFiles.In(levelsFolder).Keys;
        var placed = all.Select(key => Placed(File.ReadAllText(LevelFiles.PathOf(levelsFolder, key)))).ToList();
        var found = new List<(LevelKey, LevelKey, float)>();
        for (var i = 0; i < all.Count; i++)
        {
            for (var j = i + 1; j < all.Count; j++)
            {
                if (!checkedKeys.Contains(all[i]) && !checkedKeys.Contains(all[j]))
                {
                    continue;
                }
                var share = Share(placed[i], placed[j]);
                if (share >= CopyShare)
                {
                    found.Add((all[i], all[j], share));
                }
            }
        }
        found.Sort(static (x, y) => y.Item3.CompareTo(x.Item3));
        return found;
    }
}
