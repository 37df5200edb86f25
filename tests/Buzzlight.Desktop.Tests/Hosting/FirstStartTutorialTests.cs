/*
 * Runs the real game scenes headless for a few frames and checks whether the tutorial marks are
 * set and acted on. Started prepares any stored progress, builds the host and steps it, and Flags
 * reads the marks back. Whether preferences already exist separates a first start from a later
 * one.
 */
using Buzzlight.Desktop.Hosting;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Tests.Hosting;

/// <summary>A teaching level teaches however the first start reaches it: through the cover or straight past it.</summary>
[Collection(GameServicesCollection.Name)]
public sealed class FirstStartTutorialTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private GameHost Started(LaunchOptions options, string? storedPrefs = null)
    {
        // The caller's scene or level is kept, while the data folder is forced to the one where
        // the stored preferences are written.
        options = options with { Headless = true, DataDirectory = _folder.Path };
        // The file has to be in place before the host is built, so that the host meets it as
        // earlier progress.
        if (storedPrefs != null)
        {
            File.WriteAllText(_folder.File(GameHost.PreferencesFileName), storedPrefs);
        }
        var host = new GameHost(options, DataPaths.Resolve(options, _ => null, AppContext.BaseDirectory), logToConsole: false);
        host.Start();
        // A few frames give the scene's components the chance to start and update before anything
        // is checked.
        for (var i = 0; i < 5; i++)
        {
            host.RunFrame(1f / 60f);
        }
        return host;
    }

    /// <summary>
    /// The default of -1 tells a mark that was never written from one stored as 0.
    /// </summary>
    private static int[] Flags(GameRuntime runtime) =>
        CoverController.TutorialLevels.Select(level => runtime.Prefs.GetInt(PrefKeys.LevelTutorial(level.Stage, level.Level), -1)).ToArray();

    [Theory]
    [InlineData("1_1")]
    [InlineData("1_3")]
    [InlineData("1_21")]
    public void AFirstStartStraightIntoATeachingLevelRunsItsTutorial(string level)
    {
        using var host = Started(new LaunchOptions { Level = level });

        // All five marks are set although only one level was opened, so the remaining teaching
        // levels still teach later.
        Assert.Equal([1, 1, 1, 1, 1], Flags(host.Runtime));
        Assert.True(GameManager.instance!.isTutorial);
        Assert.True(host.Runtime.FindObjectOfType<Tutorial>()!.GameObject.ActiveSelf);
        Assert.Contains(host.Runtime.Log.Lines, line => line.Text == "Is Tutorial");
    }

    [Fact]
    public void AFirstStartOnTheLevelGridMarksTheTeachingLevelsForWhatIsPlayedFromIt()
    {
        using var host = Started(new LaunchOptions { Scene = SceneNames.Levels });

        Assert.Equal([1, 1, 1, 1, 1], Flags(host.Runtime));
    }

    [Fact]
    public void ProgressThatHasStartedBeforeKeepsItsMarks()
    {
        using var host = Started(new LaunchOptions { Level = "1_1" }, """{"LevelTutorial_1_1": 0}""");

        // One stored mark is enough to count as earlier progress: the 0 survives and the other
        // four stay unwritten.
        Assert.Equal([0, -1, -1, -1, -1], Flags(host.Runtime));
        Assert.False(GameManager.instance!.isTutorial);
    }

    [Fact]
    public void TheCoverStillSeesItsFirstStart()
    {
        using var host = Started(new LaunchOptions { Scene = SceneNames.Cover });

        Assert.Equal([1, 1, 1, 1, 1], Flags(host.Runtime));
        // Setting the marks must not use up the first start, or the cover would no longer show its
        // terms.
        Assert.True(host.Runtime.FindObjectOfType<CoverController>()!.terms!.ActiveSelf);
    }
}
