/*
 * Turns pointer positions into down, up, click and drag calls on UI objects. Press finds the
 * handlers under the pointer and stores them in the event system's shared PointerEventData; Move
 * and Release then work from those stored objects, not from whatever lies beneath later. Move
 * starts a drag once the threshold is reached, and Release sends the closing calls before wiping
 * the press state.
 */
using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// Follows one press from down to up: who took it, whether it became a drag, and whether its release
/// clicks. The event system feeds it the pointer each frame.
/// </summary>
internal sealed class PointerRouter(EventSystem events)
{
    private readonly EventSystem _events = events;
    private readonly PointerEventData _pointer = events.Pointer;

    public bool Pressing { get; private set; }

    public bool PressTakenByWorld { get; private set; }

    public void Press(int id, Vector2 position)
    {
        if (Pressing)
        {
            // A press still open is finished first at its last known position, so its handler gets
            // PointerUp before the state is overwritten.
            Release(_pointer.Position);
        }
        Pressing = true;
        _pointer.BeginPress(id, position);
        var hit = _events.RaycastObject(position);
        PressTakenByWorld = false;
        if (hit == null)
        {
            _events.SetSelectedGameObject(null);
            PressTakenByWorld = _events.WorldPressFallback?.OnWorldPress(position) ?? false;
            return;
        }
        _pointer.PressTarget = hit;
        var control = UiHandlers.Find<Selectable>(hit);
        // Pressing anything without an interactable control clears the selection.
        _events.SetSelectedGameObject(control != null && control.GetComponent<Selectable>()!.IsInteractable() ? control : null);
        var downHandler = UiHandlers.Find<IPointerDownHandler>(hit);
        if (downHandler != null)
        {
            UiHandlers.Send(downHandler, _pointer, UiHandlers.PointerDown);
        }
        // Falls back to a click handler, so an object that handles clicks but not downs can still
        // be clicked on release.
        _pointer.PointerPress = downHandler ?? UiHandlers.Find<IPointerClickHandler>(hit);
        _pointer.PointerDrag = UiHandlers.Find<IDragHandler>(hit) ?? UiHandlers.Find<IBeginDragHandler>(hit);
    }

    public void Move(Vector2 position)
    {
        _pointer.Delta = position - _pointer.Position;
        _pointer.Position = position;
        var drag = _pointer.PointerDrag;
        if (drag == null)
        {
            return;
        }
        if (!drag.ActiveInHierarchy)
        {
            _pointer.PointerDrag = null;
            return;
        }
        if (!_pointer.Dragging)
        {
            // Measured from the press point, not the last position, so slow movement adds up: with
            // a threshold of 10, a total offset of (6, 8) starts the drag.
            if (Vector2.Distance(position, _pointer.PressPosition) < _events.DragThresholdPixels)
            {
                return;
            }
            BeginDrag(drag);
        }
        if (_pointer.Delta != Vector2.Zero)
        {
            UiHandlers.Send(drag, _pointer, UiHandlers.Drag);
        }
    }

    private void BeginDrag(GameObject drag)
    {
        _pointer.Dragging = true;
        // A drag is not a click: the pressed control lets go so it neither clicks nor stays pressed.
        var press = _pointer.PointerPress;
        // An object that takes both press and drag keeps its press here and gets PointerUp in
        // Release, where Dragging blocks the click.
        if (press != null && press != drag)
        {
            UiHandlers.Send(press, _pointer, UiHandlers.PointerUp);
            _pointer.PointerPress = null;
        }
        UiHandlers.Send(drag, _pointer, UiHandlers.BeginDrag);
    }

    public void Release(Vector2 position)
    {
        Pressing = false;
        var press = _pointer.PointerPress;
        if (press != null)
        {
            UiHandlers.Send(press, _pointer, UiHandlers.PointerUp);
            var over = _events.RaycastObject(position);
            var clicked = over == null ? null : UiHandlers.Find<IPointerClickHandler>(over);
            // A click needs the release to land on the same click handler; activity is checked
            // after PointerUp, whose handler may have hidden the object.
            if (!_pointer.Dragging && clicked == press && press.ActiveInHierarchy)
            {
                UiHandlers.Send(press, _pointer, UiHandlers.PointerClick);
            }
        }
        if (_pointer.Dragging && _pointer.PointerDrag is { } drag)
        {
            UiHandlers.Send(drag, _pointer, UiHandlers.EndDrag);
        }
        _pointer.EndPress();
        PressTakenByWorld = false;
    }
}
