namespace Buzzlight.Engine;

/// <summary>Called when a press under this object moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}
