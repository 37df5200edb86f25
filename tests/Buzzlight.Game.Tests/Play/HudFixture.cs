/*
 * Builds a small level scene on which HUD tests can act, and gives them direct references to its
 * parts. Build prepares the preferences and a runtime whose level scene is made by BuildLevel, and
 * also registers a level list that does nothing but count its loads. BuildLevel runs again on each
 * load of the level and refills the fields, so tests should read them from the fixture after a
 * reload and not hold on to old objects.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>
/// A level scene with just what the HUD reads: the level context (stage and level from the stored key), the
/// match controller's attempts, the power-ups, and a HUD whose widgets are bare objects.
/// </summary>
internal sealed class HudFixture
{
    public const string SceneName = "Level";

    public static readonly Color RingColour = new(0.5f, 0.9f, 1f);

    public GameRuntime Runtime = null!;
    public GameManager Context = null!;
    public MainController Main = null!;
    public UIController Hud = null!;
    public PowerUpControl Powers = null!;
    /// <summary>
    /// Rises by one each time the level scene is built, which lets a test tell a reload from
    /// staying in place.
    /// </summary>
    public int LevelBuilds;
    /// <summary>
    /// Stays at 0 until the "Levels" scene is loaded, so it shows whether the HUD went to the level
    /// list.
    /// </summary>
    public int LevelListBuilds;

    public static HudFixture Build(string levelKey, int attempts, Action<IPreferenceStore>? saved = null)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString("LevelToPlay", levelKey);
        // Runs after the level key is stored and before the scene is built, so a test can add
        // saved values, or replace the key, in time for the HUD to read them.
        saved?.Invoke(prefs);
        var fixture = new HudFixture();
        // The fixture exists before the runtime because the builder writes into it. The attempts
        // argument is captured, so a reloaded level starts with the same count.
        fixture.Runtime = GameTestRuntime.WithScene((runtime, _) => fixture.BuildLevel(runtime, attempts), SceneName, prefs);
        fixture.Runtime.Scenes.Register("Levels", _ => fixture.LevelListBuilds++);
        return fixture;
    }

    private void BuildLevel(GameRuntime runtime, int attempts)
    {
        LevelBuilds++;
        // The context and the match controller only hold values here: their own steps belong to other tests.
        var dormant = runtime.CreateObject("Dormant");
        // Switched off before the components are added, so their Awake does not run; the stage,
        // level and static instance are therefore filled in by hand below.
        dormant.SetActive(false);
        Context = dormant.AddComponent<GameManager>();
        var key = LevelKey.ReadStored(runtime.Prefs, runtime.Log);
        Context.stage = key.Stage;
        Context.level = key.Level;
        Context.tutorial = dormant.AddComponent<Tutorial>();
        Main = dormant.AddComponent<MainController>();
        Main.levelAttemps = attempts;
        Context.mainController = Main;
        // Registered by hand, replacing the previous build's context after a reload.
        GameManager.instance = Context;

        var hudObject = runtime.CreateObject("UIController");
        Hud = hudObject.AddComponent<UIController>();
        Context.uIController = Hud;
        Hud.hud = runtime.CreateObject("HUD", hudObject.Transform);
        // These widgets are created as root objects, not under the HUD object, so switching that
        // object off does not change whether they are active.
        Hud.currentLives = Label(runtime, "Lives");
        Hud.shieldAmount = Label(runtime, "Shields");
        Hud.bubbleAmount = Label(runtime, "Bubbles");
        Hud.levelAttemptsTxt = Label(runtime, "AttemptsText");
        Hud.attempts = runtime.CreateObject("Attempts");
        Hud.movementsGrp = runtime.CreateObject("Moves");
        Hud.energyIcon = runtime.CreateObject("EnergyIcon");
        Hud.circleAttempts = runtime.CreateObject("Ring").AddComponent<Image>();
        // Uses the shared constant so that tests can compare the ring with its starting colour.
        Hud.circleAttempts.Color = RingColour;
        Hud.energyBar = runtime.CreateObject("EnergyBar").AddComponent<Image>();
        Hud.energyBar.Type = ImageType.Filled;
        Hud.energyBarColor = [new Color(0.2f, 0.9f, 0.4f), new Color(1f, 0.8f, 0.2f), new Color(1f, 0.3f, 0.3f)];
        Hud.bubblePowBtn = runtime.CreateObject("BubbleButton");
        Hud.bubblePowBtn.AddComponent<Button>();
        Hud.shieldPowBtn = runtime.CreateObject("ShieldButton");
        Hud.shieldPowBtn.AddComponent<Button>();
        // The windows start inactive, so one found active was opened during the test.
        Hud.dailyLive = Hidden(runtime, "DailyLive");
        Hud.store = Hidden(runtime, "Store");
        Hud.extraLevelIntro = Hidden(runtime, "ExtraLevelIntro");
        Hud.noInternet = Hidden(runtime, "NoInternet");
        Hud.noLightsLeft = Hidden(runtime, "NoLightsLeft");
        var window = Hidden(runtime, "GameOver");
        Hud.gameOver = window.AddComponent<GameOverWindow>();
        // Both messages are children of the closed window: active in themselves, but not in the
        // hierarchy until the window opens.
        Hud.gameOver.noMovements = runtime.CreateObject("NoMovements", window.Transform);
        Hud.gameOver.normalLose = runtime.CreateObject("NormalLose", window.Transform);
        Hud.winGameBtns = [runtime.CreateObject("Next"), runtime.CreateObject("Replay"), runtime.CreateObject("Levels")];

        var powers = runtime.CreateObject("PowerUps");
        Powers = powers.AddComponent<PowerUpControl>();
        Powers.bubble = Hidden(runtime, "Bubble");
        Powers.bubble.AddComponent<SpriteRenderer>();
        Powers.shield = Hidden(runtime, "Shield");
        Context.powerUpControl = Powers;
    }

    private static Text Label(GameRuntime runtime, string name) => runtime.CreateObject(name).AddComponent<Text>();

    /// <summary>
    /// The object is inactive when returned, so a component a caller adds to it afterwards does not
    /// wake until the object is activated.
    /// </summary>
    private static GameObject Hidden(GameRuntime runtime, string name)
    {
        var obj = runtime.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }
}
