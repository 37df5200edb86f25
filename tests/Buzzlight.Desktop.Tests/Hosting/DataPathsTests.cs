/*
 * Checks how DataPaths turns launch options, environment variables and the program's folder into
 * the folders the game uses. Resolve receives the variables as a lookup function, so each test
 * supplies its own and never touches the real environment. The command line outranks the
 * variables, and the variables outrank the defaults under HOME. Only the last test asks about the
 * machine it runs on.
 */
using Buzzlight.Desktop.Hosting;

namespace Buzzlight.Desktop.Tests.Hosting;

public sealed class DataPathsTests
{
    /// <summary>
    /// Stands as the program's folder and need not exist, since the tests using it compare only
    /// path text.
    /// </summary>
    private const string Program = "/opt/buzzlight";

    /// <summary>
    /// An XDG variable counts only when it holds an absolute path: missing, empty and relative
    /// values fall back to the default under HOME. "/data" gives "/data/buzzlight", while
    /// "relative/data" gives "/home/ana/.local/share/buzzlight".
    /// </summary>
    [Theory]
    [InlineData("/home/ana", null, null, null, "/home/ana/.local/share/buzzlight", "/home/ana/.config/buzzlight", "/home/ana/.local/state/buzzlight")]
    [InlineData("/home/ana", "/data", "/conf", "/state", "/data/buzzlight", "/conf/buzzlight", "/state/buzzlight")]
    [InlineData("/home/ana", "", "", "", "/home/ana/.local/share/buzzlight", "/home/ana/.config/buzzlight", "/home/ana/.local/state/buzzlight")]
    [InlineData("/home/ana", "relative/data", "relative/conf", "relative/state", "/home/ana/.local/share/buzzlight", "/home/ana/.config/buzzlight", "/home/ana/.local/state/buzzlight")]
    public void UserFoldersFollowTheXdgVariables(string home, string? dataHome, string? configHome, string? stateHome, string data, string config, string state)
    {
        // On other systems the test passes without checking anything, as the expected paths hold
        // for Linux.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // A name that is absent from the dictionary reads as null, just like an unset variable.
        var variables = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = dataHome, ["XDG_CONFIG_HOME"] = configHome, ["XDG_STATE_HOME"] = stateHome };
        var paths = DataPaths.Resolve(new LaunchOptions(), name => variables.GetValueOrDefault(name), Program);
        Assert.Equal(data, paths.DataFolder);
        Assert.Equal(config, paths.ConfigFolder);
        Assert.Equal(state, paths.StateFolder);
    }

    /// <summary>
    /// The cache follows the same rule as the other folders, so the relative "cache" in the last
    /// row is ignored.
    /// </summary>
    [Theory]
    [InlineData("/home/ana", null, "/home/ana/.cache/buzzlight")]
    [InlineData("/home/ana", "/var/cache/ana", "/var/cache/ana/buzzlight")]
    [InlineData("/home/ana", "cache", "/home/ana/.cache/buzzlight")]
    public void RastersAreCachedWhereXdgCacheHomeSays(string home, string? cacheHome, string cache)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var variables = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_CACHE_HOME"] = cacheHome };
        var paths = DataPaths.Resolve(new LaunchOptions(), name => variables.GetValueOrDefault(name), Program);
        Assert.Equal(cache, paths.CacheFolder);
        Assert.Equal(Path.Combine(cache, "rasters"), paths.RasterFolder);
    }

    [Fact]
    public void DataDirHoldsDataSettingsLogsAndTheCache()
    {
        // The lookup answers "/elsewhere" for every variable, so these results show that the data
        // directory option overrides the environment.
        var paths = DataPaths.Resolve(new LaunchOptions { DataDirectory = "/tmp/run1" }, _ => "/elsewhere", Program);
        Assert.Equal("/tmp/run1", paths.DataFolder);
        Assert.Equal("/tmp/run1", paths.ConfigFolder);
        Assert.Equal("/tmp/run1", paths.StateFolder);
        Assert.Equal("/tmp/run1/cache", paths.CacheFolder);
    }

    [Fact]
    public void RelativeFoldersFromTheCommandLineAreTakenFromTheWorkingDirectory()
    {
        // Both results are absolute, so they keep their meaning if the working directory changes
        // later.
        var paths = DataPaths.Resolve(new LaunchOptions { DataDirectory = "run", LevelsDirectory = "lv" }, _ => null, Program);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "run"), paths.DataFolder);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "lv"), paths.LevelsFolder);
    }

    [Fact]
    public void ShippedFilesAreFoundBesideTheProgram()
    {
        var paths = DataPaths.Resolve(new LaunchOptions(), _ => "/home/ana", Program);
        Assert.Equal("/opt/buzzlight/assets", paths.AssetRoot);
        Assert.Equal("/opt/buzzlight/data/levels", paths.LevelsFolder);
        Assert.Equal("/opt/buzzlight/data/solutions", paths.SolutionsFolder);
    }

    /// <summary>
    /// A trailing separator must not change the answer. Taking the plain parent of
    /// "/srv/mine/levels/" would give "/srv/mine/levels" and put the solutions inside the levels
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("/srv/mine/levels", "/srv/mine/solutions")]
    [InlineData("/srv/mine/levels/", "/srv/mine/solutions")]
    public void TheLevelsWaysAreBesideTheLevelsFolderGiven(string levels, string solutions) =>
        Assert.Equal(solutions, DataPaths.Resolve(new LaunchOptions { LevelsDirectory = levels }, _ => null, Program).SolutionsFolder);

    [Fact]
    public void ThisMachineFindsTheAssetsCopiedBesideTheProgram()
    {
        var paths = DataPaths.ForThisMachine(new LaunchOptions());
        // The second argument makes a failure print the folder that was searched.
        Assert.True(Directory.Exists(Path.Combine(paths.AssetRoot, "fonts")), paths.AssetRoot);
    }
}
