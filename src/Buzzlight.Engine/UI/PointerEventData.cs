using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// The state of the one pointer the event system follows, handed to every pointer and drag handler.
/// The same object is reused for every event; copy what you need to keep. Positions are window pixels, top-left origin.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The finger id of a touch, or <see cref="EventSystem.MousePointerId"/> for the mouse.</summary>
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the last event, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (the pointer-down or click handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag, if the press turns into one.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The raycast target the press landed on.</summary>
    public GameObject? PressTarget { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Wheel notches of this frame's scroll event: positive when the wheel turns away from the player (scrolls up).</summary>
    public float ScrollDelta { get; internal set; }

    internal void BeginPress(int pointerId, Vector2 position)
    {
        EndPress();
        PointerId = pointerId;
        Position = position;
        PressPosition = position;
    }

    internal void ForgetDestroyed()
    {
        if (PointerPress is { IsDestroyed: true })
        {
            PointerPress = null;
        }
        if (PointerDrag is { IsDestroyed: true })
        {
            PointerDrag = null;
        }
        if (PressTarget is { IsDestroyed: true })
        {
            PressTarget = null;
        }
    }

    internal void EndPress()
    {
        PointerPress = null;
        PointerDrag = null;
        PressTarget = null;
        Dragging = false;
        Delta = Vector2.Zero;
    }
}
