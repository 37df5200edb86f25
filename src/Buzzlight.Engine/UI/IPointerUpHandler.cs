namespace Buzzlight.Engine;

/// <summary>Called when the press that went down on this object is released, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
