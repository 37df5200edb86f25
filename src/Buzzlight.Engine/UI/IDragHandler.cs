namespace Buzzlight.Engine;

/// <summary>Called when the pointer moves during a drag this object took.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
