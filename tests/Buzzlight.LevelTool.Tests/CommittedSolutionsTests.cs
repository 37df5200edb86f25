using Buzzlight.Game;

namespace Buzzlight.LevelTool.Tests;

/// <summary>The ways through the shipped levels that the game shows a stuck player, as the level tool wrote them.</summary>
public class CommittedSolutionsTests
{
    [Fact]
    public void EveryShippedLevelHasAWrittenWayThroughThatStillWinsItWithThreeStars()
    {
        var levels = LevelFiles.In(Path.Combine(RepositoryFolder.Root, "data", "levels"));
        var solutions = Path.Combine(RepositoryFolder.Root, "data", "solutions");
        var setup = LevelSetup.Beside(levels.LevelsFolder);
        var faults = new List<string>();

        foreach (var key in levels.Keys)
        {
            var path = LevelFiles.PathOf(solutions, key);
            if (!File.Exists(path))
            {
                faults.Add($"{key}: no solution at {path}");
            }
            else if (!Program.ReplaysToThreeStars(setup, key, File.ReadAllText(path)))
            {
                faults.Add($"{key}: the written solution no longer wins with three stars; run the level tool's solutions command");
            }
        }

        Assert.True(levels.Keys.Count >= 27, "no shipped levels found");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
