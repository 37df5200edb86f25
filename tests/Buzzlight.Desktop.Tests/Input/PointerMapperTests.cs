/*
 * Checks how mouse and touch samples become the game's touches, numbered by finger. Step applies
 * one sample, runs a frame and returns the touches the game then sees, so each call is one frame
 * of a gesture. The mapper remembers which fingers and buttons were down, and the order of steps
 * within a test therefore matters. The tests cover the mouse acting as a finger, clicks on an
 * inactive window, and finger numbers being given out and freed.
 */
using Buzzlight.Desktop.Input;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Input;

public sealed class PointerMapperTests
{
    private readonly GameRuntime _runtime = new();
    private readonly PointerMapper _mapper = new();

    private List<Touch> Step(PointerSample mouse, bool active = true, params TouchSample[] touches)
    {
        _mapper.Apply(_runtime.Input, mouse, touches, active);
        // The frame must run after Apply, since the touch phases and button edges are read from
        // the frame's input.
        _runtime.RunFrame(1f / 60f);
        var result = new List<Touch>();
        for (var i = 0; i < _runtime.Input.TouchCount; i++)
        {
            result.Add(_runtime.Input.GetTouch(i));
        }
        return result;
    }

    [Fact]
    public void TheLeftButtonIsFingerZeroThroughEveryPhase()
    {
        var at = new Vector2(100, 50);
        Assert.Empty(Step(new PointerSample(at, Left: false)));
        Assert.Equal(new Touch(0, at, Vector2.Zero, TouchPhase.Began), Assert.Single(Step(new PointerSample(at, Left: true))));
        Assert.True(_runtime.Input.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(TouchPhase.Stationary, Assert.Single(Step(new PointerSample(at, Left: true))).Phase);
        // The delta is counted from the last frame: from x 100 to 105 is 5.
        var moved = Assert.Single(Step(new PointerSample(at + new Vector2(5, 0), Left: true)));
        Assert.Equal((TouchPhase.Moved, new Vector2(5, 0)), (moved.Phase, moved.DeltaPosition));
        // The pointer also jumps back by 5 in this step, yet a release wins over a move and the
        // phase is Ended.
        Assert.Equal(TouchPhase.Ended, Assert.Single(Step(new PointerSample(at, Left: false))).Phase);
        Assert.True(_runtime.Input.GetMouseButtonUp(MouseButton.Left));
        Assert.Empty(Step(new PointerSample(at, Left: false)));
    }

    [Fact]
    public void ClicksOnAnInactiveWindowAreIgnoredButThePointerStillMoves()
    {
        Assert.Empty(Step(new PointerSample(new Vector2(7, 8), Left: true, Right: true), active: false));
        Assert.False(_runtime.Input.GetMouseButton(MouseButton.Left));
        Assert.False(_runtime.Input.GetMouseButton(MouseButton.Right));
        // The position is passed on even when inactive; only the buttons are held back.
        Assert.Equal(new Vector2(7, 8), _runtime.Input.MousePosition);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheClickThatFocusesTheWindowPressesNothingEvenWhenHeldOn(bool left, bool right)
    {
        var at = new Vector2(30, 40);
        var held = new PointerSample(at, left, right);
        // The window is first inactive with the buttons up, so the press in the next step is the
        // click that brings it to the front.
        Step(new PointerSample(at, Left: false), active: false);
        Assert.Empty(Step(held));
        // A second held step shows that the click stays ignored until release, not just for one
        // frame.
        Assert.Empty(Step(held));
        Assert.False(_runtime.Input.GetMouseButton(MouseButton.Left));
        Assert.False(_runtime.Input.GetMouseButton(MouseButton.Right));
        Assert.Empty(Step(new PointerSample(at, Left: false)));
        // After the release a new press counts as usual.
        Assert.Equal(TouchPhase.Began, Assert.Single(Step(new PointerSample(at, Left: true))).Phase);
    }

    [Fact]
    public void AWindowThatTurnsActiveWithTheButtonsUpTakesTheNextClickAtOnce()
    {
        var at = new Vector2(30, 40);
        Step(new PointerSample(at, Left: false), active: false);
        // Buttons seen up in an active window end the waiting, so the next click is not swallowed.
        Assert.Empty(Step(new PointerSample(at, Left: false)));
        Assert.Equal(TouchPhase.Began, Assert.Single(Step(new PointerSample(at, Left: true))).Phase);
    }

    [Fact]
    public void TouchesTakeFingerZeroOnlyWhileTheMouseIsUp()
    {
        var up = new PointerSample(Vector2.Zero, Left: false);
        // The device's own touch number, 41, is not passed on; the first free finger is 0.
        var touches = Step(up, true, new TouchSample(41, new Vector2(1, 1), true));
        Assert.Equal(new[] { 0 }, touches.Select(t => t.FingerId));
        var down = new PointerSample(new Vector2(9, 9), Left: true);
        touches = Step(down, true, new TouchSample(41, new Vector2(1, 1), true), new TouchSample(42, new Vector2(2, 2), true));
        // Finger 0 already belongs to touch 41 when the button goes down, so the mouse adds no
        // touch at (9, 9) and touch 42 gets finger 1.
        Assert.Equal(new[] { (0, new Vector2(1, 1)), (1, new Vector2(2, 2)) }, touches.Select(t => (t.FingerId, t.Position)));
    }

    [Fact]
    public void AFingerEndsWhenItsTouchLiftsOrVanishes()
    {
        var mouse = new PointerSample(Vector2.Zero, Left: true);
        // The mouse is down from the first step and takes finger 0, which leaves 1 and 2 for the
        // touches.
        Step(mouse, true, new TouchSample(5, new Vector2(3, 3), true), new TouchSample(6, new Vector2(4, 4), true));
        // Touch 5 is reported as lifted and touch 6 is simply missing; both must end in this
        // frame.
        var touches = Step(mouse, true, new TouchSample(5, new Vector2(3, 3), false));
        Assert.Equal(
            new[] { (0, TouchPhase.Stationary), (1, TouchPhase.Ended), (2, TouchPhase.Ended) },
            touches.Select(t => (t.FingerId, t.Phase)));
        // A vanished touch has no new position, so its last known one is used.
        Assert.Equal(new Vector2(4, 4), touches[2].Position);
        // Finger 1 is free again after its end, so touch 7 takes it and not 3.
        var next = Step(mouse, true, new TouchSample(7, new Vector2(8, 8), true));
        Assert.Equal(new[] { 0, 1 }, next.Select(t => t.FingerId));
    }
}
