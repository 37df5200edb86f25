using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// An interface layer laid out again whenever the window changes shape or interface size, and boxed in a band
/// across the window's middle where the window is taller than <see cref="minimumAspect"/> allows.
/// </summary>
public abstract class WindowShapeFit : Component
{
    /// <summary>The narrowest shape (width over height) the layer is laid out for.</summary>
    public float minimumAspect = 4f / 3f;

    private Action? _refit;

    /// <summary>True while the window is taller than the layer allows and the layer sits in a band across its middle.</summary>
    public bool Boxed { get; protected set; }

    protected override void Awake() => Fit();

    protected override void OnEnable()
    {
        _refit ??= Fit;
        Runtime.Screen.SizeChanged += _refit;
    }

    protected override void OnDisable() => Runtime.Screen.SizeChanged -= _refit;

    /// <summary>Lays the layer out for the window as it is now.</summary>
    protected abstract void Fit();
}
