/*
 * Lets drag tests compare a whole gesture as one ordered list.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

/// <summary>Writes every drag event it gets into <see cref="Journal"/>.</summary>
internal sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal { get; set; } = new();

    /// <summary>
    /// Gains one position per "drag" entry, in the same order, so the last item is where the final
    /// drag event happened.
    /// </summary>
    public List<Vector2> DragPositions { get; } = new();

    public void OnBeginDrag(PointerEventData data) => Journal.Add("begin");

    public void OnDrag(PointerEventData data)
    {
        Journal.Add("drag");
        DragPositions.Add(data.Position);
    }

    public void OnEndDrag(PointerEventData data) => Journal.Add("end");
}
