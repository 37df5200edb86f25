namespace Buzzlight.Engine;

/// <summary>How a body moves: kinematic bodies only follow their velocity; dynamic ones also fall and take forces.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
}
