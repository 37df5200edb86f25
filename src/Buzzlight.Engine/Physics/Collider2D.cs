using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// A 2D shape on a scene object that other colliders touch and that presses and queries find. Every
/// contact is a trigger contact: colliders report overlaps and never push each other apart. The shape
/// follows the object's world position, Z rotation and scale.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Shift of the shape's centre from the object's origin, in the object's own units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The axis-aligned world rectangle around the shape.</summary>
    public Rect Bounds => WorldShape().Bounds;

    /// <summary>Unique within the runtime; 0 until the collider first wakes.</summary>
    internal int Id { get; set; }

    /// <summary>Stamp of the last time the collider went live; later ones lie on top of earlier ones.</summary>
    internal long AddedOrder { get; set; }

    /// <summary>Where the collider stands in the physics' list of live colliders, or -1 while it is not live.</summary>
    internal int LiveSlot { get; set; } = -1;

    /// <summary>Where the collider stands in the physics' list of awake colliders, or -1.</summary>
    internal int AwakeSlot { get; set; } = -1;

    /// <summary>The world shape measured at the start of the current physics step.</summary>
    internal ColliderShape StepShape { get; set; }

    internal Rect StepBounds { get; set; }

    /// <summary>Whether the collider was on a body at the start of the current physics step.</summary>
    internal bool StepOnBody { get; set; }

    /// <summary>The object's physics layer at the start of the current physics step.</summary>
    internal int StepLayer { get; set; }

    public bool OverlapPoint(Vector2 point) => WorldShape().Contains(point);

    /// <summary>
    /// True when a live rigid body sits on the collider's object or on one of its parents: the collider moves
    /// with it and touches other colliders. Two colliders without a body never touch each other.
    /// </summary>
    public bool IsOnBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody2D>() is { IsActiveAndEnabled: true })
            {
                return true;
            }
        }
        return false;
    }

    internal abstract ColliderShape WorldShape();

    /// <summary>The world centre of the shape, with the world scale and rotation it is drawn with.</summary>
    private protected Vector2 WorldCenter(out Vector2 scale, out float rotation)
    {
        var transform = Transform;
        var lossy = transform.LossyScale;
        scale = new Vector2(MathF.Abs(lossy.X), MathF.Abs(lossy.Y));
        rotation = transform.EulerAngles.Z;
        return Vector2.Transform(Offset, transform.LocalToWorld);
    }

    protected internal sealed override void Awake() => Runtime.Physics.Track(this);

    protected internal sealed override void OnEnable() => Runtime.Physics.Register(this);

    protected internal sealed override void OnDisable() => Runtime.Physics.Unregister(this);

    protected internal sealed override void OnDestroy() => Runtime.Physics.Untrack(this);

    protected internal override void OnCloned(Component original, CloneMap map)
    {
        Id = 0;
        AddedOrder = 0;
        LiveSlot = -1;
        AwakeSlot = -1;
    }
}
