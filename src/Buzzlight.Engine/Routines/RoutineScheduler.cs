/*
 * Steps coroutines and delayed calls once per frame against the game clock. Start runs a routine's
 * body at once up to its first yield; Advance records what it yielded, and later Steps resume it
 * when IsWaitOver agrees. Stopping and cancelling only set flags, because they can be called from
 * code that Step is running; the lists are swept after their loops, so indices stay valid. Ended
 * delayed calls move to a spare stack, from which Invoke takes them again.
 */
using System.Collections;

namespace Buzzlight.Engine;

/// <summary>
/// Runs the timed routines and delayed calls of the live components. Each belongs to a component and
/// ends with it; the scheduler only steps them at the frame's routine step.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameTime _time;
    private readonly Log _log;
    private readonly List<Coroutine> _routines = new();
    private readonly List<DelayedCall> _calls = new();
    private readonly Stack<DelayedCall> _spareCalls = new();

    internal RoutineScheduler(GameTime time, Log log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>
    /// Routines that ended since the last sweep still count until Step removes them.
    /// </summary>
    public int RunningCount => _routines.Count;

    /// <summary>
    /// With an inactive or destroyed owner, the returned routine is already done and its body never
    /// runs, so callers get no null.
    /// </summary>
    public Coroutine Start(Component owner, IEnumerator body)
    {
        var routine = new Coroutine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _log.Error($"Coroutine couldn't be started because {owner.Name} is inactive");
            routine.IsDone = true;
            return routine;
        }
        // Added before it is advanced, so the body can already be stopped through StopAll during
        // its first run.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Coroutine routine) => routine.IsDone = true;

    public void StopAll(Component owner)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
            {
                _routines[i].IsDone = true;
            }
        }
    }

    /// <summary>Ends everything timed that <paramref name="owner"/> has running: its routines and its delayed calls.</summary>
    internal void EndAllOf(Component owner)
    {
        StopAll(owner);
        CancelInvoke(owner, null);
    }

    internal void Invoke(Component owner, Action method, float delay)
    {
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _log.Error($"Invoke of {method.Method.Name} ignored because {owner.Name} is inactive");
            return;
        }
        // Invoke takes a spare first; Arm overwrites everything the previous use left in it.
        var call = _spareCalls.Count > 0 ? _spareCalls.Pop() : new DelayedCall();
        call.Arm(owner, method, _time.Time + delay);
        _calls.Add(call);
    }

    /// <summary>Cancels the owner's delayed calls of that method name, or all of them when the name is null.</summary>
    internal void CancelInvoke(Component owner, string? methodName)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.Owner == owner && (methodName == null || call.Name == methodName))
            {
                call.Cancelled = true;
            }
        }
    }

    internal bool IsInvoking(Component owner, string methodName)
    {
        foreach (var call in _calls)
        {
            if (!call.Cancelled && call.Owner == owner && call.Name == methodName)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The frame's routine step: due delayed calls first, then every routine whose wait is over.</summary>
    internal void Step()
    {
        RunDueCalls();
        // The count is fixed up front, so routines started during this loop are not visited until
        // the next Step.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsDone && IsWaitOver(routine))
            {
                Advance(routine);
            }
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    private void RunDueCalls()
    {
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (!call.Cancelled && call.DueAt <= _time.Time)
            {
                // Flagged before it runs, so a method that throws is not called again, and one
                // that invokes itself anew adds a separate call. That call lies beyond the fixed
                // count and waits for the next Step.
                call.Cancelled = true;
                call.Method?.Invoke();
            }
        }
        TakeBackEndedCalls();
    }

    /// <summary>Drops the calls that ran or were cancelled from the list, keeping their order, and keeps them for reuse.</summary>
    private void TakeBackEndedCalls()
    {
        var kept = 0;
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.Cancelled)
            {
                call.Release();
                _spareCalls.Push(call);
            }
            else
            {
                // Live calls slide down over ended ones: for live A, ended B, live C, C moves to
                // index 1, kept becomes 2 and one trailing slot is removed.
                _calls[kept++] = call;
            }
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    private bool IsWaitOver(Coroutine routine)
    {
        // A routine resumes at most once per frame, so even a zero-second wait lasts until a later
        // frame.
        if (_time.FrameCount <= routine.YieldFrame)
        {
            return false;
        }
        // Null and any unrecognised yielded object just wait for the next frame.
        return routine.Waiting switch
        {
            null => true,
            WaitForSeconds => _time.Time >= routine.ResumeAt,
            WaitForSecondsRealtime => _time.RealtimeSinceStartup >= routine.ResumeAt,
            WaitUntil until => until.Condition(),
            Coroutine other => other.IsDone,
            _ => true,
        };
    }

    private void Advance(Coroutine routine)
    {
        routine.YieldFrame = _time.FrameCount;
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch
        {
            // Marked done before rethrowing, so the failed body is not resumed and a routine
            // waiting on it can go on.
            routine.IsDone = true;
            throw;
        }
        if (!more)
        {
            routine.IsDone = true;
            return;
        }
        var yielded = routine.Body.Current;
        switch (yielded)
        {
            case WaitForSeconds wait:
                routine.ResumeAt = _time.Time + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                routine.ResumeAt = _time.RealtimeSinceStartup + wait.Seconds;
                break;
            case IEnumerator nested:
                // The nested body becomes a routine of the same owner, and the parent waits on
                // that routine's IsDone. Even if it finishes at once, the parent resumes only in a
                // later frame.
                yielded = Start(routine.Owner, nested);
                break;
        }
        routine.Waiting = yielded;
    }
}
