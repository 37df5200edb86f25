namespace Buzzlight.Desktop.Hosting;

/// <summary>
/// Where the program reads and writes. Progress (preferences, analytics) lives in the data folder, settings
/// such as the window size in the config folder, the logs of the last runs in the state folder, what can be
/// made again (sprite rasters) in the cache folder; all follow the platform's usual places unless --data-dir
/// puts them together somewhere else. Shipped assets and levels are found beside the program, never relative
/// to the working directory.
/// </summary>
public sealed record DataPaths(string DataFolder, string ConfigFolder, string AssetRoot, string LevelsFolder, string StateFolder,
    string CacheFolder)
{
    private const string FolderName = "buzzlight";

    /// <summary>The cache's place inside the folder given by --data-dir.</summary>
    public const string CacheFolderName = "cache";

    /// <summary>The stored ways through the levels: the folder "solutions" beside the levels folder.</summary>
    public string SolutionsFolder => Path.Combine(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(LevelsFolder)) ?? LevelsFolder, "solutions");

    /// <summary>Sprite rasters, inside the cache folder.</summary>
    public string RasterFolder => Path.Combine(CacheFolder, "rasters");

    /// <summary>Paths for this machine: environment variables and the program's own folder.</summary>
    public static DataPaths ForThisMachine(LaunchOptions options) =>
        Resolve(options, Environment.GetEnvironmentVariable, AppContext.BaseDirectory);

    public static DataPaths Resolve(LaunchOptions options, Func<string, string?> variable, string programFolder)
    {
        var assetRoot = Path.Combine(programFolder, "assets");
        var levels = options.LevelsDirectory != null
            ? Path.GetFullPath(options.LevelsDirectory)
            : Path.Combine(programFolder, "data", "levels");
        if (options.DataDirectory != null)
        {
            var folder = Path.GetFullPath(options.DataDirectory);
            return new DataPaths(folder, folder, assetRoot, levels, folder, Path.Combine(folder, CacheFolderName));
        }
        return new DataPaths(
            UserFolder(variable, "XDG_DATA_HOME", ".local/share", Environment.SpecialFolder.LocalApplicationData),
            UserFolder(variable, "XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData),
            assetRoot,
            levels,
            UserFolder(variable, "XDG_STATE_HOME", ".local/state", Environment.SpecialFolder.LocalApplicationData),
            CacheFolderFor(variable));
    }

    private static string CacheFolderFor(Func<string, string?> variable)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Buzzlight", "Cache");
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home(variable), "Library", "Caches", "Buzzlight");
        }
        return UserFolder(variable, "XDG_CACHE_HOME", ".cache", Environment.SpecialFolder.LocalApplicationData);
    }

    private static string UserFolder(Func<string, string?> variable, string xdgVariable, string homeRelative, Environment.SpecialFolder windowsFolder)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(windowsFolder), "Buzzlight");
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home(variable), "Library", "Application Support", "Buzzlight");
        }
        // Relative values are to be ignored, as the XDG base directory rules say.
        var xdg = variable(xdgVariable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }
        return Path.Combine(Home(variable), homeRelative, FolderName);
    }

    private static string Home(Func<string, string?> variable)
    {
        var home = variable("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
