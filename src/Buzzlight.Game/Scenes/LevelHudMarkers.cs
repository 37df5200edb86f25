using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The layer of what points past the window's sides in a wide level: the mosquito's badge. It spans the whole
/// window, in the HUD's units over the room, so the badge keeps to the same narrow strip of the world along each
/// side at every window shape and interface size.
/// </summary>
internal static class LevelHudMarkers
{
    /// <summary>The badge's size in the HUD's units; with its arrow it keeps within the strip along the side where nothing is tapped.</summary>
    private const float BadgeSize = 60f;

    private const float ArrowSize = 30f;

    public static MosquitoMarker Build(LevelHudWidgets ui, Transform root, CameraController? fitting)
    {
        var layer = ui.Stretched(root, "Markers");
        var frame = layer.AddComponent<HudFrameFit>();
        frame.fitting = fitting;
        frame.playArea = new Vector2(LevelSceneCamera.PlayWidth, LevelSceneCamera.OrthographicSize * 2f);
        frame.referenceHeight = LevelHud.ReferenceHeight;
        frame.acrossWindow = true;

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
}
