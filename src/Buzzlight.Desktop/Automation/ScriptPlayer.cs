using System.Numerics;
using Buzzlight.Desktop.Input;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Automation;

/// <summary>
/// Plays an <see cref="InputScript"/> against the run's clock. Before each frame the host says when that frame
/// will end; every action due by then is fed in. A tap or click presses on one frame and releases on the next,
/// so the next tap waits for a frame of its own.
/// </summary>
public sealed class ScriptPlayer(InputScript script, Log log)
{
    /// <summary>Absorbs the rounding of summed frame times, so an action at exactly a frame's end is due on it.</summary>
    private const double Tolerance = 1e-6;

    private int _next;
    private bool _releasePending;
    private Vector2 _releaseAt;

    public bool IsFinished => _next >= script.Actions.Count && !_releasePending;

    public void BeforeFrame(double frameEndTime, IScriptTarget target)
    {
        var pointerBusy = false;
        if (_releasePending)
        {
            target.SetPointer(_releaseAt, down: false);
            _releasePending = false;
            pointerBusy = true;
        }
        while (_next < script.Actions.Count)
        {
            var action = script.Actions[_next];
            if (action.Time > frameEndTime + Tolerance)
            {
                return;
            }
            var isPointer = action.Kind is ScriptActionKind.Tap or ScriptActionKind.Click;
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
