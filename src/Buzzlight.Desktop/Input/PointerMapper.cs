using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Input;

/// <summary>
/// Turns the mouse and a touchscreen into the game's fingers. The left button is finger 0 (and the mouse);
/// each real touch takes the lowest free finger, finger 0 too while the mouse is up. Clicks on an
/// inactive window are ignored, so focusing the window does not press anything in the game: the click
/// that brings the window forward is still held when the window turns active, and counts only once let go.
/// </summary>
public sealed class PointerMapper
{
    private const int Fingers = 10;
    private const int Free = -1;

    private readonly int[] _touchIdOfFinger = new int[Fingers];
    private readonly bool[] _seen = new bool[Fingers];
    private readonly Vector2[] _lastPosition = new Vector2[Fingers];
    private bool _buttonsHeldFromInactive;

    public PointerMapper()
    {
        Array.Fill(_touchIdOfFinger, Free);
    }

    public void Apply(InputState input, PointerSample mouse, ReadOnlySpan<TouchSample> touches, bool windowActive)
    {
        var anyButton = mouse.Left || mouse.Right || mouse.Middle;
        if (!windowActive)
        {
            _buttonsHeldFromInactive = true;
        }
        else if (!anyButton)
        {
            _buttonsHeldFromInactive = false;
        }
        var buttons = windowActive && !_buttonsHeldFromInactive;
        var left = buttons && mouse.Left;
        input.SetMouse(mouse.Position, left, buttons && mouse.Right, buttons && mouse.Middle);
        if (_touchIdOfFinger[0] == Free)
        {
            input.SetFinger(0, mouse.Position, left);
        }
        Array.Clear(_seen);
        foreach (var touch in touches)
        {
            var finger = FingerOf(touch.Id);
            var down = touch.Down && windowActive;
            if (finger == Free)
            {
                if (!down)
                {
                    continue;
                }
                finger = FreeFinger(mouseHeld: left);
                if (finger == Free)
                {
                    continue;
                }
                _touchIdOfFinger[finger] = touch.Id;
            }
            _seen[finger] = true;
            _lastPosition[finger] = touch.Position;
            input.SetFinger(finger, touch.Position, down);
            if (!down)
            {
                _touchIdOfFinger[finger] = Free;
            }
        }
        ReleaseVanishedTouches(input);
    }

    private void ReleaseVanishedTouches(InputState input)
    {
        for (var finger = 0; finger < Fingers; finger++)
        {
            if (_touchIdOfFinger[finger] != Free && !_seen[finger])
            {
                _touchIdOfFinger[finger] = Free;
                input.SetFinger(finger, _lastPosition[finger], false);
            }
        }
    }

    private int FingerOf(int touchId)
    {
        for (var finger = 0; finger < Fingers; finger++)
        {
            if (_touchIdOfFinger[finger] == touchId)
            {
                return finger;
            }
        }
        return Free;
    }

    private int FreeFinger(bool mouseHeld)
    {
        for (var finger = mouseHeld ? 1 : 0; finger < Fingers; finger++)
        {
            if (_touchIdOfFinger[finger] == Free)
            {
                return finger;
            }
        }
        return Free;
    }
}
