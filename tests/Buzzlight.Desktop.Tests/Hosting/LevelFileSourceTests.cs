/*
 * Checks that level files are served as text assets under the "levels/" prefix, first by the
 * source alone and then through a whole headless host. The constructor writes two levels and one
 * outside file into a temp folder, which both tests use as the levels directory and Dispose
 * releases.
 */
using Buzzlight.Desktop.Hosting;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Tests.Hosting;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so the host built here does not
/// overlap with those of other classes in it.
/// </summary>
[Collection(GameServicesCollection.Name)]
public sealed class LevelFileSourceTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public LevelFileSourceTests()
    {
        Directory.CreateDirectory(_folder.File("Stage_1"));
        File.WriteAllText(_folder.File("Stage_1/1"), "first level");
        File.WriteAllText(_folder.File("Stage_1/2"), "second level");
        File.WriteAllText(_folder.File("secret.txt"), "outside the stages");
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("levels/Stage_1/2", "second level")]
    [InlineData("Stage_1/2", null)]
    [InlineData("levels/Stage_1/3", null)]
    [InlineData("levels/../secret", null)]
    [InlineData("levels/Stage_1/../../secret", null)]
    [InlineData("levels//etc/passwd", null)]
    public void LevelFilesAreTextAssetsUnderLevels(string path, string? text)
    {
        // The root is spelled with a parent segment yet must still lead to the temp folder, or
        // "levels/Stage_1/2" would not be found.
        var source = new LevelFileSource(_folder.File("Stage_1/.."), new Log());
        Assert.Equal(text, (source.Load(path) as TextAsset)?.Text);
    }

    [Fact]
    public void AHostReadsLevelsFromTheLevelsDirectory()
    {
        var options = new LaunchOptions { Headless = true, LevelsDirectory = _folder.Path, DataDirectory = _folder.File("data") };
        using var host = new GameHost(options, DataPaths.Resolve(options, _ => null, AppContext.BaseDirectory), logToConsole: false);
        var levels = host.Runtime.Resources.LoadAll<TextAsset>("levels/Stage_1");
        Assert.Equal(new[] { "first level", "second level" }, levels.Select(l => l.Text));
    }
}
