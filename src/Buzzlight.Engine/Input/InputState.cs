using System.Numerics;
using System.Text;

namespace Buzzlight.Engine;

/// <summary>
/// Touches, mouse, the wheel, the back key, typed text and the UI's navigation buttons. The host (or a
/// test) feeds raw state at any time; the runtime latches it once per frame at the input step, which is
/// when phases, went-down/went-up flags and key repeats are worked out. Positions are window pixels with
/// the origin at the top-left corner.
/// </summary>
public sealed class InputState
{
    /// <summary>Real seconds a navigation button is held before it starts repeating.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Real seconds between repeats of a held navigation button.</summary>
    public const float RepeatInterval = 0.1f;

    private const int MaxFingers = 10;
    private static readonly int NavigationButtonCount = Enum.GetValues<NavigationButton>().Length - 1; // all but None

    private readonly RawFinger[] _raw = new RawFinger[MaxFingers];
    private readonly Vector2[] _lastPositions = new Vector2[MaxFingers];
    private readonly bool[] _wasDown = new bool[MaxFingers];
    private readonly Touch[] _touches = new Touch[MaxFingers];
    private readonly bool[] _mouseRaw = new bool[3];
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _mouseUp = new bool[3];
    private readonly StringBuilder _typedRaw = new();
    private readonly float[] _heldFor = new float[NavigationButtonCount];
    private Vector2 _mouseRawPosition;
    private bool _playerWasDown;
    private bool _backRaw;
    private NavigationButton _navigationHeldRaw;
    private NavigationButton _navigationPressedRaw;
    private NavigationButton _navigationHeld;
    private NavigationButton _navigationPressed;
    private float _scrollRaw;
    private bool _shiftRaw;
    private TextEditKey _textEditsRaw;
    private TextEditKey _textEdits;
    private ShortcutKey _shortcutsRaw;
    private ShortcutKey _shortcuts;
    private bool _controlRaw;

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>
    /// While set, the game sees every finger lifted, the mouse released and no keys or typing: something covers
    /// it (an advert) and takes the pointer for itself through <see cref="PeekPointer"/>.
    /// </summary>
    public bool Suspended { get; set; }

    /// <summary>
    /// While set, the game sees the guide's finger as the mouse and the first finger, and no other finger; keys and
    /// typing still come from the player. What the host feeds stays readable through <see cref="PeekPointer"/>, and
    /// <see cref="PlayerPointerWentDown"/> tells when the player presses for themselves.
    /// </summary>
    public IPointerGuide? Guide { get; set; }

    /// <summary>The player's own pointer (the mouse, or the first finger) went down this frame, guided or not.</summary>
    public bool PlayerPointerWentDown { get; private set; }

    public int TouchCount { get; private set; }

    public Vector2 MousePosition { get; private set; }

    /// <summary>The back key (Escape on desktop) went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Characters typed this frame, for a focused input field.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Backspaces pressed this frame.</summary>
    public int Backspaces { get; private set; }

    private int _backspacesRaw;

    /// <summary>Shift is held: caret movements extend the selection of a focused input field.</summary>
    public bool ShiftHeld { get; private set; }

    /// <summary>True in the frame the editing key was pressed.</summary>
    public bool GetTextEdit(TextEditKey key) => (_textEdits & key) != 0;

    /// <summary>Whether Shift is held now, for the next input step.</summary>
    public void SetShiftHeld(bool held) => _shiftRaw = held;

    /// <summary>Ctrl is held: the wheel zooms an editing screen's view instead of turning what is under it.</summary>
    public bool ControlHeld { get; private set; }

    /// <summary>Whether Ctrl is held now, for the next input step.</summary>
    public void SetControlHeld(bool held) => _controlRaw = held;

    /// <summary>True in the frame the command key was pressed.</summary>
    public bool GetShortcut(ShortcutKey key) => (_shortcuts & key) != 0;

    /// <summary>One press of a command key, counted at the next input step.</summary>
    public void PressShortcut(ShortcutKey key) => _shortcutsRaw |= key;

    /// <summary>One press of an editing key, counted at the next input step.</summary>
    public void PressTextEdit(TextEditKey key) => _textEditsRaw |= key;

    /// <summary>The back key was taken by something in front of the screen (an edit it ended); the scene does not see it.</summary>
    internal void ConsumeBack() => BackPressed = false;

    /// <summary>Wheel notches turned this frame: positive away from the player (scrolls up), negative towards.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>The navigation buttons held now.</summary>
    public NavigationButton NavigationHeld => _navigationHeld;

    /// <summary>True in the frame a navigation button goes down, and again at each repeat while it is held.</summary>
    public bool GetNavigation(NavigationButton button) => (_navigationPressed & button) != 0;

