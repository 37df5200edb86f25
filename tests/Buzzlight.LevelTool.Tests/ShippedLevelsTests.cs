namespace Buzzlight.LevelTool.Tests;

public class ShippedLevelsTests
{
    [Fact]
    public void EveryShippedLevelIsWonWithAllThreeStars()
    {
        var output = new StringWriter();

        var exit = Program.Validate(Path.Combine(RepositoryRoot(), "data", "levels"), output);

        Assert.True(exit == 0, output.ToString());
    }

    internal static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Buzzlight.slnx")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }
}
