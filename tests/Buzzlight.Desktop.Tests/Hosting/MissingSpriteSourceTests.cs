using Buzzlight.Desktop.Hosting;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Hosting;

[Collection(GameServicesCollection.Name)]
public sealed class MissingSpriteSourceTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public MissingSpriteSourceTests()
    {
        Directory.CreateDirectory(_folder.File("assets/sprites"));
        File.WriteAllText(_folder.File("assets/sprites/star.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="60"/>""");
    }

    public void Dispose() => _folder.Dispose();

    private GameHost Host(bool headless)
    {
        var options = new LaunchOptions { Headless = headless, DataDirectory = _folder.File("data") };
        // The environment lookup answers null for each name, so variables on the machine running
        // the tests cannot redirect the paths.
        return new GameHost(options, DataPaths.Resolve(options, _ => null, _folder.Path), logToConsole: false);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASpriteWithoutItsFileStillComesBackSoItsStandInShows(bool headless)
    {
        using var host = Host(headless);

        var missing = host.Runtime.Resources.Load<Sprite>("sprites/ui/gone");
        var present = host.Runtime.Resources.Load<Sprite>("sprites/star");

        Assert.NotNull(missing);
        Assert.Equal("sprites/ui/gone", missing.Path);
        Assert.Equal(new System.Numerics.Vector2(1f, 1f), missing.WorldSize);
        Assert.Equal(64f, present!.PixelWidth);
        Assert.Same(missing, host.Runtime.Resources.Load<Sprite>("sprites/ui/gone"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMissingFileIsLoggedOnceWithItsPath(bool headless)
    {
        using var host = Host(headless);

        host.Runtime.Resources.Load<Sprite>("sprites/gone");
        host.Runtime.Resources.Load<Sprite>("sprites/gone");

        // Two loads of one path may add only one error, or a sprite asked for again and again
        // would flood the log.
        var line = Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("sprites/gone", line.Text);
        Assert.Contains(Path.Combine(host.Paths.AssetRoot, "sprites", "gone.svg"), line.Text);
        Assert.True(host.Runtime.Resources.Load<Sprite>("sprites/gone")!.IsStandIn);
    }

    /// <summary>
    /// The cases are two other kinds of asset, an empty sprite name, and climbs with forward
    /// slashes and backslashes.
    /// </summary>
    [Theory]
    [InlineData("audio/gone")]
    [InlineData("levels/Stage_1/99")]
    [InlineData("sprites/")]
    [InlineData("sprites/../../secret")]
    [InlineData("sprites/a/../../../secret")]
    [InlineData("sprites/a\\..\\..\\secret")]
    public void OnlySpritePathsInsideTheAssetFolderGetAStandIn(string path)
    {
        using var host = Host(headless: true);
        Assert.Null(host.Runtime.Resources.Load<Sprite>(path));
    }
}
