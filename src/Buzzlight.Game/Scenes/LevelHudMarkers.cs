using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The layer of what points past the window's sides in a wide level: faint signs for the exit and the stars still
/// to take, and over them the mosquito's badge. It spans the whole window, in the HUD's units over the room, so
/// they keep to the same narrow strip of the world along each side at every window shape and interface size.
/// </summary>
internal static class LevelHudMarkers
{
    /// <summary>The badge's size in the HUD's units; with its arrow it keeps within the strip along the side where nothing is tapped.</summary>
    private const float BadgeSize = 60f;

    private const float ArrowSize = 30f;

    private const float SignSize = 44f;

    private static readonly Vector2 ChevronSize = new(18f, 26f);

    /// <summary>The signs are drawn this faint: a hint, not a thing to tap.</summary>
    private static readonly Color Faint = Color.White with { A = 0.6f };

    public static MosquitoMarker Build(LevelHudWidgets ui, Transform root, CameraController? fitting)
    {
        var layer = ui.Stretched(root, "Markers");
        LevelHud.OverTheRoom(layer, fitting, acrossWindow: true);
        BuildSigns(ui, layer);

        var badge = ui.Element(layer.Transform, "MosquitoMarker", Vector2.Zero, Vector2.Zero, new Vector2(BadgeSize));
        var arrow = ui.Picture(badge.Transform, "Arrow", "ui/hud/marker_arrow", new Vector2(0.5f), Vector2.Zero, new Vector2(ArrowSize));
        var marker = badge.AddComponent<MosquitoMarker>();
        marker.layer = layer.GetComponent<RectTransform>()!;
        marker.badge = ui.Picture(badge, "ui/hud/mosquito_marker");
        // The badge takes the press, the arrow beside it too.
        marker.badge.RaycastTarget = true;
        arrow.RaycastTarget = true;
        marker.arrow = arrow;
        return marker;
    }

    /// <summary>A sign for each of the level loader's items, in their order: the exit, then the three stars.</summary>
    private static void BuildSigns(LevelHudWidgets ui, GameObject layer)
    {
        var hints = layer.AddComponent<OffScreenHints>();
        hints.layer = layer.GetComponent<RectTransform>()!;
        string[] pictures = ["exit", "star", "star", "star"];
        hints.signs = new RectTransform[pictures.Length];
        hints.chevrons = new RectTransform[pictures.Length];
        for (var i = 0; i < pictures.Length; i++)
        {
            var sign = ui.Element(layer.Transform, i == 0 ? "ExitSign" : "StarSign" + i, Vector2.Zero, Vector2.Zero, new Vector2(SignSize));
            ui.Picture(sign, pictures[i], Faint);
            var chevron = ui.Picture(sign.Transform, "Chevron", "ui/hud/edge_chevron", new Vector2(0.5f), Vector2.Zero, ChevronSize);
            chevron.Color = Faint;
            chevron.PreserveAspect = false;
            hints.signs[i] = sign.GetComponent<RectTransform>()!;
            hints.chevrons[i] = chevron.GetComponent<RectTransform>()!;
        }
    }
}
