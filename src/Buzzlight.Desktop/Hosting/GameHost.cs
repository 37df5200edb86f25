using Buzzlight.Desktop.Automation;
using Buzzlight.Desktop.Input;
using Buzzlight.Desktop.Services;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Hosting;

/// <summary>
/// The one place the running game is put together: log outputs, the runtime and its services, the asset
/// folder, the scenes and the start scene, the input script. The window and the headless loop both step it.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>The preference store's file in the data folder.</summary>
    public const string PreferencesFileName = "prefs.json";

    /// <summary>The trusted clock's latest moment, in the data folder.</summary>
    public const string ClockFileName = "clock.txt";

    /// <summary>The ring drawn around the control the keyboard or gamepad has focused.</summary>
    private const string FocusRingPath = "sprites/ui/selection_ring";

    /// <summary>A real frame never counts for more than this, so a stall (a dragged window) does not leap ahead.</summary>
    public const float MaximumFrameSeconds = 0.25f;

    private readonly LogOutput _logOutput;
    private readonly DataFolderLock _dataFolder;
    private readonly ScriptPlayer? _script;
    private readonly RuntimeScriptTarget _scriptTarget;
    private Action<string> _takeScreenshot;
    private double _clock;

    public GameHost(LaunchOptions options, DataPaths paths, Action<GameRuntime>? registerScenes = null, bool logToConsole = true)
    {
        Options = options;
        Paths = paths;
        _dataFolder = DataFolderLock.Take(paths.DataFolder);
        Log = new Log();
        try
        {
            _logOutput = LogOutput.Attach(Log, options, paths.StateFolder, logToConsole ? Console.Out : null);
        }
        catch
        {
            _dataFolder.Dispose();
            throw;
        }
        try
        {
            Runtime = new GameRuntime(Log);
            Runtime.Prefs = new FilePreferenceStore(Path.Combine(paths.DataFolder, PreferencesFileName), Log);
            DeviceSetup.Apply(Runtime.Device, options, Environment.GetEnvironmentVariable, Log);
            Runtime.Device.UseClock(new SystemClock(), Path.Combine(paths.DataFolder, ClockFileName));
            // Levels first, so nothing in the asset folder can stand in for a level file.
            Runtime.Resources.AddSource(new DataFolderSource(LevelCreator.LevelFolder, paths.LevelsFolder, Log));
            Runtime.Resources.AddSource(new DataFolderSource(LevelSolution.Folder, paths.SolutionsFolder, Log));
            Runtime.Resources.AddSource(new FolderAssetSource(paths.AssetRoot, Log));
            Runtime.Resources.AddSource(new MissingSpriteSource(paths.AssetRoot, Log));
            Runtime.EventSystem.FocusRingPath = FocusRingPath;
            (registerScenes ?? SceneCatalog.Register)(Runtime);
            Analytics = AnalyticsFile.InFolder(paths.DataFolder, Log);
            GameServices.Analytics = Analytics;
            GameServices.Adverts = InstallAdverts();
            GameServices.PlayerLevels = new PlayerLevels(paths.DataFolder, Log);
            // Only a developer's editor saves into the game's own levels.
            GameServices.ShippedLevels = new ShippedLevels(Runtime.Resources, Log, options.Developer ? paths.LevelsFolder : null);
            GameServices.AssetFolder = paths.AssetRoot;
            PlayerSettings.Attach(GameServices.Options, Runtime, paths.ConfigFolder, WindowSettings.Load(paths.ConfigFolder, Log).Fullscreen, Log);
            // The settings' fullscreen switch works the window as F11 does.
            GameServices.Options.RequestFullscreenToggle = () => ToggleFullscreen();
            StartScene = ChooseStartScene();
            Keys = new KeyRouter(Runtime, () => ToggleFullscreen());
            _takeScreenshot = RefuseScreenshot;
            _scriptTarget = new RuntimeScriptTarget(Runtime, Keys, file => _takeScreenshot(file));
            if (options.ScriptFile != null)
            {
                var script = InputScript.Load(options.ScriptFile);
                if (options.Headless && script.HasShots)
                {
                    throw new UsageException($"--script {options.ScriptFile} takes screenshots, which need a window; it cannot run with --headless");
                }
                _script = new ScriptPlayer(script, Log);
            }
        }
        catch
        {
            _logOutput.Dispose();
            _dataFolder.Dispose();
            throw;
        }
    }

    public LaunchOptions Options { get; }

    /// <summary>This run's log file in the state folder, when one could be written.</summary>
    public string? RunLogFile => _logOutput.RunLogFile;

    public DataPaths Paths { get; }

    public Log Log { get; }

    public GameRuntime Runtime { get; }

    public KeyRouter Keys { get; }

    /// <summary>Where the game's analytics events go: the file in the data folder.</summary>
    public IAnalytics Analytics { get; }

    /// <summary>The full-window advert card of a windowed run; headless runs use the instant adverts and have none.</summary>
    public AdvertCard? AdvertCard { get; private set; }

    public string StartScene { get; }

    public int FramesRun { get; private set; }

    /// <summary>True while an input script still has actions to play; the window then leaves the pointer to it.</summary>
    public bool ScriptRunning => _script is { IsFinished: false };

    /// <summary>The window sets this; without one, the fullscreen key does nothing.</summary>
    public Action ToggleFullscreen { get; set; } = static () => { };

    /// <summary>The frame count of --frames is reached, or the game asked to close.</summary>
    public bool ShouldQuit => (Options.Frames is { } frames && FramesRun >= frames) || Runtime.Device.QuitRequested;

    /// <summary>The window reports that it went fullscreen or back, whoever switched it.</summary>
    public void FullscreenChanged(bool fullscreen) => GameServices.Options.ReportFullscreen(fullscreen);

    /// <summary>The window hands screenshots requested by the script to this.</summary>
    public void SetScreenshotTaker(Action<string> takeScreenshot) => _takeScreenshot = takeScreenshot;

    /// <summary>Loads the start scene; the first frame can run after this.</summary>
    public void Start()
    {
        if (Options.Level != null)
        {
            Runtime.Prefs.SetString(PrefKeys.LevelToPlay, Options.Level);
            // The level scene dresses itself for the selected stage, as the stage list leaves it before a level.
            if (LevelKey.TryParse(Options.Level, out var level))
            {
                Runtime.Prefs.SetInt(PrefKeys.StageSelected, level.Stage);
            }
        }
        if (StartScene is not (SceneNames.Splash or SceneNames.Cover) && SetTutorial.IsFirstStart(Runtime.Prefs))
        {
            // A first start past the cover marks the teaching levels as the cover's first start does, so they
            // teach however they are reached.
            SetTutorial.Mark(Runtime.Prefs);
        }
        Log.Info($"Starting in scene {StartScene}");
        Runtime.Scenes.LoadNow(StartScene);
    }

    /// <summary>The seconds a frame advances: exactly 1/60 with --fixed-dt, else the real time capped.</summary>
    public float FrameSeconds(double realElapsed) =>
        FixedSteps ? LevelSolution.FrameSeconds : (float)Math.Clamp(realElapsed, 0d, MaximumFrameSeconds);

    /// <summary>Feeds the script actions due in this frame, then runs it; <paramref name="draw"/> runs at its drawing point.</summary>
    public void RunFrame(float seconds, Action? draw = null)
    {
        _clock = FixedSteps ? (FramesRun + 1) * (double)LevelSolution.FrameSeconds : _clock + seconds;
        _script?.BeforeFrame(_clock, _scriptTarget);
        AdvertCard?.Update();
        Runtime.RunFrame(seconds, draw);
        FramesRun++;
    }

    public void Dispose()
    {
        _logOutput.Dispose();
        _dataFolder.Dispose();
    }

    /// <summary>Headless runs always step 1/60 s, as --fixed-dt does.</summary>
    private bool FixedSteps => Options.FixedDeltaTime || Options.Headless;

    private IAdvertService InstallAdverts()
    {
        if (Options.Headless)
        {
            return new InstantAdvertService(Runtime);
        }
        AdvertCard = new AdvertCard(Runtime);
        return new DesktopAdvertService(Runtime, AdvertCard, DesktopAdvertService.LoadTime);
    }

    private string ChooseStartScene()
    {
        var scene = Options.Level != null ? SceneNames.Level : Options.Scene ?? SceneNames.Splash;
        if (!Runtime.Scenes.IsRegistered(scene))
        {
            throw new UsageException($"there is no scene named \"{scene}\"");
        }
        return scene;
    }

    private void RefuseScreenshot(string file) =>
        Log.Error($"No screenshot {file}: nothing is drawn without a window");
}
