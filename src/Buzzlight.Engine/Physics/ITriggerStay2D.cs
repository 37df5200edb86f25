namespace Buzzlight.Engine;

/// <summary>Called on every physics step while another collider keeps touching this object's collider.</summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}
