using Buzzlight.Game;
using Buzzlight.LevelTool;

namespace Buzzlight.Stress.Tests;

/// <summary>A short soak: a few shipped levels replayed to their win and then tapped at random, with no exception.</summary>
public sealed class SoakTests
{
    [Fact]
    public void Replayed_wins_and_random_taps_over_shipped_levels_raise_nothing()
    {
        var setup = new LevelSetup(Path.Combine(RepositoryFolder.Root, "data", "levels"), Path.Combine(AppContext.BaseDirectory, "assets"));
        LevelKey[] keys = [new(1, 1), new(1, 7), new(1, 14)];

        var report = Soak.Run(setup, keys, round => round < 2, seed: 5, new StringWriter());

        Assert.True(report.Problems.Count == 0, string.Join('\n', report.Problems));
        Assert.Equal(0, report.Exceptions);
        Assert.Equal(2 * keys.Length, report.Wins);
        Assert.Equal(4 * keys.Length, report.Runs);
        Assert.True(report.Frames > 0);
    }
}
