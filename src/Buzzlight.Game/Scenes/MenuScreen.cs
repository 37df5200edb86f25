using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// What every menu screen stands on: its camera, a canvas of the menus' reference size over a backdrop, the
/// popup manager, the music, the scene manager with its fade and the no-internet notice. Screens add their
/// own widgets to <see cref="Canvas"/> and their popups to <see cref="Popups"/>, which draws above them.
/// </summary>
public sealed class MenuScreen
{
    public const float ReferenceWidth = LevelHud.ReferenceWidth;
    public const float ReferenceHeight = LevelHud.ReferenceHeight;

    /// <summary>The backdrop's size in canvas units: it covers every window from 4:3 to 21:9 without stretching.</summary>
    public static readonly Vector2 BackdropSize = new(2560f, 1440f);

    private static readonly Color Night = Color.FromHex("#0c0a24");

    private MenuScreen(LevelHudWidgets ui, Transform root, Transform canvas, Transform popups, UIManager menus, GameObject camera)
    {
        Camera = camera;
        Root = root;
        Ui = ui;
        Canvas = canvas;
        Popups = popups;
        Menus = menus;
    }

    internal LevelHudWidgets Ui { get; }

    /// <summary>The whole window's canvas, for a screen that lays its panels out to the window's own edges.</summary>
    public Transform Root { get; }

    /// <summary>The screen's own widgets go here.</summary>
    public Transform Canvas { get; }

    /// <summary>Popups go here: above the screen, below the fade.</summary>
    public Transform Popups { get; }

    public UIManager Menus { get; }

    /// <summary>The main camera.</summary>
    public GameObject Camera { get; }

    /// <summary>The menus' canvas scale in a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static float CanvasScale(int width, int height) => MathF.Sqrt(width / ReferenceWidth * (height / ReferenceHeight));

    /// <summary>
    /// Builds the common parts of a menu screen with <paramref name="backdrop"/> behind it; without one, the world
    /// the camera sees shows behind the widgets.
    /// </summary>
    public static MenuScreen Build(GameRuntime runtime, string? backdrop)
    {
        MusicPlayer.Spawn(runtime);
        runtime.CreateObject("PopUpManager").AddComponent<PopUpManager>();
        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = LevelSceneCamera.OrthographicSize;
        view.BackgroundColor = Night;
        // Menus draw on their canvas alone: the camera keeps one size on every shape.
        var fitting = camera.AddComponent<CameraController>();
        fitting.size0 = fitting.size1 = fitting.size2 = fitting.size3 = view.OrthographicSize;

        var ui = new LevelHudWidgets(runtime);
        var root = runtime.CreateObject("MenuCanvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = 10;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        scaler.MatchWidthOrHeight = 0.5f;
        if (backdrop != null)
        {
            var background = ui.Picture(ui.Element(root.Transform, "Backdrop", new Vector2(0.5f), Vector2.Zero, BackdropSize), backdrop);
            background.PreserveAspect = false;
        }
        // A portrait window shows the screen in a band across its middle; a very wide one shrinks it a little.
        var band = ui.Stretched(root.Transform, "Screen");
        band.AddComponent<LetterboxFit>().scaler = scaler;
        var screen = ui.Stretched(band.Transform, "Layout");
        screen.AddComponent<AdjustUI>().canvas = scaler;
        var popups = ui.Stretched(root.Transform, "Popups");

        var menus = runtime.CreateObject("UIManager").AddComponent<UIManager>();
        menus.noInternet = LevelHudNotices.Notice(ui, popups.Transform, "NoInternet", "ui/hud/no_signal", "NoInternet_Title", "NoInternet_Body", "Button_Ok");
        var fade = ui.Picture(ui.Stretched(root.Transform, "Fade"), null, LevelHudWidgets.Ink with { A = 1f });
        fade.RaycastTarget = true;
        LevelHudAnimations.Fade(fade);
        menus.Fade = fade.GameObject;
        return new MenuScreen(ui, root.Transform, screen.Transform, popups.Transform, menus, camera);
    }
}
