namespace Buzzlight.Engine;

/// <summary>Called on each live component of a collider's object when another collider starts to touch it.</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
