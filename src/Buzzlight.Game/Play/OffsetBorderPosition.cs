using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Moves an interface element by <see cref="offset"/> on windows with an aspect ratio between 1.9 and 2.2, where
/// an element at the edge would crowd the corner; back where it was on other shapes, as the window changes.
/// </summary>
public sealed class OffsetBorderPosition : Component
{
    public Vector2 offset;
    public RectTransform? rect;

    private Vector2 _ownPosition;
    private bool _offset;
    private Action? _refit;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        _ownPosition = rect?.AnchoredPosition ?? Vector2.Zero;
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
        var ratio = screen.Aspect;
        var wanted = ratio > 1.9f && ratio < 2.2f;
        if (rect == null || wanted == _offset)
        {
            return;
        }
        _offset = wanted;
        rect.AnchoredPosition = wanted ? _ownPosition + offset : _ownPosition;
    }
}
