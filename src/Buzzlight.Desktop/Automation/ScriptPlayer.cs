using System.Numerics;
using Buzzlight.Desktop.Input;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Automation;

/// <summary>
/// Plays an <see cref="InputScript"/> against the run's clock. Before each frame the host says when that frame
/// will end; every action due by then is fed in. A tap or click presses on one frame and releases on the next,
/// so the next tap waits for a frame of its own. A drag presses where it starts, moves the pointer on every frame
/// to where its time has brought it and releases on the frame after it arrives; pointer actions wait for it.
/// </summary>
public sealed class ScriptPlayer(InputScript script, Log log)
{
    /// <summary>Absorbs the rounding of summed frame times, so an action at exactly a frame's end is due on it.</summary>
    private const double Tolerance = 1e-6;

    private int _next;
    private bool _releasePending;
    private Vector2 _releaseAt;
    private ScriptAction? _drag;

    public bool IsFinished => _next >= script.Actions.Count && !_releasePending && _drag == null;

    public void BeforeFrame(double frameEndTime, IScriptTarget target)
    {
        var pointerBusy = false;
        if (_releasePending)
        {
            target.SetPointer(_releaseAt, down: false);
            _releasePending = false;
            pointerBusy = true;
        }
        else if (_drag is { } drag)
        {
            MoveDrag(drag, frameEndTime, target);
            pointerBusy = true;
        }
        while (_next < script.Actions.Count)
        {
            var action = script.Actions[_next];
            if (action.Time > frameEndTime + Tolerance)
            {
                return;
            }
            var isPointer = action.Kind is ScriptActionKind.Tap or ScriptActionKind.Click or ScriptActionKind.Drag;
            if (isPointer && pointerBusy)
            {
                return;
            }
            _next++;
            switch (action.Kind)
            {
                case ScriptActionKind.Tap:
                case ScriptActionKind.Click:
                    pointerBusy = Press(action, target);
                    break;
                case ScriptActionKind.Drag:
                    // Timed from the frame it starts on, so a drag held up by an earlier press still runs its whole length.
                    _drag = action with { Time = frameEndTime };
                    target.SetPointer(action.Position, down: true);
                    pointerBusy = true;
                    break;
                case ScriptActionKind.Key:
                    HostKeys.TryParse(action.Argument, out var press);
                    target.PressKey(press);
                    break;
                case ScriptActionKind.Shot:
                    target.TakeScreenshot(action.Argument);
                    break;
            }
        }
    }

    private void MoveDrag(ScriptAction drag, double frameEndTime, IScriptTarget target)
    {
        var share = (float)Math.Clamp((frameEndTime - drag.Time) / drag.Duration, 0d, 1d);
        var at = Vector2.Lerp(drag.Position, drag.End, share);
        target.SetPointer(at, down: true);
        if (share >= 1f)
        {
            _drag = null;
            _releasePending = true;
            _releaseAt = drag.End;
        }
    }

    private bool Press(ScriptAction action, IScriptTarget target)
    {
        var pixels = action.Position;
        if (action.Kind == ScriptActionKind.Tap)
        {
            var aimed = target.WorldToWindow(action.Position);
            if (aimed == null)
            {
                log.Error($"Script line {action.Line}: the scene has no camera to aim a tap through; the tap is skipped");
                return false;
            }
            pixels = aimed.Value;
        }
        target.SetPointer(pixels, down: true);
        _releasePending = true;
        _releaseAt = pixels;
        return true;
    }
}
