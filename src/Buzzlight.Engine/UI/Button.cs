namespace Buzzlight.Engine;

/// <summary>
/// A pressable control. A click (press and release on it, no drag) makes it the event system's current
/// selection and then runs <see cref="OnClick"/>. Its image tints by state and it shrinks a little while held.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler, IUpdatable
{
    /// <summary>How long the held shrink takes to settle, in real seconds.</summary>
    private const float PressScaleTime = 0.06f;

    /// <summary>How long a press by the keys or the gamepad shows as held, in real seconds.</summary>
    private const float SubmitFlashTime = 0.12f;

    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _tintElapsed;
    private bool _justEnabled;
    private float _submitFlash;

    public UiEvent OnClick { get; private set; } = new();

    /// <summary>The graphic that takes the state tint; the button's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The scale the button shrinks to while held down.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable())
        {
            return;
        }
        // Menu handlers find the pressed button through the current selection, so it is set first.
        Runtime.EventSystem.SetSelectedGameObject(GameObject);
        OnClick.Invoke();
    }

    public void Update()
    {
        var realDelta = Runtime.Time.UnscaledDeltaTime;
        _submitFlash = MathF.Max(0f, _submitFlash - realDelta);
        var pressed = (IsPressed || _submitFlash > 0f) && IsInteractable();
        if (_justEnabled)
        {
            // A button set up as locked shows locked at once instead of fading into it.
            _justEnabled = false;
            SnapTo(StateColor(pressed));
        }
        UpdateTint(StateColor(pressed), realDelta);
        if (GetComponent<RectTransform>() is { } rect)
        {
            var target = pressed ? PressedScale : 1f;
            var step = MathF.Abs(1f - PressedScale) * realDelta / PressScaleTime;
            rect.PressScale = MoveTowards(rect.PressScale, target, step);
        }
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <summary>A press by the keys looks like a tap: the button dips and darkens for a moment.</summary>
    protected internal override void OnSubmit() => _submitFlash = SubmitFlashTime;

    protected internal override void OnEnable()
    {
        _justEnabled = true;
        SnapTo(StateColor(false));
    }

    protected internal override void OnDisable()
    {
        _submitFlash = 0f;
        SnapTo(Color.White);
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.PressScale = 1f;
        }
    }

    protected internal override void OnCloned(Component original, CloneMap map) => OnClick = ((Button)original).OnClick.Copy(map);

    private Color StateColor(bool pressed)
    {
        var colors = Colors;
        if (!IsInteractable())
        {
            return colors.Disabled;
        }
        if (pressed)
        {
            return colors.Pressed;
        }
        if (IsFocusShown)
        {
            return colors.Selected;
        }
        return IsHovered ? colors.Highlighted : colors.Normal;
    }

    private void UpdateTint(Color target, float realDelta)
    {
        if (target != _tintTo)
        {
            _tintFrom = CurrentTint();
            _tintTo = target;
            _tintElapsed = 0f;
        }
        _tintElapsed += realDelta;
        ApplyTint(CurrentTint());
    }

    private Color CurrentTint()
    {
        var duration = Colors.FadeDuration;
        var t = duration <= 0f ? 1f : Math.Clamp(_tintElapsed / duration, 0f, 1f);
        return Color.Lerp(_tintFrom, _tintTo, t);
    }

    private void SnapTo(Color tint)
    {
        _tintFrom = tint;
        _tintTo = tint;
        _tintElapsed = Colors.FadeDuration;
        ApplyTint(tint);
    }

    private void ApplyTint(Color tint)
    {
        if (TargetGraphic != null)
        {
            TargetGraphic.Tint = tint;
        }
    }

    private static float MoveTowards(float current, float target, float step) =>
        MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;
}
