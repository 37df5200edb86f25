using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The few building blocks the level's HUD is made of: placed elements, images, labels and buttons.</summary>
internal sealed class LevelHudWidgets(GameRuntime runtime)
{
    public static readonly Color Ink = Color.FromHex("#1b1530");
    public static readonly Color Cream = Color.FromHex("#fff6de");
    public static readonly Color Gold = Color.FromHex("#ffd23a");
    public static readonly Color Dim = Color.FromHex("#0d0a1cb8");

    /// <summary>How far below a shadowed label its shadow falls, as a share of the font size.</summary>
    private const float ShadowDrop = 0.08f;

    /// <summary>Canvas units a framed window keeps clear of the screen's edges when it has to shrink to fit.</summary>
    private const float WindowMargin = 16f;

    private const float WideCaptionSize = 44f;

    /// <summary>
    /// How far a shade reaches past each side of its parent, as a share of the parent's size: enough to cover the whole
    /// window from a layout shrunk on a very wide window or laid out in a band across a portrait one.
    /// </summary>
    private const float ShadeOverreach = 2f;

    public GameRuntime Runtime => runtime;

    public Sprite? Sprite(string path) => runtime.Resources.Load<Sprite>("sprites/" + path);

    /// <summary>An element of <paramref name="size"/> whose pivot sits at <paramref name="position"/> from the anchor point.</summary>
    public GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = runtime.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>An element that covers its parent.</summary>
    public GameObject Stretched(Transform parent, string name)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().StretchToParent();
        return obj;
    }

    public Image Picture(GameObject obj, string? sprite, Color? color = null, bool sliced = false)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite == null ? null : Sprite(sprite);
        image.Color = color ?? Color.White;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = !sliced;
        image.RaycastTarget = false;
        return image;
    }

    public Image Picture(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size) =>
        Picture(Element(parent, name, anchor, position, size), sprite);

    /// <summary>
    /// A label. With <paramref name="shadow"/> it is a child "Face" raised a little inside the element, with a dark
    /// drop shadow where the element is, so it reads over any background; without, the label is on the element itself.
    /// </summary>
    public Text Label(Transform parent, string name, string value, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, bool shadow = true)
    {
        var holder = Element(parent, name, anchor, position, size);
        if (!shadow)
        {
            var plain = holder.AddComponent<Text>();
            Configure(plain, value, fontSize, color ?? Cream);
            return plain;
        }
        var lift = fontSize * ShadowDrop;
        var face = Stretched(holder.Transform, "Face");
        face.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, lift);
        var text = face.AddComponent<Text>();
        Configure(text, value, fontSize, color ?? Cream);
        text.ShadowColor = Ink.WithAlpha(0.8f);
        text.ShadowOffset = new Vector2(0f, -lift);
        return text;
    }

    /// <summary>A pressable picture; the click runs <paramref name="onClick"/>.</summary>
    public Button Button(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, bool sliced = false)
    {
        var obj = Element(parent, name, anchor, position, size);
        var image = Picture(obj, sprite, sliced: sliced);
        image.RaycastTarget = true;
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round button with an icon on it.</summary>
    public Button IconButton(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, float size, Action onClick, string face = "ui/button_round")
    {
        var button = Button(parent, name, face, anchor, position, new Vector2(size), onClick);
        var centre = new Vector2(0.5f);
        Picture(button.Transform, "Image", icon, centre, new Vector2(0f, size * 0.04f), new Vector2(size * 0.62f));
        return button;
    }

    /// <summary>A wide button with an icon at its left and a caption.</summary>
    public Button WideButton(Transform parent, string name, string face, string icon, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Button(parent, name, face, anchor, position, size, onClick, sliced: true);
        var middle = new Vector2(0f, 0.5f);
        var iconSize = size.Y * 0.62f;
        var iconCentre = size.Y * 0.55f;
        Picture(button.Transform, "Icon", icon, middle, new Vector2(iconCentre, size.Y * 0.06f), new Vector2(iconSize));
        // The caption is centred a little right of the middle, in a box that keeps clear of the icon and as far from
        // the other end; a caption longer than that (a Spanish word on a short button) comes out smaller.
        var shift = iconSize * 0.45f;
        var iconEdge = iconCentre + iconSize * 0.5f + size.Y * 0.04f;
        var text = Label(button.Transform, "Caption", caption, WideCaptionSize, new Vector2(0.5f), new Vector2(shift, size.Y * 0.06f),
            new Vector2(size.X - 2f * (iconEdge - shift), size.Y));
        text.BestFit = true;
        text.MinFontSize = WideCaptionSize * 0.7f;
        return button;
    }

    /// <summary>A full-screen panel over a translucent dark layer that also swallows presses meant for the level.</summary>
    public GameObject DimmedPanel(Transform parent, string name)
    {
        var panel = Stretched(parent, name);
        Shade(panel.Transform, "Dim", Dim).RaycastTarget = true;
        return panel;
    }

    /// <summary>A flat colour over the whole window, however its parent is scaled or placed in it.</summary>
    public Image Shade(Transform parent, string name, Color colour)
    {
        var obj = runtime.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(-ShadeOverreach);
        rect.AnchorMax = new Vector2(1f + ShadeOverreach);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return Picture(obj, null, colour);
    }

    /// <summary>
    /// The framed window of a panel, centred and shrunk to fit a screen too small for it (a large interface
    /// scale, a portrait window); with <paramref name="popIn"/> it springs up each time the panel is shown.
    /// </summary>
    public Transform Window(Transform panel, Vector2 size, bool popIn = true)
    {
        var window = Element(panel, "Window", new Vector2(0.5f), Vector2.Zero, size);
        var frame = window.GetComponent<RectTransform>()!;
        frame.FitInParent = true;
        frame.FitMargin = new Vector2(WindowMargin);
        Picture(window, "ui/panel", sliced: true);
        if (popIn)
        {
            LevelHudAnimations.PopIn(window);
        }
        return window.Transform;
    }

    private static void Configure(Text text, string value, float fontSize, Color color)
    {
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
    }
}
