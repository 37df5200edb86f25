using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Play;

/// <summary>
/// A small level scene for the match: the main camera and its rig with two anchors, the match controller with
/// its panels and HUD star slots, the HUD and the level context. The screen is 1280 × 720 and the camera's
/// orthographic size 5, so one world unit is 72 pixels. "Levels" is registered as an empty scene to leave to.
/// </summary>
internal sealed class MatchTestScene
{
    public const string Name = SceneNames.Level;

    public static readonly Vector3 FirstAnchor = new(0f, 1.5f, 0f);
    public static readonly Vector3 SecondAnchor = new(17f, 1.5f, 0f);

    /// <summary>The HUD star slots' centres in canvas units (y up): one unit right of the screen's centre is 72.</summary>
    public static readonly Vector2[] SlotCentres = [new(208f, 576f), new(280f, 576f), new(352f, 576f)];

    private MatchTestScene(GameRuntime runtime)
    {
        Runtime = runtime;
    }

    public GameRuntime Runtime { get; }

    public MainController Match { get; private set; } = null!;

    public GameManager Context { get; private set; } = null!;

    public LevelCameraMove Rig { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public UIController Hud { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    public Sprite MutedIcon { get; } = new("sprites/test/sound_off", 64f, 64f);

    public Sprite SoundIcon { get; } = new("sprites/test/sound_on", 64f, 64f);

    public Image MusicIcon => Match.btnMusic.Transform.Find("Image")!.GameObject.GetComponent<Image>()!;

    public Animator FadeAnimator => Match.fade.GetComponent<Animator>()!;

    public Animator WinAnimator => Match.winPanel.GetComponent<Animator>()!;

    public Transform CameraTransform => Camera.Transform;

    public Log Log => Runtime.Log;

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    /// <summary>
    /// Builds and loads the scene. <paramref name="prefs"/> fills the store first; the scene is created once
    /// <paramref name="createdAt"/> scaled seconds have passed, with the camera at x <paramref name="cameraX"/>.
    /// </summary>
    public static MatchTestScene Create(Action<IPreferenceStore>? prefs = null, float cameraX = 0f, double createdAt = 0)
    {
        var runtime = GameTestRuntime.Installed();
        prefs?.Invoke(runtime.Prefs);
        var match = new MatchTestScene(runtime);
        runtime.Scenes.Register(Name, _ => match.Build(cameraX));
        runtime.Scenes.Register(SceneNames.Levels, _ => { });
        AdvanceTo(runtime, createdAt);
        runtime.Scenes.LoadNow(Name);
        return match;
    }

    /// <summary>Runs frames of at most 0.1 s until the scaled clock reads <paramref name="seconds"/>.</summary>
    public static void AdvanceTo(GameRuntime runtime, double seconds)
    {
        while (runtime.Time.Time < seconds - 1e-6)
        {
            runtime.RunFrame((float)Math.Min(0.1, seconds - runtime.Time.Time));
        }
    }

    public void AdvanceTo(double seconds) => AdvanceTo(Runtime, seconds);

    public void Frames(int count) => Runtime.Frames(count);

    /// <summary>Presses the first finger (and the mouse) at a window pixel for one frame, then lifts it for one.</summary>
    public void Tap(Vector2 pixels)
    {
        Press(pixels);
        Release(pixels);
    }

    public void Press(Vector2 pixels)
    {
        Runtime.Input.SetFinger(0, pixels, true);
        Runtime.Input.SetMouse(pixels, true);
        Runtime.Frames(1);
    }

    public void Release(Vector2 pixels)
    {
        Runtime.Input.SetFinger(0, pixels, false);
        Runtime.Input.SetMouse(pixels, false);
        Runtime.Frames(1);
    }

    /// <summary>A world object carrying a star, its "Base" look and its sparkle, as the level loader places it.</summary>
    public Star AddStar(Vector3 position)
    {
        var obj = Runtime.CreateObject("Star");
        obj.Tag = "Star";
        obj.Transform.Position = position;
        var look = Runtime.CreateObject("Base", obj.Transform);
        look.AddComponent<SpriteRenderer>().Sprite = new Sprite("sprites/test/star", 64f, 64f);
        var sparks = Runtime.CreateObject("Sparks", obj.Transform);
        sparks.SetActive(false);
        var star = obj.AddComponent<Star>();
        star.sparks = sparks;
        return star;
    }

    private void Build(float cameraX)
    {
        var runtime = Runtime;
        var cameraObject = runtime.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 5f;
        cameraObject.Transform.Position = new Vector3(cameraX, 1.5f, -4f);

        var rigObject = runtime.CreateObject("CameraRig");
        Rig = rigObject.AddComponent<LevelCameraMove>();
        Rig.cameraFirstPos = Anchor("FirstPos", FirstAnchor);
        Rig.cameraSecondPos = Anchor("SecondPos", SecondAnchor);

        var canvasObject = runtime.CreateObject("HUD");
        Canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        Hud = canvasObject.AddComponent<UIController>();
        Hud.currentLives = UiElement("Lives", new Vector2(1200f, 680f), canvasObject.Transform).AddComponent<Text>();
        // What the HUD's own set-up reads: its group, the attempts counter and the power-up buttons.
        Hud.hud = runtime.CreateObject("HudGroup", canvasObject.Transform);
        Hud.attempts = runtime.CreateObject("Attempts", Hud.hud.Transform);
        Hud.levelAttemptsTxt = runtime.CreateObject("AttemptsText", Hud.attempts.Transform).AddComponent<Text>();
        Hud.circleAttempts = runtime.CreateObject("AttemptsRing", Hud.attempts.Transform).AddComponent<Image>();
        Hud.bubblePowBtn = runtime.CreateObject("BubbleButton", Hud.hud.Transform);
        Hud.shieldPowBtn = runtime.CreateObject("ShieldButton", Hud.hud.Transform);
        Hud.extraLevelIntro = Inactive("ExtraLevelIntro", canvasObject.Transform);
        var window = runtime.CreateObject("GameOverWindow", canvasObject.Transform);
        window.SetActive(false);
        Hud.gameOver = window.AddComponent<GameOverWindow>();
        Hud.gameOver.noMovements = runtime.CreateObject("NoMovements", window.Transform);
        Hud.gameOver.normalLose = runtime.CreateObject("NormalLose", window.Transform);

        var matchObject = runtime.CreateObject("MainController");
        Match = matchObject.AddComponent<MainController>();
        // Moves to spare, as the level loader would set them, so the HUD's low-moves alert stays quiet.
        Match.levelAttemps = 10;
        Match.uIController = Hud;
        Match.fade = Inactive("Fade", canvasObject.Transform);
        Match.fade.AddComponent<Animator>();
        // The scene's changer leaves through the match's fade, as in the level scene.
        runtime.CreateObject("UIManager").AddComponent<UIManager>().Fade = Match.fade;
        var musicButton = UiElement("BtnMusic", new Vector2(60f, 660f), canvasObject.Transform);
        Match.btnMusic = musicButton.AddComponent<Button>();
        UiElement("Image", new Vector2(32f, 32f), musicButton.Transform).AddComponent<Image>();
        Match.soundStatus = [MutedIcon, SoundIcon];
        Match.stars = new GameObject[3];
        Match.partStar = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var holder = UiElement("StarSlot" + i, SlotCentres[i], canvasObject.Transform);
            holder.AddComponent<Image>();
            holder.AddComponent<Animator>();
            Match.stars[i] = Inactive("Star" + i, holder.Transform);
            Match.partStar[i] = Inactive("Sparkle" + i, holder.Transform);
        }
        Match.winPanel = Inactive("WinPanel", canvasObject.Transform);
        Match.winPanel.AddComponent<Animator>();
        Match.scoreStars = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var back = runtime.CreateObject("ScoreStarBack" + i, Match.winPanel.Transform);
            back.AddComponent<Image>();
            Match.scoreStars[i] = Inactive("ScoreStar" + i, back.Transform);
        }
        Match.scoreText = runtime.CreateObject("Score", Match.winPanel.Transform).AddComponent<Text>();
        var caption = runtime.CreateObject("LevelCaption", Match.winPanel.Transform);
        Match.levelTextWin = runtime.CreateObject("LevelText", caption.Transform).AddComponent<Text>();
        Match.bonus = Inactive("Bonus", Match.winPanel.Transform);
        Match.prizePanel = Inactive("PrizePanel", canvasObject.Transform);
        Match.pausePanel = Inactive("PausePanel", canvasObject.Transform);
        Match.pausePanel.AddComponent<PopWindow>().isPause = true;

        var contextObject = runtime.CreateObject("GameManager");
        Context = contextObject.AddComponent<GameManager>();
        Context.camera = Rig;
        Context.mainController = Match;
        Context.uIController = Hud;
        Context.tutorial = Inactive("Tutorial", null).AddComponent<Tutorial>();
    }

    private Transform Anchor(string name, Vector3 position)
    {
        var anchor = Runtime.CreateObject(name);
        anchor.Transform.Position = position;
        return anchor.Transform;
    }

    private GameObject UiElement(string name, Vector2 centre, Transform parent)
    {
        var obj = Runtime.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = centre;
        rect.SizeDelta = new Vector2(64f, 64f);
        return obj;
    }

    private GameObject Inactive(string name, Transform? parent)
    {
        var obj = Runtime.CreateObject(name, parent);
        obj.SetActive(false);
        return obj;
    }
}
