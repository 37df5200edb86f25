namespace Buzzlight.Engine;

/// <summary>One contact change waiting to be delivered to both colliders' objects.</summary>
internal readonly record struct ContactEvent(ContactPhase Phase, ContactKey Key, Collider2D First, Collider2D Second);
