using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Shrinks an interface element on very wide windows (aspect ratio above 2), and lets its canvas follow the
/// window's width and height halfway, so nothing runs off the top and bottom. Applied again when the window changes shape.
/// </summary>
public sealed class AdjustUI : Component
{
    /// <summary>Wider than this (width over height), the element is shrunk.</summary>
    public const float WideRatio = 2f;

    public CanvasScaler? canvas;
    public float size = 0.9f;

    private Vector3 _ownScale;
    private float _ownMatch;
    private Action? _refit;

    protected override void Awake()
    {
        _ownScale = Transform.LocalScale;
        _ownMatch = canvas?.MatchWidthOrHeight ?? 0f;
        Fit();
    }

    protected override void OnEnable()
    {
        _refit ??= Fit;
        Runtime.Screen.SizeChanged += _refit;
    }

    protected override void OnDisable() => Runtime.Screen.SizeChanged -= _refit;

    private void Fit()
    {
        var screen = Runtime.Screen;
        var wide = screen.Aspect > WideRatio;
        Transform.LocalScale = wide ? new Vector3(size, size, 0f) : _ownScale;
        if (canvas != null)
        {
            canvas.MatchWidthOrHeight = wide ? 0.5f : _ownMatch;
        }
    }
}
