using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// Moves, turns or scales a transform toward an end vector. Only the chosen axes are written, so a tween
/// of x and another of y can run side by side. Rotations turn each axis the short way round.
/// </summary>
internal sealed class TransformTween : Tween
{
    private readonly Transform _transform;
    private readonly TransformProperty _property;
    private readonly Axes _axes;
    private readonly Vector3 _end;
    private Vector3 _from;
    private Vector3 _to;

    public TransformTween(Transform transform, TransformProperty property, Axes axes, Vector3 end, float duration)
        : base(transform, duration)
    {
        _transform = transform;
        _property = property;
        _axes = axes;
        _end = end;
    }

    protected override void Begin()
    {
        _from = TransformAccess.Read(_transform, _property);
        _to = _end;
        if (_property is TransformProperty.EulerAngles or TransformProperty.LocalEulerAngles)
        {
            _to = new Vector3(
                _from.X + Geometry.DeltaAngle(_from.X, _end.X),
                _from.Y + Geometry.DeltaAngle(_from.Y, _end.Y),
                _from.Z + Geometry.DeltaAngle(_from.Z, _end.Z));
        }
    }

    protected override void Apply(float progress)
    {
        var value = TransformAccess.Read(_transform, _property);
        var next = progress == 1f ? _end : TweenLerp.Lerp(_from, _to, progress);
        if ((_axes & Axes.X) != 0)
        {
            value.X = next.X;
        }
        if ((_axes & Axes.Y) != 0)
        {
            value.Y = next.Y;
        }
        if ((_axes & Axes.Z) != 0)
        {
            value.Z = next.Z;
        }
        TransformAccess.Write(_transform, _property, value);
    }
}
