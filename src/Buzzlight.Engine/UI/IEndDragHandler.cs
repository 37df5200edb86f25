namespace Buzzlight.Engine;

/// <summary>Called when the drag this object took is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
