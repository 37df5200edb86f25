using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Demo;

/// <summary>
/// The mosquito heads for the lit lamps: the one lit lamp, the midpoint of two, the centroid of three;
/// with every lamp dark it hovers where it is.
/// </summary>
public sealed class DemoMosquito : Component, IUpdatable
{
    private const float Speed = 3.2f;
    private const float HoverHeight = 0.12f;

    private Vector3 _goal;

    public List<DemoLamp> Lamps { get; } = new();

    public SpriteRenderer Body { get; set; } = null!;

    protected override void Start() => _goal = Transform.Position;

    public void Update()
    {
        var lit = 0;
        var sum = Vector3.Zero;
        for (var i = 0; i < Lamps.Count; i++)
        {
            if (Lamps[i].IsLit)
            {
                sum += Lamps[i].Transform.Position;
                lit++;
            }
        }
        if (lit > 0)
        {
            _goal = sum / lit;
        }
        var position = Transform.Position;
        var hover = new Vector3(0f, MathF.Sin((float)Runtime.Time.Time * 5f) * HoverHeight, 0f);
        var next = Geometry.MoveTowards(position, _goal + hover, Speed * Runtime.Time.DeltaTime);
        if (MathF.Abs(next.X - position.X) > 1e-4f)
        {
            Body.FlipX = next.X < position.X;
        }
        Transform.Position = next;
    }
}
