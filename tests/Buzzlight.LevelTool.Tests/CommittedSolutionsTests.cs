using Buzzlight.Game;

namespace Buzzlight.LevelTool.Tests;

/// <summary>The ways through the shipped levels that the game shows a stuck player, as the level tool wrote them.</summary>
public class CommittedSolutionsTests
{
    [Fact]
    public void EveryShippedLevelHasAWrittenWayThroughThatStillWinsItWithThreeStarsStepForStep()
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
            else if (Replayed(setup, key, File.ReadAllText(path)) is { } fault)
            {
                faults.Add($"{key}: {fault}; run the level tool's solutions command");
            }
        }

        Assert.True(levels.Keys.Count >= 27, "no shipped levels found");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// What is wrong with the way <paramref name="script"/> played on a fresh run: not a three-star win, or steps made
    /// other than those written (a click repeated on a notice the run closed by itself, a tap refused).
    /// </summary>
    private static string? Replayed(LevelSetup setup, LevelKey key, string script)
    {
        var written = ScriptWriter.ReadSteps(script);
        var replay = new LevelRun(setup, key);
        try
        {
            replay.Replay(written);
            var end = replay.State();
            if (!end.Won || end.StarsTaken != 3)
            {
                return "the written solution no longer wins with three stars";
            }
            var made = replay.Steps.Select(static step => step.Kind);
            return made.SequenceEqual(written.Select(static step => step.Kind))
                ? null
                : $"the replay made {string.Join(" ", made)} where the solution writes {string.Join(" ", written.Select(static step => step.Kind))}";
        }
        finally
        {
            replay.Leave();
        }
    }
}
