using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Builds the level's on-screen layer: the HUD along the edges, its hints and notices, the end-of-level
/// windows, the pause menu and the scene fade, and wires them to the match controller and the HUD.
/// </summary>
public static class LevelHud
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>Bar colour for one, two and three lights burning: plenty, half, nearly spent.</summary>
    private static readonly Color[] EnergyColours =
    [
        Color.FromHex("#6fe38a"),
        Color.FromHex("#ffc53a"),
        Color.FromHex("#ff5a4e"),
    ];

    /// <summary>Canvas units the corner pieces move in on a 2:1 window.</summary>
    private const float CornerInset = 48f;

    private static readonly Color RingColour = Color.FromHex("#8fe4ff");

    /// <summary>
    /// Builds the layer; with the level camera's <paramref name="fitting"/> the HUD keeps its place over the room at
    /// every window shape (<see cref="HudFrameFit"/>), without it it covers the window.
    /// </summary>
    public static UIController Build(GameRuntime runtime, MainController mainController, CameraController? fitting = null)
    {
        var ui = new LevelHudWidgets(runtime);
        var root = runtime.CreateObject("LevelCanvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = 10;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        scaler.MatchWidthOrHeight = 0.5f;

        var controllerObject = runtime.CreateObject("UIController", root.Transform);
        var hudController = controllerObject.AddComponent<UIController>();
        hudController.energyBarColor = (Color[])EnergyColours.Clone();

        var hud = ui.Stretched(root.Transform, "HUD");
        OverTheRoom(hud, fitting);
        hudController.hud = hud;
        BuildLives(ui, hud.Transform, hudController);
        BuildMoves(ui, hud.Transform, hudController);
        BuildEnergy(ui, hud.Transform, hudController);
        BuildStars(ui, hud.Transform, mainController);
        BuildPowerUps(ui, hud.Transform, hudController);
        BuildCorner(ui, hud.Transform, mainController);
        hudController.store = Hidden(ui.Stretched(hud.Transform, "Store"));
        LevelHudMarkers.Build(ui, root.Transform, fitting);

        var notices = ui.Stretched(root.Transform, "Notices");
        notices.AddComponent<LetterboxFit>().scaler = scaler;
        LevelHudNotices.Build(ui, notices.Transform, hudController);
        if (mainController.GetComponent<GameManager>() is { } context)
        {
            context.wayDemonstration = LevelHudWay.Build(ui, root.Transform, scaler);
        }
        LevelHudPanels.Build(ui, root.Transform, mainController, hudController);

        var fade = ui.Picture(ui.Stretched(root.Transform, "Fade"), null, LevelHudWidgets.Ink with { A = 1f });
        fade.RaycastTarget = true;
        LevelHudAnimations.Fade(fade);
        mainController.fade = fade.GameObject;
        mainController.uIController = hudController;
        return hudController;
    }

    /// <summary>The level caption on the win panel: "Level 2-7".</summary>
    public static string LevelCaption(LevelKey key) =>
        GameServices.Texts.Get("Win_Level") + " " + key.Stage.ToString(CultureInfo.InvariantCulture) + "-" + key.Level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Lays <paramref name="layer"/> over the room as the HUD is (<see cref="HudFrameFit"/>), in the HUD's units;
    /// <paramref name="acrossWindow"/> makes it as wide as the window.
    /// </summary>
    internal static HudFrameFit OverTheRoom(GameObject layer, CameraController? fitting, bool acrossWindow = false)
    {
        var frame = layer.AddComponent<HudFrameFit>();
        frame.fitting = fitting;
        frame.playArea = new Vector2(LevelSceneCamera.PlayWidth, LevelSceneCamera.OrthographicSize * 2f);
        frame.referenceHeight = ReferenceHeight;
        frame.acrossWindow = acrossWindow;
        return frame;
    }

    internal static GameObject Hidden(GameObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// On a window of 1.9:1 to 2.2:1 a corner piece stands a little further in, clear of a rounded or cut-out
    /// screen corner; <paramref name="side"/> is 1 for the left edge and −1 for the right. Only the lives panel does:
    /// a button moved in would lie over a part of the room it leaves clear on other windows, and there the HUD
    /// already stands in from the window's sides, over the play area.
    /// </summary>
    private static void InsetOnTwoToOne(GameObject corner, float side) =>
        corner.AddComponent<OffsetBorderPosition>().offset = new Vector2(side * CornerInset, 0f);

    private static void BuildLives(LevelHudWidgets ui, Transform hud, UIController controller)
    {
        var lives = ui.Element(hud, "Lives", TopLeft, new Vector2(40f, -36f), new Vector2(230f, 112f), pivot: TopLeft);
        InsetOnTwoToOne(lives, 1f);
        ui.Picture(lives, "ui/panel_inner", sliced: true);
        ui.Picture(lives.Transform, "Heart", "ui/icons/heart", new Vector2(0f, 0.5f), new Vector2(66f, 2f), new Vector2(100f));
        controller.currentLives = ui.Label(lives.Transform, "Count", "5", 64f, new Vector2(1f, 0.5f), new Vector2(-62f, 0f), new Vector2(110f, 100f));
    }

    private static void BuildMoves(LevelHudWidgets ui, Transform hud, UIController controller)
    {
        var moves = ui.Element(hud, "Moves", TopCentre, new Vector2(0f, -100f), new Vector2(170f, 170f));
        controller.movementsGrp = moves;
        var counter = ui.Element(moves.Transform, "Attempts", Centre, Vector2.Zero, new Vector2(170f));
        controller.attempts = counter;
        controller.circleAttempts = ui.Picture(counter, "ui/ring", RingColour);
        controller.levelAttemptsTxt = ui.Label(counter.Transform, "Count", "", 48f, Centre, Vector2.Zero, new Vector2(140f, 80f));
    }

    private static void BuildEnergy(LevelHudWidgets ui, Transform hud, UIController controller)
    {
        var energy = ui.Element(hud, "Energy", TopCentre, new Vector2(120f, -100f), new Vector2(360f, 60f), pivot: new Vector2(0f, 0.5f));
        var frame = ui.Picture(energy.Transform, "Frame", "ui/bar_frame", new Vector2(0f, 0.5f), new Vector2(210f, 0f), new Vector2(300f, 48f));
        frame.PreserveAspect = false;
        var fill = ui.Picture(frame.Transform, "Fill", "ui/hud/bar_fill_tint", Centre, Vector2.Zero, new Vector2(300f, 48f));
        fill.PreserveAspect = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.Color = EnergyColours[0];
        controller.energyBar = fill;
        var icon = ui.Picture(energy.Transform, "Icon", "ui/icons/energy", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(92f));
        controller.energyIcon = icon.GameObject;
    }

    private static void BuildStars(LevelHudWidgets ui, Transform hud, MainController main)
    {
        var stars = new GameObject[3];
        var sparkles = new GameObject[3];
        for (var i = 0; i < stars.Length; i++)
        {
            var slot = ui.Element(hud, "StarSlot" + (i + 1), TopCentre, new Vector2(-170f - (2 - i) * 100f, -100f), new Vector2(92f));
            ui.Picture(slot, "star_empty");
            var star = ui.Picture(slot.Transform, "Star", "star", Centre, Vector2.Zero, new Vector2(92f));
            stars[i] = Hidden(star.GameObject);
            LevelHudAnimations.StarSlot(slot, star.Transform);
            sparkles[i] = Hidden(Sparkles(ui, slot.Transform));
        }
        main.stars = stars;
        main.partStar = sparkles;
    }

    private static GameObject Sparkles(LevelHudWidgets ui, Transform slot)
    {
        var burst = ui.Element(slot, "Sparkles", Centre, Vector2.Zero, new Vector2(10f));
        var sparks = new Image[8];
        for (var i = 0; i < sparks.Length; i++)
        {
            sparks[i] = ui.Picture(burst.Transform, "Spark", "fx/sparkle", Centre, Vector2.Zero, new Vector2(i % 2 == 0 ? 44f : 30f));
        }
        LevelHudAnimations.Sparkle(burst, sparks, 78f);
        return burst;
    }

    private static void BuildPowerUps(LevelHudWidgets ui, Transform hud, UIController controller)
    {
        controller.bubblePowBtn = PowerUpButton(ui, hud, "BubbleButton", "powerups/bubble_icon", 130f, () => controller.ActivatePowerUp("Bubble"), out controller.bubbleAmount);
        controller.shieldPowBtn = PowerUpButton(ui, hud, "ShieldButton", "powerups/shield_icon", 300f, () => controller.ActivatePowerUp("Shield"), out controller.shieldAmount);
    }

    private static GameObject PowerUpButton(LevelHudWidgets ui, Transform hud, string name, string icon, float x, Action onClick, out Text amount)
    {
        var button = ui.IconButton(hud, name, icon, BottomLeft, new Vector2(x, 130f), 150f, onClick, face: "ui/button_round_warm");
        var badge = ui.Picture(button.Transform, "Badge", "ui/badge", TopRight, new Vector2(-14f, -14f), new Vector2(64f));
        amount = ui.Label(badge.Transform, "Amount", "0", 36f, Centre, new Vector2(0f, 1f), new Vector2(64f));
        return button.GameObject;
    }

    private static void BuildCorner(LevelHudWidgets ui, Transform hud, MainController main)
    {
        // With no popup open, the back key (Escape) pauses the match as this button does.
        var pause = ui.IconButton(hud, "PauseButton", "ui/icons/pause", TopRight, new Vector2(-100f, -96f), 124f, main.PauseMenu);
        pause.GameObject.AddComponent<BackKeyButton>();
        var music = ui.IconButton(hud, "MusicButton", "ui/icons/sound_on", TopRight, new Vector2(-250f, -96f), 124f, main.MuteMusic);
        main.btnMusic = music;
        main.soundStatus = [ui.Sprite("ui/icons/sound_off")!, ui.Sprite("ui/icons/sound_on")!];
    }
}
