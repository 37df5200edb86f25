namespace Buzzlight.Engine;

/// <summary>Hands the eased progress (0 to exactly 1) to a callback; the base of custom animations.</summary>
internal sealed class ValueTween(object target, float duration, Action<float> apply) : Tween(target, duration)
{
    protected override void Begin()
    {
    }

    protected override void Apply(float progress) => apply(progress);
}
