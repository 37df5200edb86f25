using System.Numerics;
using System.Text;

namespace Buzzlight.Engine;

/// <summary>
/// Touches, mouse, the back key and typed text. The host (or a test) feeds raw state at any time; the
/// runtime latches it once per frame at the input step, which is when phases and went-down/went-up
/// flags are worked out. Positions are window pixels with the origin at the top-left corner.
/// </summary>
public sealed class InputState
{
    private const int MaxFingers = 10;

    private readonly RawFinger[] _raw = new RawFinger[MaxFingers];
    private readonly Vector2[] _lastPositions = new Vector2[MaxFingers];
    private readonly bool[] _wasDown = new bool[MaxFingers];
    private readonly Touch[] _touches = new Touch[MaxFingers];
    private readonly bool[] _mouseRaw = new bool[3];
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _mouseUp = new bool[3];
    private readonly StringBuilder _typedRaw = new();
    private Vector2 _mouseRawPosition;
    private bool _backRaw;
    private bool _submitRaw;

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>
    /// While set, the game sees every finger lifted, the mouse released and no keys or typing: something covers
    /// it (an advert) and takes the pointer for itself through <see cref="PeekPointer"/>.
    /// </summary>
    public bool Suspended { get; set; }

    public int TouchCount { get; private set; }

    public Vector2 MousePosition { get; private set; }

    /// <summary>The back key (Escape on desktop) went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Characters typed this frame, for a focused input field.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Backspaces pressed this frame.</summary>
    public int Backspaces { get; private set; }

    /// <summary>Enter was typed this frame: a focused input field ends its edit.</summary>
    public bool SubmitPressed { get; private set; }

    private int _backspacesRaw;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        return _touches[index];
    }

    public bool GetMouseButton(MouseButton button) => _mouseHeld[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => _mouseDown[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => _mouseUp[(int)button];

    public void SetFinger(int fingerId, Vector2 position, bool down)
    {
        if ((uint)fingerId >= MaxFingers)
        {
            return;
        }
        _raw[fingerId] = new RawFinger(position, down);
    }

    public void SetMouse(Vector2 position, bool left, bool right = false, bool middle = false)
    {
        _mouseRawPosition = position;
        _mouseRaw[0] = left;
        _mouseRaw[1] = right;
        _mouseRaw[2] = middle;
    }

    public void PressBack() => _backRaw = true;

    /// <summary>
    /// The pointer as the host last fed it, before the frame latches it and whether or not input is
    /// <see cref="Suspended"/>: the mouse, or the first finger while it is down. Returns whether it is pressed.
    /// </summary>
    public bool PeekPointer(out Vector2 position)
    {
        if (_raw[0].Down && !_mouseRaw[0])
        {
            position = _raw[0].Position;
            return true;
        }
        position = _mouseRawPosition;
        return _mouseRaw[0];
    }

    public void Type(char character)
    {
        if (character == '\b')
        {
            _backspacesRaw++;
        }
        else if (character is '\r' or '\n')
        {
            _submitRaw = true;
        }
        else if (!char.IsControl(character))
        {
            _typedRaw.Append(character);
        }
    }

    internal void Latch()
    {
        if (Suspended)
        {
            // Keys and typing meant for whatever covers the game are dropped; the pointer stays fed for it.
            _backRaw = false;
            _submitRaw = false;
            _backspacesRaw = 0;
            _typedRaw.Clear();
        }
        LatchMouse();
        BackPressed = _backRaw;
        _backRaw = false;
        TypedText = _typedRaw.Length == 0 ? string.Empty : _typedRaw.ToString();
        _typedRaw.Clear();
        Backspaces = _backspacesRaw;
        _backspacesRaw = 0;
        SubmitPressed = _submitRaw;
        _submitRaw = false;
        LatchTouches();
    }

    private void LatchMouse()
    {
        MousePosition = _mouseRawPosition;
        for (var b = 0; b < 3; b++)
        {
            var pressed = _mouseRaw[b] && !Suspended;
            _mouseDown[b] = pressed && !_mouseHeld[b];
            _mouseUp[b] = !pressed && _mouseHeld[b];
            _mouseHeld[b] = pressed;
        }
    }

    private void LatchTouches()
    {
        TouchCount = 0;
        for (var id = 0; id < MaxFingers; id++)
        {
            var raw = Suspended ? new RawFinger(_lastPositions[id], false) : _raw[id];
            var wasDown = _wasDown[id];
            if (!raw.Down && !wasDown)
            {
                continue;
            }
            TouchPhase phase;
            var delta = Vector2.Zero;
            if (raw.Down && !wasDown)
            {
                phase = TouchPhase.Began;
            }
            else if (raw.Down)
            {
                delta = raw.Position - _lastPositions[id];
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            else
            {
                phase = TouchPhase.Ended;
            }
            _wasDown[id] = raw.Down;
            _lastPositions[id] = raw.Position;
            if (MultiTouchEnabled || TouchCount == 0)
            {
                _touches[TouchCount++] = new Touch(id, raw.Position, delta, phase);
            }
        }
    }

    private readonly record struct RawFinger(Vector2 Position, bool Down);
}
