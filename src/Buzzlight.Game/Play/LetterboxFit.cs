using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Keeps an interface layer from crowding on a window narrower than <see cref="minimumAspect"/> (a portrait
/// window): there the layer is laid out as it would be on a window of that shape and as wide as this one, and
/// centred, with empty bands above and below, instead of its corners closing in on each other. On wider windows
/// it covers its parent. Applied again whenever the window changes shape.
/// </summary>
public sealed class LetterboxFit : Component
{
    public CanvasScaler? scaler;

    /// <summary>The narrowest shape (width over height) the layer is laid out for.</summary>
    public float minimumAspect = 4f / 3f;

    private Action? _refit;

    /// <summary>True while the window is narrower than the layer allows and the layer sits in a band.</summary>
    public bool Boxed { get; private set; }

    protected override void Awake() => Fit();

    protected override void OnEnable()
    {
        _refit ??= Fit;
        Runtime.Screen.SizeChanged += _refit;
    }

    protected override void OnDisable() => Runtime.Screen.SizeChanged -= _refit;

    private void Fit()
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