    /// <summary>Any of the navigation buttons went down or repeated this frame.</summary>
    public bool AnyNavigation => _navigationPressed != NavigationButton.None;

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

    /// <summary>The navigation buttons the keyboard and gamepad hold now; the input step works out presses and repeats.</summary>
    public void SetNavigationHeld(NavigationButton held) => _navigationHeldRaw = held;

    /// <summary>One press and release, counted at the next input step even if the button is never seen held.</summary>
    public void PressNavigation(NavigationButton button) => _navigationPressedRaw |= button;

    /// <summary>Adds wheel notches (positive scrolls up) for the next input step.</summary>
    public void AddScroll(float notches) => _scrollRaw += notches;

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
        else if (!char.IsControl(character))
        {
            _typedRaw.Append(character);
        }
    }

    internal void Latch(float realDelta = 0f)
    {
        if (Suspended)
        {
            // Keys and typing meant for whatever covers the game are dropped; the pointer stays fed for it.
            _backRaw = false;
            _backspacesRaw = 0;
            _typedRaw.Clear();
            _navigationPressedRaw = NavigationButton.None;
            _scrollRaw = 0f;
            _textEditsRaw = TextEditKey.None;
            _shortcutsRaw = ShortcutKey.None;
        }
        var playerDown = PeekPointer(out _);
        PlayerPointerWentDown = playerDown && !_playerWasDown && !Suspended;
        _playerWasDown = playerDown;
        var guided = Guide is { } guide && !Suspended;
        var guideDown = false;
        var guideAt = Vector2.Zero;
        if (guided)
        {
            guideDown = Guide!.GuidePointer(out guideAt);
        }
        LatchMouse(guided, guideAt, guideDown);
        LatchNavigation(realDelta);
        ScrollDelta = _scrollRaw;
        _scrollRaw = 0f;
        BackPressed = _backRaw;
        _backRaw = false;
        TypedText = _typedRaw.Length == 0 ? string.Empty : _typedRaw.ToString();
        _typedRaw.Clear();
        Backspaces = _backspacesRaw;
        _backspacesRaw = 0;
        ShiftHeld = _shiftRaw && !Suspended;
        ControlHeld = _controlRaw && !Suspended;
        _textEdits = _textEditsRaw;
        _textEditsRaw = TextEditKey.None;
        _shortcuts = _shortcutsRaw;
        _shortcutsRaw = ShortcutKey.None;
        LatchTouches(guided, guideAt, guideDown);
    }

    private void LatchMouse(bool guided, Vector2 guideAt, bool guideDown)
    {
        MousePosition = guided ? guideAt : _mouseRawPosition;
        for (var b = 0; b < 3; b++)
        {
            var pressed = guided ? b == 0 && guideDown : _mouseRaw[b] && !Suspended;
            _mouseDown[b] = pressed && !_mouseHeld[b];
            _mouseUp[b] = !pressed && _mouseHeld[b];
            _mouseHeld[b] = pressed;
        }
    }

    private void LatchNavigation(float realDelta)
    {
        var held = Suspended ? NavigationButton.None : _navigationHeldRaw;
        var pressed = _navigationPressedRaw;
        _navigationPressedRaw = NavigationButton.None;
        for (var i = 0; i < NavigationButtonCount; i++)
        {
            var button = (NavigationButton)(1 << i);
            if ((held & button) == 0)
            {
                _heldFor[i] = 0f;
                continue;
            }
            if ((_navigationHeld & button) == 0)
            {
                _heldFor[i] = 0f;
                pressed |= button;
                continue;
            }
            var before = _heldFor[i];
            _heldFor[i] = before + realDelta;
            if (RepeatsBetween(before, _heldFor[i]))
            {
                pressed |= button;
            }
        }
        _navigationHeld = held;
        _navigationPressed = pressed;
    }

    /// <summary>Whether a repeat falls in the held time (before, after]: at the delay, then every interval.</summary>
    private static bool RepeatsBetween(float before, float after)
    {
        if (after < RepeatDelay)
        {
            return false;
        }
        var repeatsAfter = (int)MathF.Floor((after - RepeatDelay) / RepeatInterval + 1e-4f);
        var repeatsBefore = before < RepeatDelay ? -1 : (int)MathF.Floor((before - RepeatDelay) / RepeatInterval + 1e-4f);
        return repeatsAfter > repeatsBefore;
    }

    private void LatchTouches(bool guided, Vector2 guideAt, bool guideDown)
    {
        TouchCount = 0;
        for (var id = 0; id < MaxFingers; id++)
        {
            var raw = guided ? (id == 0 ? new RawFinger(guideAt, guideDown) : new RawFinger(_lastPositions[id], false))
                : Suspended ? new RawFinger(_lastPositions[id], false) : _raw[id];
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
