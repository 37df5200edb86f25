namespace Buzzlight.Engine;

/// <summary>
/// Tweens any value reached through a setter, from a fixed start or from what a getter reads when the
/// tween begins, to an end value.
/// </summary>
internal sealed class AccessorTween<T> : Tween
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _to;
    private T _from;

    public AccessorTween(object target, T from, Func<T>? getter, T to, float duration, Action<T> setter, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        _from = from;
        _getter = getter;
        _to = to;
        _setter = setter;
        _lerp = lerp;
    }

    protected override void Begin()
    {
        if (_getter != null)
        {
            _from = _getter();
        }
    }

    protected override void Apply(float progress) => _setter(_lerp(_from, _to, progress));
}
