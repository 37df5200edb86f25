namespace Buzzlight.Engine;

/// <summary>Called when a press lands on this object (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
