using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// Moves its object on every physics step: by its velocity, and for a dynamic body also under gravity
/// and the forces given to it. A body that goes dormant (disabled, deactivated or destroyed) stops and
/// comes back at rest.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>The lightest a body can be, so forces never divide by zero.</summary>
    public const float MinimumMass = 0.0001f;

    private float _mass = 1f;
    private Vector2 _pendingForce;
    private Vector2 _moveTarget;
    private bool _hasMoveTarget;

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    /// <summary>Where the body stands in the physics' list of moving bodies, or -1 while it is dormant.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Multiplies the world's gravity for this body; dynamic bodies only.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    public float Mass
    {
        get => _mass;
        set => _mass = MathF.Max(value, MinimumMass);
    }

    public Vector2 Position
    {
        get => Transform.Position.XY();
        set => Transform.Position = value.WithZ(Transform.Position.Z);
    }

    /// <summary>The object's world Z rotation in degrees.</summary>
    public float Rotation
    {
        get => Transform.EulerAngles.Z;
        set
        {
            var angles = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(angles.X, angles.Y, value);
        }
    }

    /// <summary>Pushes a dynamic body; kinematic bodies ignore forces.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (BodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }
        if (mode == ForceMode2D.Impulse)
        {
            Velocity += force / _mass;
        }
        else
        {
            _pendingForce += force;
        }
    }

    /// <summary>Puts the body at <paramref name="position"/> on the next physics step, instead of moving it by its velocity.</summary>
    public void MovePosition(Vector2 position)
    {
        _moveTarget = position;
        _hasMoveTarget = true;
    }

    internal void Integrate(float seconds, Vector2 gravity)
    {
        if (BodyType == RigidbodyType2D.Dynamic)
        {
            Velocity += (gravity * GravityScale + _pendingForce / _mass) * seconds;
        }
        _pendingForce = Vector2.Zero;
        if (_hasMoveTarget)
        {
            _hasMoveTarget = false;
            Position = _moveTarget;
        }
        else if (Velocity != Vector2.Zero)
        {
            Position += Velocity * seconds;
        }
        if (AngularVelocity != 0f)
        {
            Rotation += AngularVelocity * seconds;
        }
    }

    protected internal override void OnEnable() => Runtime.Physics.AddBody(this);

    protected internal override void OnDisable()
    {
        Runtime.Physics.RemoveBody(this);
        ComeToRest();
    }

    /// <summary>A copy keeps the body's settings but not the motion of the original.</summary>
    protected internal override void OnCloned(Component original, CloneMap map)
    {
        Slot = -1;
        ComeToRest();
    }

    private void ComeToRest()
    {
        Velocity = Vector2.Zero;
        AngularVelocity = 0f;
        _pendingForce = Vector2.Zero;
        _hasMoveTarget = false;
    }
}
