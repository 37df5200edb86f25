using System.Numerics;

namespace Buzzlight.Game;

/// <summary>
/// The finger that plays a timed list of presses and drags, frame by frame: what the desktop's input scripts and a
/// level's shown way both step. A press goes down on one frame and lifts on the next, so the next press waits for a
/// frame of its own; a drag goes down where it starts, moves on every frame to where its time has brought it and
/// lifts on the frame after it arrives. Times are the seconds at which a frame ends.
/// </summary>
public sealed class ScriptedFinger
{
    /// <summary>Absorbs the rounding of summed frame times, so a step at exactly a frame's end is due on it.</summary>
    private const double Tolerance = 1e-6;

    private bool _liftPending;
    private bool _dragging;
    private Vector2 _dragFrom;
    private Vector2 _dragTo;
    private double _dragStart;
    private double _dragDuration;

    public bool IsDown { get; private set; }

    /// <summary>Where the finger is, or was last, in the points it was given.</summary>
    public Vector2 At { get; private set; }

    /// <summary>Up, with nothing left to finish: a press may go in.</summary>
    public bool IsIdle => !_liftPending && !_dragging;

    /// <summary>Whether something timed at <paramref name="seconds"/> is due on the frame ending at <paramref name="frameEnd"/>.</summary>
    public static bool IsDue(double seconds, double frameEnd) => seconds <= frameEnd + Tolerance;

    /// <summary>
    /// The finger's part of the frame ending at <paramref name="frameEnd"/>: it lifts after a press or a finished drag,
    /// or moves a drag on. True when it did either, so no press fits in this frame; <see cref="IsDown"/> then tells a
    /// move from a lift.
    /// </summary>
    public bool Continue(double frameEnd)
    {
        if (_liftPending)
        {
            _liftPending = false;
            IsDown = false;
            return true;
        }
        if (!_dragging)
        {
            return false;
        }
        var share = (float)Math.Clamp((frameEnd - _dragStart) / _dragDuration, 0d, 1d);
        if (share >= 1f)
        {
            At = _dragTo;
            _dragging = false;
            _liftPending = true;
        }
        else
        {
            At = Vector2.Lerp(_dragFrom, _dragTo, share);
        }
        return true;
    }

    /// <summary>Goes down at <paramref name="at"/>, to lift on the next frame.</summary>
    public void Press(Vector2 at)
    {
        At = at;
        IsDown = true;
        _liftPending = true;
    }

    /// <summary>
    /// Goes down at <paramref name="from"/> on the frame ending at <paramref name="frameEnd"/> and moves to
    /// <paramref name="to"/> over <paramref name="seconds"/> from then, so a drag held up by an earlier press still
    /// runs its whole length.
    /// </summary>
    public void StartDrag(Vector2 from, Vector2 to, double seconds, double frameEnd)
    {
        At = from;
        IsDown = true;
        _dragging = true;
        _dragFrom = from;
        _dragTo = to;
        _dragStart = frameEnd;
        _dragDuration = seconds;
    }
}
