using Buzzlight.Desktop.Input;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Automation;

/// <summary>
/// Plays an <see cref="InputScript"/> against the run's clock. Before each frame the host says when that frame
/// will end; every action due by then is fed in, the taps, clicks and drags through a <see cref="ScriptedFinger"/>
/// (one press a frame, a drag moving on every frame until it lifts); keys and screenshots never wait for it.
/// </summary>
public sealed class ScriptPlayer(InputScript script, Log log)
{
    private readonly ScriptedFinger _finger = new();
    private int _next;

    public bool IsFinished => _next >= script.Actions.Count && _finger.IsIdle;

    public void BeforeFrame(double frameEndTime, IScriptTarget target)
    {
        var pointerBusy = _finger.Continue(frameEndTime);
        if (pointerBusy)
        {
            target.SetPointer(_finger.At, _finger.IsDown);
        }
        while (_next < script.Actions.Count)
        {
            var action = script.Actions[_next];
            if (!ScriptedFinger.IsDue(action.Time, frameEndTime))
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
                    _finger.StartDrag(action.Position, action.End, action.Duration, frameEndTime);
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
        _finger.Press(pixels);
        target.SetPointer(pixels, down: true);
        return true;
    }
}
