namespace Buzzlight.Engine;

/// <summary>
/// Called when a touch ends: the colliders moved apart, or one of them was disabled, deactivated or destroyed.
/// </summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
