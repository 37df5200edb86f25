using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Keeps an interface layer from crowding on a window narrower than <see cref="minimumAspect"/> (a portrait
/// window): there the layer is laid out as it would be on a window of that shape and as wide as this one, and
/// centred, with empty bands above and below, instead of its corners closing in on each other. On wider windows
/// it covers its parent. Applied again whenever the window changes shape.
/// </summary>
public sealed class LetterboxFit : WindowShapeFit
{
    public CanvasScaler? scaler;

    protected override void Fit()
    {
        var screen = Runtime.Screen;
        if (GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        Boxed = screen.Aspect < minimumAspect && scaler != null;
        if (!Boxed)
        {
            rect.StretchToParent();
            Transform.LocalScale = Vector3.One;
            return;
        }
        var band = new Vector2(screen.Width, screen.Width / minimumAspect);
        var bandFactor = scaler!.ComputeScaleFactor(band.X, band.Y);
        var factor = scaler.ComputeScaleFactor(screen.Width, screen.Height);
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        // Canvas units also carry the player's interface scale; the band's units must too.
        rect.SizeDelta = band / (bandFactor * Runtime.Screen.InterfaceScale);
        var scale = bandFactor / factor;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
