using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>
/// A small level to switch lights in: a camera, the level context with its match controller, HUD and
/// tutorial, a mosquito, and the lights and exit a test adds. The context and the mosquito sit on an
/// inactive object, so only the fields and calls the lights use come into play; the HUD's widgets stand live.
/// </summary>
internal sealed class LightTestLevel
{
    /// <summary>Window pixels per world unit with the test camera (size 5 on a 720-pixel-high window).</summary>
    public const float PixelsPerUnit = 72f;

    public static readonly Sprite BulbOn = new("sprites/bulb_on", 100f, 100f);
    public static readonly Sprite BulbOff = new("sprites/bulb_off", 100f, 100f);
    public static readonly Sprite ExitLook = new("sprites/exit", 100f, 100f);

    private readonly List<Action<GameRuntime>> _extras = new();

    public GameRuntime Runtime { get; private set; } = null!;

    public GameManager Context { get; private set; } = null!;

    public MainController Match { get; private set; } = null!;

    public Tutorial Tutorial { get; private set; } = null!;

    public UIController Hud { get; private set; } = null!;

    public MosquitoController Mosquito { get; private set; } = null!;

    /// <summary>How many times <see cref="LightController.onTurnLight"/> was raised.</summary>
    public int TurnLightCalls { get; private set; }

    public Dictionary<string, LightController> Lights { get; } = new();

    public LightController this[string name] => Lights[name];

    /// <summary>Lights to place: name, tag and world position.</summary>
    public List<(string Name, string Tag, Vector2 Position)> Layout { get; } =
    [
        ("first", Tags.FirstLight, new Vector2(-3f, 0f)),
        ("b", Tags.Light, new Vector2(0f, 0f)),
        ("c", Tags.Light, new Vector2(3f, 0f)),
    ];

    public int MaxLightsOn { get; set; } = 2;

    public int Attempts { get; set; } = 10;

    public bool WithExit { get; set; }

    public bool Authoring { get; set; }

    /// <summary>Something more to place in the scene as it is built.</summary>
    public LightTestLevel With(Action<GameRuntime> build)
    {
        _extras.Add(build);
        return this;
    }

    /// <summary>Scaled seconds the game has run before the level loads: a long session when large.</summary>
    public double SessionSeconds { get; init; }

    /// <summary>Builds and loads the level, and runs its first frame so every start step has run.</summary>
    public LightTestLevel Load(IPreferenceStore? prefs = null)
    {
        Runtime = GameTestRuntime.Installed(prefs);
        Runtime.AgeTo(SessionSeconds);
        Runtime.Device.IsAuthoring = Authoring;
        Runtime.Scenes.Register("Lights", _ => Build(Runtime));
        Reload();
        return this;
    }

    /// <summary>Loads the level scene again, as a retry does.</summary>
    public void Reload()
    {
        Lights.Clear();
        Runtime.Scenes.LoadNow("Lights");
        // Listeners left by earlier tests' levels are dropped; this level's count is the only one.
        LightController.onTurnLight = CountTurn;
        Runtime.RunFrame(RuntimeStepping.Frame);
    }

    /// <summary>The window pixel of a world point, through the test camera.</summary>
    public static Vector2 ScreenOf(Vector2 world) =>
        new(640f + world.X * PixelsPerUnit, 360f - world.Y * PixelsPerUnit);

    public Vector2 ScreenOf(string light) => ScreenOf(Lights[light].Transform.Position.XY());

    public GameObject?[] LitList() => (GameObject?[])MosquitoController.lights.Clone();

    private void CountTurn() => TurnLightCalls++;

    private void Build(GameRuntime runtime)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>().OrthographicSize = 5f;

        var level = runtime.CreateObject("Level");
        level.SetActive(false);
        Context = level.AddComponent<GameManager>();
        Match = level.AddComponent<MainController>();
        Tutorial = level.AddComponent<Tutorial>();
        Context.mainController = Match;
        Hud = AddHud(runtime, level);
        Context.uIController = Hud;
        Match.uIController = Hud;
        Context.tutorial = Tutorial;
        Match.MaxLightsOn = MaxLightsOn;
        Match.levelAttemps = Attempts;
        GameManager.instance = Context;

        Mosquito = runtime.CreateObject("Mosquito", level.Transform).AddComponent<MosquitoController>();
        Mosquito.middlePoint = runtime.CreateObject("MiddlePoint", level.Transform);
        Mosquito.nextTarget = Mosquito.middlePoint.Transform;
        MosquitoController.instance = Mosquito;
        MosquitoController.win = false;
        MainController.startGame = true;
        MainController.paused = false;
        MainController.isExitOpen = false;

        foreach (var (name, tag, position) in Layout)
        {
            Lights[name] = AddLight(runtime, name, tag, position);
        }
        if (WithExit)
        {
            Lights["exit"] = AddExit(runtime, new Vector2(0f, 3f));
            Mosquito.exit = Lights["exit"].GameObject;
        }
        foreach (var extra in _extras)
        {
            extra(runtime);
        }
    }

    /// <summary>The HUD with the widgets the lights and the match speak to: attempts, energy, lives, hints, game over.</summary>
    private static UIController AddHud(GameRuntime runtime, GameObject level)
    {
        var hud = level.AddComponent<UIController>();
        // The widgets stand live in the scene, so their punches play out.
        GameObject Widget(string name) => runtime.CreateObject(name);
        hud.attempts = Widget("Attempts");
        hud.levelAttemptsTxt = Widget("AttemptsText").AddComponent<Text>();
        hud.circleAttempts = Widget("AttemptsCircle").AddComponent<Image>();
        hud.energyIcon = Widget("EnergyIcon");
        hud.energyBar = Widget("EnergyBar").AddComponent<Image>();
        hud.noLightsLeft = Widget("NoLightsLeft");
        hud.noLightsLeft.SetActive(false);
        hud.currentLives = Widget("Lives").AddComponent<Text>();
        var window = Widget("GameOver");
        hud.gameOver = window.AddComponent<GameOverWindow>();
        hud.gameOver.noMovements = Widget("NoMovements");
        hud.gameOver.normalLose = Widget("NormalLose");
        return hud;
    }

    private static LightController AddLight(GameRuntime runtime, string name, string tag, Vector2 position)
    {
        var obj = runtime.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = position.WithZ(0f);
        obj.AddComponent<SpriteRenderer>().Sprite = BulbOff;
        obj.AddComponent<Light2D>().Enabled = false;
        obj.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var light = obj.AddComponent<LightController>();
        light.sprtOn = BulbOn;
        light.sprtOff = BulbOff;
        return light;
    }

    private static LightController AddExit(GameRuntime runtime, Vector2 position)
    {
        var obj = runtime.CreateObject("Exit");
        obj.Tag = Tags.Exit;
        obj.Transform.Position = position.WithZ(0f);
        obj.AddComponent<SpriteRenderer>().Sprite = ExitLook;
        obj.AddComponent<BoxCollider2D>();
        var grille = runtime.CreateObject("Grid", obj.Transform);
        grille.AddComponent<SpriteRenderer>();
        grille.AddComponent<Animator>();
        var exit = obj.AddComponent<LightController>();
        exit.grid = grille.GetComponent<SpriteRenderer>()!;
        return exit;
    }
}
