using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>Carries a transform to a world position in a number of hops of the given height, landing exactly on it.</summary>
internal sealed class JumpTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _end;
    private readonly float _height;
    private readonly int _jumps;
    private Vector3 _start;

    public JumpTween(Transform transform, Vector3 end, float height, int jumps, float duration)
        : base(transform, duration)
    {
        _transform = transform;
        _end = end;
        _height = height;
        _jumps = Math.Max(1, jumps);
    }

    protected override void Begin() => _start = _transform.Position;

    protected override void Apply(float progress)
    {
        // At progress 1 the line gives the end exactly and the last hop is back at its foot, so the jump lands on the end.
        var position = TweenLerp.Lerp(_start, _end, progress);
        var hop = Math.Clamp(progress, 0f, 1f) * _jumps;
        var withinHop = hop - MathF.Floor(hop);
        position.Y += _height * 4f * withinHop * (1f - withinHop);
        _transform.Position = position;
    }
}
