/*
 * Checks that a GameHost owns its data folder from construction until it is disposed. The tests
 * build hosts through one helper, so the folder is what differs between them, and a refused folder
 * shows as a UsageException thrown by the constructor.
 */
using Buzzlight.Desktop.Hosting;

namespace Buzzlight.Desktop.Tests.Hosting;

[Collection(GameServicesCollection.Name)]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The variable lookup answers null to everything, so the options decide the paths and the
    /// machine's own environment cannot leak in.
    /// </summary>
    private GameHost Host(string dataFolder)
    {
        var options = new LaunchOptions { Headless = true, DataDirectory = dataFolder };
        return new GameHost(options, DataPaths.Resolve(options, _ => null, AppContext.BaseDirectory), logToConsole: false);
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_until_the_first_ends()
    {
        var data = _folder.File("data");
        var first = Host(data);

        var refused = Assert.Throws<UsageException>(() => Host(data));
        Assert.Contains($"another copy of the game is already running on the data folder {data}", refused.Message);
        // A message without a newline splits into exactly one piece, so this keeps the refusal to
        // a single line.
        Assert.Single(refused.Message.Split('\n'));

        // The first host has to go before the next is built, or the line below would be refused as
        // well.
        first.Dispose();
        using var next = Host(data);
        Assert.DoesNotContain(next.Log.Lines, line => line.Level == Buzzlight.Engine.LogLevel.Error);
    }

    [Fact]
    public void Games_on_separate_data_folders_run_side_by_side()
    {
        using var first = Host(_folder.File("one"));
        using var second = Host(_folder.File("two"));

        first.Runtime.Prefs.SetInt("stars", 1);
        second.Runtime.Prefs.SetInt("stars", 2);
        first.Runtime.Prefs.Flush();
        second.Runtime.Prefs.Flush();
        Assert.True(File.Exists(_folder.File("one/prefs.json")));
        Assert.True(File.Exists(_folder.File("two/prefs.json")));
    }

    [Fact]
    public void A_refused_start_leaves_the_owners_progress_alone()
    {
        var data = _folder.File("data");
        using var owner = Host(data);
        owner.Runtime.Prefs.SetString("LevelToPlay", "1_7");
        owner.Runtime.Prefs.Flush();
        // Raw bytes are compared, so even a rewrite with the same values but other formatting
        // would fail.
        var saved = File.ReadAllBytes(Path.Combine(data, GameHost.PreferencesFileName));

        Assert.Throws<UsageException>(() => Host(data));

        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(data, GameHost.PreferencesFileName)));
    }
}
