/*
 * Runs the level tool's validation over the shipped levels and shows its output when the exit code
 * is not 0.
 */
namespace Buzzlight.LevelTool.Tests;

public class ShippedLevelsTests
{
    [Fact]
    public void EveryShippedLevelIsWonWithAllThreeStars()
    {
        var output = new StringWriter();

        var exit = Program.Validate(Path.Combine(RepositoryFolder.Root, "data", "levels"), output);

        Assert.True(exit == 0, output.ToString());
    }
}
