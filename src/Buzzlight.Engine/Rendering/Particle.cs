using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>One live particle of a burst, in world units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Size;
    public float Rotation;
    public float Age;
    public float Lifetime;
    public Color Color;
}
