namespace Buzzlight.Engine;

/// <summary>Called when a press goes down and comes back up on this object without turning into a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
