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

    private static readonly Color Night = Color.FromHex("#0c0a24");

    private MenuScreen(LevelHudWidgets ui, Transform canvas, Transform popups, UIManager menus)
    {
        Ui = ui;
        Canvas = canvas;
        Popups = popups;
        Menus = menus;
    }

    internal LevelHudWidgets Ui { get; }

    /// <summary>The screen's own widgets go here.</summary>
    public Transform Canvas { get; }

    /// <summary>Popups go here: above the screen, below the fade.</summary>
    public Transform Popups { get; }

    public UIManager Menus { get; }

    /// <summary>Builds the common parts of a menu screen with <paramref name="backdrop"/> behind it.</summary>
    public static MenuScreen Build(GameRuntime runtime, string backdrop)
    {
        MusicPlayer.Spawn(runtime);
        runtime.CreateObject("PopUpManager").AddComponent<PopUpManager>();
        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = LevelSceneCamera.OrthographicSize;
        view.BackgroundColor = Night;

        var ui = new LevelHudWidgets(runtime);
        var root = runtime.CreateObject("MenuCanvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = 10;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        scaler.MatchWidthOrHeight = 0.5f;
        var background = ui.Picture(ui.Stretched(root.Transform, "Backdrop"), backdrop);
        background.PreserveAspect = false;
        var screen = ui.Stretched(root.Transform, "Screen");
        var popups = ui.Stretched(root.Transform, "Popups");

        var menus = runtime.CreateObject("UIManager").AddComponent<UIManager>();
        var notice = LevelHudNotices.Notice(ui, popups.Transform, "NoInternet", "ui/hud/no_signal", string.Empty, string.Empty, string.Empty);
        notice.Transform.Find("Window/Title")!.Find("Face")!.GameObject.GetComponent<Text>()!.Say("NoInternet_Title");
        notice.Transform.Find("Window/Body")!.Find("Face")!.GameObject.GetComponent<Text>()!.Say("NoInternet_Body");
        MenuTexts.Caption(notice.Transform.Find("Window/Close")!.GameObject.GetComponent<Button>()!).Say("Button_Ok");
        menus.noInternet = notice;
        var fade = ui.Picture(ui.Stretched(root.Transform, "Fade"), null, LevelHudWidgets.Ink with { A = 1f });
        fade.RaycastTarget = true;
        LevelHudAnimations.Fade(fade);
        menus.Fade = fade.GameObject;
        return new MenuScreen(ui, screen.Transform, popups.Transform, menus);
    }
}
