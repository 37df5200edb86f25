/*
 * Builds the demo room in code, from the camera and lamps to the overlay. World objects go through
 * AddSprite and overlay items through AddRect, so placing is done the same way for each kind.
 * Order matters in two places: the lamps exist before the mosquito that is given them to follow,
 * and the hint, label and button exist before the DemoHud that is wired to them. After that the
 * components run by themselves, with DemoMosquito reading the lamps' state on each update.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Demo;

/// <summary>
/// A night room to try the program with: click the bulbs and the mosquito follows the light, a star pulses,
/// the exit glows, and the overlay's button switches the hint between English and Spanish.
/// Shown when the game has no splash scene to start in.
/// </summary>
public static class DemoScene
{
    /// <summary>How far above a bulb its cord's middle is; bulbs hang high enough for the cord to pass the top of the view.</summary>
    private const float CordRise = 2.1f;

    private static readonly Color HudInk = Color.FromHex("#FFF4D6");

    public static void Build(GameRuntime runtime, Scene scene)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        AddSprite(runtime, "Background", "sprites/bg_stage_1", Vector3.Zero, SortingLayers.Background);
        var lamps = new[]
        {
            AddLamp(runtime, "Light A", new Vector3(-5f, 1.5f, 0f), lit: true),
            AddLamp(runtime, "Light B", new Vector3(1f, 2.8f, 0f), lit: false),
            AddLamp(runtime, "Light C", new Vector3(4.5f, 1.6f, 0f), lit: true),
        };
        var star = AddSprite(runtime, "Star", "sprites/star", new Vector3(2f, -2f, 0f), SortingLayers.Default);
        // Grows to 1.15 over 0.8 seconds and shrinks back over the next 0.8, with -1 repeating it
        // without end.
        star.Transform.DoScale(1.15f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var exit = AddSprite(runtime, "Exit", "sprites/exit", new Vector3(6.5f, -3f, 0f), SortingLayers.Default);
        // This light has no DemoLamp beside it, so clicks do not switch it and the mosquito does
        // not count it as a goal.
        var exitGlow = exit.AddComponent<Light2D>();
        exitGlow.Radius = 1.8f;
        exitGlow.Intensity = 0.6f;
        AddMosquito(runtime, lamps);
        AddHud(runtime);
    }

    private static DemoLamp AddLamp(GameRuntime runtime, string name, Vector3 position, bool lit)
    {
        // The cord is an object of its own rather than a child of the bulb, so the bulb's bounce
        // does not stretch it. For Light A its middle is at y = 1.5 + 2.1 = 3.6.
        AddSprite(runtime, name + " Cord", "sprites/light_cord", position + new Vector3(0f, CordRise, 0f), SortingLayers.Default);
        var bulb = AddSprite(runtime, name, "sprites/bulb_on", position, SortingLayers.Default);
        // The area a press can hit.
        bulb.AddComponent<CircleCollider2D>().Radius = 0.6f;
        var glow = bulb.AddComponent<Light2D>();
        glow.Radius = 2.5f;
        var lamp = bulb.AddComponent<DemoLamp>();
        lamp.Bulb = bulb.GetComponent<SpriteRenderer>()!;
        lamp.Glow = glow;
        lamp.LitSprite = runtime.Resources.Load<Sprite>("sprites/bulb_on")!;
        lamp.DarkSprite = runtime.Resources.Load<Sprite>("sprites/bulb_off")!;
        // Sounds may stay null because DemoLamp checks before playing them; the sprites have no
        // such check.
        lamp.OnSound = runtime.Resources.Load<AudioClip>("audio/light_on");
        lamp.OffSound = runtime.Resources.Load<AudioClip>("audio/light_off");
        // Must follow the assignments above: SetLit writes to Bulb and Glow, which are null until
        // then, and picks one of the two sprites. It also makes the picture and the glow agree
        // with the starting state, since the bulb is first made with the lit picture.
        lamp.SetLit(lit);
        return lamp;
    }

    private static void AddMosquito(GameRuntime runtime, DemoLamp[] lamps)
    {
        // Starts at the midpoint of the two lamps lit at first, A and C: x = (-5 + 4.5) / 2 =
        // -0.25 and y = (1.5 + 1.6) / 2 = 1.55. Moving either lamp or changing which are lit makes
        // the mosquito fly off at once.
        var mosquito = AddSprite(runtime, "Mosquito", "sprites/mosquito_fly_1", new Vector3(-0.25f, 1.55f, 0f), SortingLayers.Foreground);
        var animator = mosquito.AddComponent<Animator>();
        // Two frames at 14 a second make one wing beat last about 0.14 seconds.
        animator.AddState(new AnimatorState("Fly")
        {
            Frames = [runtime.Resources.Load<Sprite>("sprites/mosquito_fly_1")!, runtime.Resources.Load<Sprite>("sprites/mosquito_fly_2")!],
            FramesPerSecond = 14f,
            Loop = true,
        });
        var flight = mosquito.AddComponent<DemoMosquito>();
        flight.Body = mosquito.GetComponent<SpriteRenderer>()!;
        // These are the same lamp objects the player clicks, so a switched lamp changes the goal
        // on the mosquito's next update.
        flight.Lamps.AddRange(lamps);
    }

    private static void AddHud(GameRuntime runtime)
    {
        var canvasObject = runtime.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        // Overlay positions and sizes below are written for a 1280 by 720 canvas; the 0.5 gives
        // width and height equal weight when the window has another shape.
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;
        var canvas = canvasObject.Transform;

        // Anchor (0, 1) is the top-left corner and y points up, so (24, -16) means 24 in from the
        // left and 16 down from the top.
        var logo = AddImage(runtime, "Logo", canvas, "sprites/ui/logo", new Vector2(0f, 1f), new Vector2(24f, -16f), new Vector2(246f, 84f));
        logo.RaycastTarget = false;
        var heart = AddImage(runtime, "Lives Icon", canvas, "sprites/ui/icons/heart", new Vector2(0f, 1f), new Vector2(32f, -110f), new Vector2(44f, 44f));
        heart.RaycastTarget = false;
        AddText(runtime, "Lives", canvas, "∞", new Vector2(0f, 1f), new Vector2(84f, -108f), new Vector2(80f, 48f), 40f, TextAnchor.MiddleLeft);

        var panel = AddImage(runtime, "Hint Panel", canvas, "sprites/ui/panel", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(760f, 72f));
        panel.Type = ImageType.Sliced;
        panel.Color = new Color(1f, 1f, 1f, 0.92f);
        // Left empty because DemoHud writes the wording in Start. As a child of the panel it stays
        // centred there.
        var hint = AddText(runtime, "Hint", panel.Transform, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 60f), 28f, TextAnchor.MiddleCenter);

        var buttonImage = AddImage(runtime, "Language Button", canvas, "sprites/ui/button", new Vector2(1f, 1f), new Vector2(-24f, -20f), new Vector2(216f, 90f));
        buttonImage.Type = ImageType.Sliced;
        var button = buttonImage.GameObject.AddComponent<Button>();
        button.TargetGraphic = buttonImage;
        // A child of the button's image, so the label bounces with it when DemoHud punches the
        // button's scale.
        var label = AddText(runtime, "Label", buttonImage.Transform, "", new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(200f, 70f), 32f, TextAnchor.MiddleCenter);
        label.RaycastTarget = false;

        var hud = canvasObject.AddComponent<DemoHud>();
        hud.Hint = hint;
        hud.ButtonLabel = label;
        hud.LanguageButton = button;
        hud.ClickSound = runtime.Resources.Load<AudioClip>("audio/button_click");
    }

    private static Image AddImage(GameRuntime runtime, string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = AddRect(runtime, name, parent, anchor, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = runtime.Resources.Load<Sprite>(sprite);
        return image;
    }

    private static Text AddText(
        GameRuntime runtime, string name, Transform parent, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAnchor alignment)
    {
        var rect = AddRect(runtime, name, parent, anchor, position, size);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = HudInk;
        // Text does not catch presses, so a click on the button's label goes to the button behind
        // it.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rectangle hung from <paramref name="anchor"/> of its parent by the same point of itself.</summary>
    private static RectTransform AddRect(GameRuntime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = runtime.CreateObject(name, parent).AddComponent<RectTransform>();
        // With both anchors on one point, SizeDelta is the size itself, not a difference from the
        // parent's. The hint panel's anchor (0.5, 0) and position (0, 24) put the middle of its
        // bottom edge 24 above the canvas's bottom.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Makes the object without a parent, so the position is its place in the world. Callers add
    /// further components to the object returned.
    /// </summary>
    private static GameObject AddSprite(GameRuntime runtime, string name, string sprite, Vector3 position, string layer)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = runtime.Resources.Load<Sprite>(sprite);
        renderer.SortingLayer = layer;
        return obj;
    }
}
