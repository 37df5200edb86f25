using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Shuttles a light along its wire between the end points "A" and "B".</summary>
public sealed class LightMove : Component, IUpdatable, ITriggerEnter2D
{
    public const string EndA = "A";
    public const string EndB = "B";

    public GameObject dotA = null!;
    public GameObject dotB = null!;
    public SpriteRenderer spiderWeb = null!;
    public float vel = 1.5f;
    public GameObject nextDot = null!;
    public float widthLine = 1f;

    protected override void Start()
    {
        nextDot = dotA;
        ShowAtStart();
    }

    /// <summary>Lays the wire from A to B and puts the light where it sets off from, at B.</summary>
    public void ShowAtStart()
    {
        LayOutWire();
        Transform.Position = dotB.Transform.Position;
    }

    public void Update()
    {
        // While a level is being authored the end points can be dragged about; the wire keeps up with them.
        if (Runtime.Device.IsAuthoring)
        {
            LayOutWire();
        }
        Transform.Position = Geometry.MoveTowards(Transform.Position, nextDot.Transform.Position, vel * Runtime.Time.DeltaTime);
    }

    /// <summary>Touching an end point turns the light back toward the other one.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Name == EndA)
        {
            nextDot = dotB;
        }
        else if (other.Name == EndB)
        {
            nextDot = dotA;
        }
    }

    /// <summary>The wire runs from A to B: as long as the gap, <see cref="widthLine"/> thick, turned along it.</summary>
    private void LayOutWire()
    {
        var from = dotA.Transform.Position;
        var span = (dotB.Transform.Position - from).XY();
        spiderWeb.Size = new Vector2(span.Length(), widthLine);
        var wire = spiderWeb.Transform;
        wire.Position = from;
        var angles = wire.EulerAngles;
        wire.EulerAngles = new Vector3(angles.X, angles.Y, Geometry.AngleOf(span.WithZ(0f)));
    }
}
