using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// What every menu scene stands on: its fitted camera, the popup manager and music that carry on between
/// scenes, a canvas laid out for a 1920-unit-wide window with a backdrop that always covers it, the scene fade
/// with its scene changer, the notice for places that are coming soon, and a layer for popups above the screen
/// with the notice that the network cannot be reached.
/// </summary>
internal sealed class MenuScene
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>The backdrop's size in canvas units: it covers every window from 4:3 to 21:9 without stretching.</summary>
    public static readonly Vector2 BackdropSize = new(2560f, 1440f);

    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The night colour behind the backdrop, seen only past its edges in a window taller than 4:3.</summary>
    private static readonly Color Night = Color.FromHex("#141233");

    private MenuScene(LevelHudWidgets ui, GameObject canvas, Transform content, ComingSoonNotice comingSoon, Transform popups, UIManager menus)
    {
        Ui = ui;
        Canvas = canvas;
        Content = content;
        ComingSoon = comingSoon;
        Popups = popups;
        Menus = menus;
    }

    public LevelHudWidgets Ui { get; }

    public GameObject Canvas { get; }

    /// <summary>Everything the menu lays out; shrunk a little on very wide windows.</summary>
    public Transform Content { get; }

    public ComingSoonNotice ComingSoon { get; }

    /// <summary>Popups go here: above the screen and its notices, below the fade.</summary>
    public Transform Popups { get; }

    /// <summary>The scene's changer, fade and notices.</summary>
    public UIManager Menus { get; }

    /// <summary>The camera, the carried-over services, the canvas with <paramref name="backdrop"/> and the fade.</summary>
    public static MenuScene Build(GameRuntime runtime, string backdrop, float dim)
    {
        MusicPlayer.Spawn(runtime);
        runtime.CreateObject("MenuSong").AddComponent<MenuSong>();
        runtime.CreateObject("PopUpManager").AddComponent<PopUpManager>();
        var view = runtime.CreateObject("Main Camera");
        view.Tag = Tags.MainCamera;
        var camera = view.AddComponent<Camera>();
        camera.BackgroundColor = Night;
        camera.OrthographicSize = LevelSceneCamera.OrthographicSize;
        // Menus draw on their canvas alone: the camera keeps one size on every shape.
        var fitting = view.AddComponent<CameraController>();
        fitting.size0 = fitting.size1 = fitting.size2 = fitting.size3 = camera.OrthographicSize;

        var ui = new LevelHudWidgets(runtime);
        var root = runtime.CreateObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = 10;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        scaler.MatchWidthOrHeight = 0f;

        var back = ui.Element(root.Transform, "Backdrop", Centre, Vector2.Zero, BackdropSize);
        ui.Picture(back, backdrop).PreserveAspect = false;
        if (dim > 0f)
        {
            ui.Picture(ui.Stretched(root.Transform, "Shade"), null, LevelHudWidgets.Ink.WithAlpha(dim));
        }
        // A portrait window shows the menu in a band across its middle; a very wide one shrinks it a little.
        var frame = ui.Stretched(root.Transform, "Frame");
        frame.AddComponent<LetterboxFit>().scaler = scaler;
        var content = ui.Stretched(frame.Transform, "Content");
        content.AddComponent<AdjustUI>().canvas = scaler;

        var soon = BuildComingSoon(ui, root.Transform);
        var popups = ui.Stretched(frame.Transform, "Popups");
        var menus = runtime.CreateObject("UIManager").AddComponent<UIManager>();
        menus.noInternet = NoInternet(ui, popups.Transform);
        var fade = ui.Picture(ui.Stretched(root.Transform, "Fade"), null, LevelHudWidgets.Ink with { A = 1f });
        fade.RaycastTarget = true;
        LevelHudAnimations.Fade(fade);
        menus.Fade = fade.GameObject;
        return new MenuScene(ui, root, content.Transform, soon, popups.Transform, menus);
    }

    /// <summary>A round button at a corner that the back key also presses.</summary>
    public Button BackButton(Action onClick)
    {
        var button = Ui.IconButton(Content, "BackButton", "ui/icons/arrow_left", TopLeft, new Vector2(110f, -100f), 130f, onClick);
        button.GameObject.AddComponent<BackKeyButton>();
        return button;
    }

    /// <summary>The screen's title on a ribbon at the top.</summary>
    public Text Title(string caption)
    {
        var ribbon = Ui.Element(Content, "Title", Top, new Vector2(0f, -100f), new Vector2(720f, 150f));
        Ui.Picture(ribbon, "ui/ribbon");
        return Ui.Label(ribbon.Transform, "Caption", caption, 64f, Centre, new Vector2(0f, 12f), new Vector2(560f, 96f));
    }

    /// <summary>The notice shown when an advert is asked for and the network cannot be reached.</summary>
    private static GameObject NoInternet(LevelHudWidgets ui, Transform popups)
    {
        var notice = LevelHudNotices.Notice(ui, popups, "NoInternet", "ui/hud/no_signal", string.Empty, string.Empty, string.Empty);
        notice.Transform.Find("Window/Title/Face")!.GameObject.GetComponent<Text>()!.Say("NoInternet_Title");
        notice.Transform.Find("Window/Body/Face")!.GameObject.GetComponent<Text>()!.Say("NoInternet_Body");
        MenuTexts.Caption(notice.Transform.Find("Window/Close")!.GameObject.GetComponent<Button>()!).Say("Button_Ok");
        return notice;
    }

    private static ComingSoonNotice BuildComingSoon(LevelHudWidgets ui, Transform root)
    {
        var notice = ui.Element(root, "ComingSoon", Bottom, new Vector2(0f, 260f), new Vector2(640f, 130f));
        ui.Picture(notice, "ui/panel_inner", sliced: true);
        ui.Label(notice.Transform, "Text", "Coming soon!", 56f, Centre, Vector2.Zero, new Vector2(600f, 110f), LevelHudWidgets.Gold);
        notice.SetActive(false);
        return notice.AddComponent<ComingSoonNotice>();
    }
}
