/*
 * Checks that a DataFolderSource maps resource paths such as "levels/Stage_1/2" onto files under a
 * root folder, and answers only for paths that begin with its own prefix. The constructor lays out
 * a small stage folder for each test. The last test goes through a whole GameHost to show that the
 * levels directory option reaches the resource loader.
 */
using Buzzlight.Desktop.Hosting;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Tests.Hosting;

[Collection(GameServicesCollection.Name)]
public sealed class DataFolderSourceTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public DataFolderSourceTests()
    {
        Directory.CreateDirectory(_folder.File("Stage_1"));
        File.WriteAllText(_folder.File("Stage_1/1"), "first level");
        File.WriteAllText(_folder.File("Stage_1/2"), "second level");
        File.WriteAllText(_folder.File("secret.txt"), "outside the stages");
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("levels/", "levels/Stage_1/2", "second level")]
    [InlineData("levels/", "Stage_1/2", null)]
    [InlineData("levels/", "levels/Stage_1/3", null)]
    [InlineData("levels/", "levels/../secret", null)]
    [InlineData("levels/", "levels/Stage_1/../../secret", null)]
    [InlineData("levels/", "levels//etc/passwd", null)]
    [InlineData("levels/", "solutions/Stage_1/2", null)]
    [InlineData("solutions/", "solutions/Stage_1/1", "first level")]
    [InlineData("solutions/", "levels/Stage_1/1", null)]
    [InlineData("solutions/", "solutions/../secret", null)]
    public void AFolderServesOnlyTheTextFilesUnderItsPrefix(string prefix, string path, string? text)
    {
        // The root is given as "Stage_1/..", which is the temporary folder itself, so the source
        // has to cope with a root that is not in its simplest form.
        var source = new DataFolderSource(prefix, _folder.File("Stage_1/.."), new Log());
        // A refused or missing path yields null here instead of an exception, which is what the
        // null rows expect.
        Assert.Equal(text, (source.Load(path) as TextAsset)?.Text);
    }

    [Fact]
    public void AFolderListsItsFilesUnderItsPrefix()
    {
        var source = new DataFolderSource(LevelSolution.Folder, _folder.Path, new Log());
        // Sorted first, because the order of the listing is not part of what is checked.
        Assert.Equal(new[] { "solutions/Stage_1/1", "solutions/Stage_1/2" }, source.List("solutions/Stage_1").Order());
        Assert.Empty(source.List("levels/Stage_1"));
    }

    [Fact]
    public void AHostReadsLevelsFromTheLevelsDirectory()
    {
        var options = new LaunchOptions { Headless = true, LevelsDirectory = _folder.Path, DataDirectory = _folder.File("data") };
        using var host = new GameHost(options, DataPaths.Resolve(options, _ => null, AppContext.BaseDirectory), logToConsole: false);
        var levels = host.Runtime.Resources.LoadAll<TextAsset>("levels/Stage_1");
        // Not sorted here, so LoadAll itself must return level 1 before level 2.
        Assert.Equal(new[] { "first level", "second level" }, levels.Select(l => l.Text));
    }
}
