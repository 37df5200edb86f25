using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// A punch: the vector swings out by the punch, back past its start (as far as the elasticity allows),
/// and dies down, ending exactly where it started.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformProperty _property;
    private readonly Vector3 _punch;
    private readonly int _halfSwings;
    private readonly float _elasticity;
    private Vector3 _start;

    public PunchTween(Transform transform, TransformProperty property, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(transform, duration)
    {
        _transform = transform;
        _property = property;
        _punch = punch;
        _halfSwings = Math.Max(0, vibrato) + 1;
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    protected override void Begin() => _start = TransformAccess.Read(_transform, _property);

    protected override void Apply(float progress)
    {
        var value = progress >= 1f ? _start : _start + _punch * Swing(Math.Max(0f, progress));
        TransformAccess.Write(_transform, _property, value);
    }

    /// <summary>Each half swing is a sine hump; the humps shrink linearly and those past the start shrink by the elasticity.</summary>
    private float Swing(float progress)
    {
        var phase = progress * _halfSwings;
        var swing = MathF.Floor(phase);
        var amplitude = 1f - swing / _halfSwings;
        var wave = MathF.Sin(MathF.PI * phase);
        return amplitude * (wave < 0f ? wave * _elasticity : wave);
    }
}
