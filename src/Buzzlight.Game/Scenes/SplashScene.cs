using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The first scene of the program: the night over the rooftops with the game's name, shown
/// while the cover loads behind it. The popup manager and the music player start here and live on.
/// </summary>
public static class SplashScene
{
    private static readonly Vector2 Centre = new(0.5f);

    public static void Build(GameRuntime runtime, Scene scene)
    {
        MusicPlayer.Spawn(runtime);
        runtime.CreateObject("PopUpManager").AddComponent<PopUpManager>();
        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>().OrthographicSize = LevelSceneCamera.OrthographicSize;

        var ui = new LevelHudWidgets(runtime);
        var root = runtime.CreateObject("Splash");
        root.AddComponent<RectTransform>();
        // Above the cover's own canvas, which it fades out over.
        root.AddComponent<Canvas>().SortingOrder = 100;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(MenuScreen.ReferenceWidth, MenuScreen.ReferenceHeight);
        scaler.MatchWidthOrHeight = 0.5f;
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = true;

        var backdrop = ui.Picture(ui.Element(root.Transform, "Backdrop", Centre, Vector2.Zero, MenuScreen.BackdropSize), "bg_cover");
        backdrop.PreserveAspect = false;
        backdrop.RaycastTarget = true;
        ui.Picture(root.Transform, "Logo", "ui/logo", Centre, new Vector2(0f, 120f), new Vector2(1066f, 364f));
        ui.KeyedLabel(root.Transform, "Loading", "Splash_Loading", 40f, Centre, new Vector2(0f, -170f), new Vector2(900f, 60f));

        root.AddComponent<Splash>().canvas = group;
    }
}
