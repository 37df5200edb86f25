/*
 * Exercises GameHost from construction to disposal: choosing the start scene, stepping frames,
 * playing input scripts, logging and saving preferences. Most tests register tiny scenes of their
 * own, so a result depends on the host and not on the game's content. Bad options fail in the
 * constructor, Start loads the scene, and RunFrame or HeadlessRunner then moves time on. The hosts
 * of one test share a data folder, so one must be disposed before the next is built.
 */
using Buzzlight.Desktop.Hosting;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Tests.Hosting;

[Collection(GameServicesCollection.Name)]
public sealed class GameHostTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Without a register action the host supplies the game's own scenes.
    /// </summary>
    private GameHost Host(LaunchOptions options, Action<GameRuntime>? register = null)
    {
        var inFolder = options with { DataDirectory = _folder.Path };
        return new(inFolder, DataPaths.Resolve(inFolder, _ => null, AppContext.BaseDirectory), register, logToConsole: false);
    }

    /// <summary>
    /// Each scene creates one object named after itself, so finding "In Room" proves that the scene
    /// was built and not merely named as active.
    /// </summary>
    private static Action<GameRuntime> Scenes(params string[] names) => runtime =>
    {
        foreach (var name in names)
        {
            runtime.Scenes.Register(name, _ => runtime.CreateObject("In " + name));
        }
    };

    [Fact]
    public void AHeadlessRunStepsTheGivenFramesAtASixtiethOfASecond()
    {
        using var host = Host(new LaunchOptions { Headless = true, Frames = 90, Scene = "Room" }, Scenes("Room"));
        Assert.Equal(0, HeadlessRunner.Run(host));
        Assert.Equal(90, host.FramesRun);
        Assert.Equal(90, host.Runtime.Time.FrameCount);
        // 90 frames of 1/60 second make 1.5 seconds. Four decimals leave room for rounding in the
        // sum.
        Assert.Equal(1.5, host.Runtime.Time.RealtimeSinceStartup, 4);
        Assert.Equal("Room", host.Runtime.Scenes.ActiveScene.Name);
        Assert.True(host.Log.Contains("Headless run finished after 90 frames"));
    }

    /// <summary>
    /// A level always leads to LevelCreator, even when a scene is named too; with neither, the game
    /// begins at Splash. The last row registers no Splash, so only the chosen scene has to exist.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Splash", "Splash,LevelCreator")]
    [InlineData("Room", null, "Room", "Splash,Room")]
    [InlineData("Cover", null, "Cover", "Splash,Cover")]
    [InlineData(null, "3_7", "LevelCreator", "Splash,LevelCreator")]
    [InlineData("Cover", "3_7", "LevelCreator", "Cover,LevelCreator")]
    public void TheStartSceneFollowsTheCommandLine(string? scene, string? level, string expected, string registered)
    {
        using var host = Host(new LaunchOptions { Scene = scene, Level = level }, Scenes(registered.Split(',')));
        host.Start();
        Assert.Equal(expected, host.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(host.Runtime.Find("In " + expected));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlayerLevelsLiveInTheDataFolderAndOnlyADeveloperSavesTheGamesOwn(bool developer)
    {
        using var host = Host(new LaunchOptions { Headless = true, Developer = developer }, Scenes("Splash"));

        // Start is not called, so building the host is already enough to fill the game's static
        // services.
        Assert.Equal(Path.Combine(_folder.Path, PlayerLevels.FolderName), GameServices.PlayerLevels.Folder);
        Assert.Equal(developer, GameServices.ShippedLevels.CanSave);
        Assert.Equal(host.Paths.AssetRoot, GameServices.AssetFolder);
    }

    /// <summary>
    /// The second row shows that a level is checked through the scene that plays it, so the message
    /// names LevelCreator and not the level.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", null, "there is no scene named \"Nowhere\"")]
    [InlineData(null, "1_1", "there is no scene named \"LevelCreator\"")]
    [InlineData(null, null, "there is no scene named \"Splash\"")]
    public void AStartSceneThatDoesNotExistIsAUsageError(string? scene, string? level, string message)
    {
        // Only the constructor runs inside the assertion, so an unknown scene is refused before
        // any frame.
        var error = Assert.Throws<UsageException>(() => Host(new LaunchOptions { Scene = scene, Level = level }, Scenes("Room")));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void AScriptTapsThroughTheMainCameraAndPressesKeysOnTime()
    {
        var script = _folder.File("run.txt");
        // A tap is given in world units and goes through the camera, while a click is given in
        // pixels and is used as it stands. The line starting with # is skipped.
        File.WriteAllText(script, "# two taps and the back key\n0.1 tap 1 0\n0.1 click 20 30\n0.5 key Escape\n");
        // Filled in when the scene is built during the run, so it can be read only afterwards.
        InputRecorder? recorder = null;
        void Register(GameRuntime runtime) => runtime.Scenes.Register("Splash", _ =>
        {
            var camera = runtime.CreateObject("Main Camera");
            camera.Tag = Tags.MainCamera;
            // The orthographic size is half the visible height, so 5 makes the view 10 units high.
            camera.AddComponent<Camera>().OrthographicSize = 5f;
            recorder = runtime.CreateObject("Recorder").AddComponent<InputRecorder>();
        });
        // 40 frames run past the last script entry at frame 30, so the script has time to finish.
        using var host = Host(new LaunchOptions { Headless = true, Frames = 40, ScriptFile = script }, Register);
        HeadlessRunner.Run(host);

        // 720 pixels show 10 units, so a unit right of the centre is 72 pixels right of 640.
        Assert.Equal(
            new[] { "6:Began 0 712,360", "7:Ended 0 712,360", "8:Began 0 20,30", "9:Ended 0 20,30", "30:back" },
            recorder!.Seen);
        Assert.False(host.ScriptRunning);
    }

    [Fact]
    public void ABadScriptLineStopsTheStartWithItsNumber()
    {
        var script = _folder.File("run.txt");
        // The first line is valid, so the 2 in the message shows that lines are counted from one
        // and that checking goes on past good lines.
        File.WriteAllText(script, "0 tap 1 1\n0.5 tap here\n");
        var error = Assert.Throws<UsageException>(() => Host(new LaunchOptions { ScriptFile = script }));
        Assert.StartsWith(script + " line 2: tap wants two numbers", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AHeadlessRunRefusesAScriptThatTakesScreenshots()
    {
        var script = _folder.File("run.txt");
        File.WriteAllText(script, "1 shot a.png\n");
        // Refused while the script is read, not a second into the run when the shot would fall
        // due.
        var error = Assert.Throws<UsageException>(() => Host(new LaunchOptions { Headless = true, ScriptFile = script }));
        Assert.Contains("need a window", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryLogLineAlsoGoesToTheLogFile()
    {
        var logFile = Path.Combine(_folder.Path, "logs", "game.log");
        // The host is disposed at the end of this block, before the file is read, so the log is
        // complete and no longer held open.
        using (var host = Host(new LaunchOptions { Headless = true, Frames = 3, LogFile = logFile, Scene = "Room" }, Scenes("Room")))
        {
            HeadlessRunner.Run(host);
            host.Log.Error("something broke");
        }
        Assert.Equal(
            new[] { "Starting in scene Room", "Scene loaded: Room", "Headless run finished after 3 frames", "error: something broke" },
            File.ReadAllLines(logFile));
    }

    [Fact]
    public void RealFramesAreCappedAndFixedFramesAreExact()
    {
        using (var real = Host(new LaunchOptions()))
        {
            // A usual duration passes unchanged, a long stall of 5 seconds is cut to the maximum,
            // and a clock that runs backwards counts as 0.
            Assert.Equal(0.03f, real.FrameSeconds(0.03));
            Assert.Equal(GameHost.MaximumFrameSeconds, real.FrameSeconds(5));
            Assert.Equal(0f, real.FrameSeconds(-1));
        }
        // One data folder has one owner at a time.
        using var fixedStep = Host(new LaunchOptions { FixedDeltaTime = true });
        // With a fixed step the measured 0.5 seconds is ignored.
        Assert.Equal(1f / 60f, fixedStep.FrameSeconds(0.5));
    }

    [Fact]
    public void ALevelFromTheCommandLineIsStoredForTheLevelScene()
    {
        using (var host = Host(new LaunchOptions { Headless = true, Frames = 1, Level = "2_5" }, Scenes("LevelCreator")))
        {
            HeadlessRunner.Run(host);
            Assert.Equal("2_5", host.Runtime.Prefs.GetString(PrefKeys.LevelToPlay));
            // The fallback of 1 differs from the expected 2, so a stage that was never stored
            // would fail.
            Assert.Equal(2, host.Runtime.Prefs.GetInt(PrefKeys.StageSelected, 1));
        }
        // A new store reads the file after the host has gone, which proves that the level reached
        // the disk and not just memory.
        var saved = new FilePreferenceStore(_folder.File(GameHost.PreferencesFileName), new Log());
        Assert.Equal("2_5", saved.GetString(PrefKeys.LevelToPlay));
    }

    [Fact]
    public void AHeadlessRunEndsWhenTheGameAsksToQuit()
    {
        // No frame limit is given, so the quit request is what ends this run.
        using var host = Host(new LaunchOptions { Headless = true }, runtime => runtime.Scenes.Register("Splash", _ =>
            runtime.CreateObject("Quitter").AddComponent<QuitAfter>().Frames = 12));
        Assert.Equal(0, HeadlessRunner.Run(host));
        // The frame that asks to quit is still completed and counted.
        Assert.Equal(12, host.FramesRun);
    }

    [Fact]
    public void TheFrameIsDrawnAfterLateUpdatesAndBeforeDestruction()
    {
        var journal = new List<string>();
        using var host = Host(new LaunchOptions(), runtime => runtime.Scenes.Register("Splash", _ =>
        {
            var doomed = runtime.CreateObject("Doomed").AddComponent<DestroyInLateUpdate>();
            doomed.Journal = journal;
        }));
        host.Start();
        // The action passed to RunFrame is the drawing step. In the first frame LateUpdate
        // destroys the object, yet drawing still finds it. By the second it is gone, so there is
        // no further "late" and drawing misses it.
        host.RunFrame(LevelSolution.FrameSeconds, () => journal.Add(host.Runtime.Find("Doomed") != null ? "draw sees it" : "draw misses it"));
        host.RunFrame(LevelSolution.FrameSeconds, () => journal.Add(host.Runtime.Find("Doomed") != null ? "draw sees it" : "draw misses it"));
        Assert.Equal(new[] { "late", "draw sees it", "draw misses it" }, journal);
    }

    /// <summary>
    /// Asks to quit on exactly one frame, counted from the start of the run.
    /// </summary>
    private sealed class QuitAfter : Component, IUpdatable
    {
        public int Frames { get; set; }

        public void Update()
        {
            if (Runtime.Time.FrameCount == Frames)
            {
                Runtime.Device.RequestQuit();
            }
        }
    }

    private sealed class DestroyInLateUpdate : Component, ILateUpdatable
    {
        public List<string> Journal { get; set; } = new();

        public void LateUpdate()
        {
            Journal.Add("late");
            // Destroy takes effect only after the frame is drawn, so the object can still be found
            // until then.
            Runtime.Destroy(GameObject);
        }
    }
}
