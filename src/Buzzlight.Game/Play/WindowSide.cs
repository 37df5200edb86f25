using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// What the markers beyond a wide level's view share: which side of the window a point of the world lies beyond,
/// whether play is on, and standing a marker at a side at a height kept clear of the HUD's corners.
/// </summary>
internal static class WindowSide
{
    /// <summary>−1 beyond the window's left side, 1 beyond its right, 0 in view, for window pixel x <paramref name="x"/>.</summary>
    public static int Of(float x, float windowWidth) => x < 0f ? -1 : x > windowWidth ? 1 : 0;

    /// <summary>Play is on: started, neither won nor lost.</summary>
    public static bool MatchInPlay => MainController.startGame && !MosquitoController.win && GameManager.instance is { gameOver: false };

    /// <summary>
    /// Stands <paramref name="marker"/> <paramref name="inset"/> units in from <paramref name="side"/> of its layer, at
    /// <paramref name="height"/> units from the layer's bottom, kept between the clearances; returns the height used.
    /// </summary>
    public static float StandAt(RectTransform marker, int side, float inset, float height, float bottomClearance, float topClearance, float layerHeight)
    {
        var clamped = Math.Clamp(height, bottomClearance, MathF.Max(bottomClearance, layerHeight - topClearance));
        var anchor = new Vector2(side < 0 ? 0f : 1f, 0f);
        marker.AnchorMin = anchor;
        marker.AnchorMax = anchor;
        marker.AnchoredPosition = new Vector2(-side * inset, clamped);
        return clamped;
    }
}
