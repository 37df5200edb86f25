namespace Buzzlight.Engine;

/// <summary>Called when the mouse wheel turns over this object (or a child without a handler of its own).</summary>
public interface IScrollHandler
{
    /// <summary>The notches turned are in <see cref="PointerEventData.ScrollDelta"/>.</summary>
    void OnScroll(PointerEventData data);
}
