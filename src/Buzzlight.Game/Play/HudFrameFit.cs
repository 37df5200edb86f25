using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Lays the level's HUD over the room alike at every window shape, so a button never lies over a lamp it leaves
/// clear on a 16:9 window. The layer is as wide as the play area shows (the middle of a window wider than 16:9)
/// and as tall as the window (at most <see cref="minimumAspect"/> of its width, like a letterbox), and its units
/// are a fixed length of the world: every element has the same size over the room on every shape and at every
/// interface size, and stands where it stands on a 16:9 window, only further out above and below where a taller
/// window shows more of the wall and the floor. Applied again whenever the window changes shape or interface size.
/// </summary>
public sealed class HudFrameFit : WindowShapeFit
{
    /// <summary>The level camera's fitting, which says how much of the world the window shows.</summary>
    public CameraController? fitting;

    /// <summary>The play area in world units: the part of the room every window shape shows whole.</summary>
    public Vector2 playArea;

    /// <summary>The HUD's units across the play area's height: the height it was laid out for.</summary>
    public float referenceHeight = 1080f;

    /// <summary>True for a layer as wide as the window (what stands at its sides), at the same units.</summary>
    public bool acrossWindow;

    protected override void Fit()
    {
        if (GetComponent<RectTransform>() is not { } rect || GetComponentInParent<Canvas>() is not { } canvas
            || fitting == null || playArea.Y <= 0f)
        {
            return;
        }
        var screen = Runtime.Screen;
        var pixelsPerUnit = screen.Height / (2f * fitting.FittedSize);
        var play = playArea.X * pixelsPerUnit;
        var width = acrossWindow ? screen.Width : play;
        var height = MathF.Min(screen.Height, play / minimumAspect);
        Boxed = height < screen.Height - 0.5f;
        var unit = playArea.Y * pixelsPerUnit / referenceHeight;
        var scale = unit / canvas.ScaleFactor;
        if (MathF.Abs(width - screen.Width) < 0.5f && MathF.Abs(height - screen.Height) < 0.5f && MathF.Abs(scale - 1f) < 1e-3f)
        {
            // The play area fills the window at the interface's own size: the layout as it was drawn up.
            rect.StretchToParent();
            Transform.LocalScale = Vector3.One;
            return;
        }
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height) / unit;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
