using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The layer that shows the way: the pointing hand, the ring it leaves where it presses, and the caption along the
/// bottom that says the player may take over. It lies over the HUD and its notices, which the hand presses too,
/// and under the end-of-level windows and the pause menu.
/// </summary>
internal static class LevelHudWay
{
    private static readonly Vector2 Corner = Vector2.Zero;
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>
    /// Canvas units from the window's bottom edge to the caption's top: the floor lamps' bases end a little higher, at
    /// the widest window shapes too.
    /// </summary>
    private const float CaptionTop = 38f;

    private const float CaptionHeight = 35f;

    /// <summary>The hand's fingertip, as a share of the sprite from its lower-left corner.</summary>
    private static readonly Vector2 Fingertip = new(0.31f, 0.97f);

    public static WayDemonstration Build(LevelHudWidgets ui, Transform root, CanvasScaler scaler)
    {
        var layer = ui.Stretched(root, "Way");
        var way = layer.AddComponent<WayDemonstration>();
        way.hudScaler = scaler;
        // A thin strip along the bottom, on the floor below the floor lamps' bases; the hand is drawn over it.
        var caption = ui.Element(layer.Transform, "Caption", BottomCentre, new Vector2(0f, CaptionTop - CaptionHeight * 0.5f),
            new Vector2(980f, CaptionHeight));
        ui.Picture(caption, "ui/pill_dark", sliced: true);
        way.banner = ui.Label(caption.Transform, "Text", string.Empty, 26f, new Vector2(0.5f), new Vector2(0f, 1f), new Vector2(940f, CaptionHeight),
            LevelHudWidgets.Cream);
        way.ripple = ui.Picture(ui.Element(layer.Transform, "Ripple", Corner, Vector2.Zero, new Vector2(150f)), "ui/tap_ring");
        LevelHud.Hidden(way.ripple.GameObject);
        var hand = ui.Element(layer.Transform, "Hand", Corner, Vector2.Zero, new Vector2(132f, 160f), Fingertip);
        ui.Picture(hand, "ui/guide_hand");
        way.hand = LevelHud.Hidden(hand).GetComponent<RectTransform>()!;
        return way;
    }
}
