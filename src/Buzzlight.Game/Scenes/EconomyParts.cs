using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The pieces the economy's popups share: the balance pill coins fly to, the corner close button, the popup frame.</summary>
internal static class EconomyParts
{
    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A dimmed popup with its framed window and the title of <paramref name="titleKey"/>, registered with the popup stack while it shows.</summary>
    public static (GameObject Panel, Transform Window) Popup(LevelHudWidgets ui, Transform parent, string name, string titleKey, Vector2 size)
    {
        var panel = ui.DimmedPanel(parent, name);
        var window = ui.Window(panel.Transform, size);
        ui.KeyedLabel(window, "Title", titleKey, 68f, Top, new Vector2(0f, -92f), new Vector2(size.X - 260f, 96f), LevelHudWidgets.Gold);
        panel.AddComponent<PopWindow>().forceToClose = true;
        return (panel, window);
    }

    /// <summary>The round close button in the window's top-right corner.</summary>
    public static Button Close(LevelHudWidgets ui, Transform window, Action onClick) =>
        ui.IconButton(window, "Close", "ui/icons/close", TopRight, new Vector2(-26f, -26f), 112f, onClick, face: "ui/button_round_warm");

    /// <summary>A dark pill with a coin and the balance; the coin is where flying coins land.</summary>
    public static (Text Balance, Transform Coin) Balance(LevelHudWidgets ui, Transform parent, Vector2 anchor, Vector2 position)
    {
        var pill = ui.Element(parent, "Balance", anchor, position, new Vector2(250f, 84f));
        ui.Picture(pill, "ui/pill_dark", sliced: true);
        var coin = ui.Picture(pill.Transform, "Coin", "ui/icons/coin", new Vector2(0f, 0.5f), new Vector2(34f, 2f), new Vector2(84f));
        var balance = ui.Label(pill.Transform, "Amount", "0", 46f, Centre, new Vector2(28f, 0f), new Vector2(170f, 72f), LevelHudWidgets.Cream);
        return (balance, coin.Transform);
    }

    /// <summary>A flying coin's template: a coin resting at <paramref name="position"/>, its copies fly from there.</summary>
    public static GameObject Coin(LevelHudWidgets ui, Transform parent, Vector2 position, float size = 70f) =>
        ui.Picture(parent, "Coin", "ui/icons/coin", Centre, position, new Vector2(size)).GameObject;

    /// <summary>A wide button under a canvas group, so the group can dim it and stop presses.</summary>
    public static CanvasGroup GroupedButton(LevelHudWidgets ui, Transform parent, string name, string face, string icon, string captionKey, Vector2 position, Vector2 size, Action onClick)
    {
        var button = ui.KeyedButton(parent, name, face, icon, captionKey, Centre, position, size, onClick);
        return button.GameObject.AddComponent<CanvasGroup>();
    }
}
