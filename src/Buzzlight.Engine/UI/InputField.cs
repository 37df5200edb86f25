namespace Buzzlight.Engine;

/// <summary>
/// A one-line text entry. A press focuses it; while focused it takes the typed characters and
/// backspaces, up to <see cref="CharacterLimit"/>; Enter or a press elsewhere ends the edit. It shows its
/// text in <see cref="TextComponent"/>, the <see cref="Placeholder"/> while empty, and a blinking caret.
/// </summary>
public sealed class InputField : Selectable, IUpdatable
{
    /// <summary>Real seconds of one caret blink (shown for the first half).</summary>
    private const float CaretBlinkPeriod = 1.06f;

    private string _text = string.Empty;
    private float _caretClock;

    public UiEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Runs with the final text when an edit ends (Enter or focus lost).</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    public Text? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The caret's width in canvas units.</summary>
    public float CaretWidth { get; set; } = 3f;

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set
        {
            var text = value ?? string.Empty;
            if (CharacterLimit > 0 && text.Length > CharacterLimit)
            {
                text = text[..CharacterLimit];
            }
            if (text == _text)
            {
                return;
            }
            _text = text;
            ShowText();
            OnValueChanged.Invoke(_text);
        }
    }

    public void Update()
    {
        if (!IsFocused)
        {
            return;
        }
        if (!IsInteractable())
        {
            StopEditing();
            return;
        }
        var input = Runtime.Input;
        if (input.Backspaces > 0 || input.TypedText.Length > 0)
        {
            var kept = Math.Max(0, _text.Length - input.Backspaces);
            Text = string.Concat(_text.AsSpan(0, kept), input.TypedText);
            _caretClock = 0f;
        }
        if (input.SubmitPressed)
        {
            StopEditing();
            return;
        }
        _caretClock = (_caretClock + Runtime.Time.UnscaledDeltaTime) % CaretBlinkPeriod;
    }

    protected internal override void OnSelect()
    {
        if (IsInteractable())
        {
            IsFocused = true;
            _caretClock = 0f;
        }
    }

    protected internal override void OnDeselect()
    {
        if (IsFocused)
        {
            IsFocused = false;
            OnEndEdit.Invoke(_text);
        }
    }

    protected internal override void OnEnable() => ShowText();

    protected internal override void OnDisable()
    {
        IsFocused = false;
        if (Runtime.EventSystem.CurrentSelectedGameObject == GameObject)
        {
            Runtime.EventSystem.SetSelectedGameObject(null);
        }
    }

    protected internal override void OnCloned(Component original, CloneMap map)
    {
        var field = (InputField)original;
        OnValueChanged = field.OnValueChanged.Copy(map);
        OnEndEdit = field.OnEndEdit.Copy(map);
    }

    internal void EmitCaret(List<UiDrawCommand> into, float alpha)
    {
        var label = TextComponent;
        if (!IsFocused || label is not { IsActiveAndEnabled: true } || _caretClock >= CaretBlinkPeriod * 0.5f)
        {
            return;
        }
        var fontPixels = label.PixelFontSize;
        var rect = label.PixelRect;
        // The measurer gives the line height too, so the caret matches the host's real font.
        var measured = Runtime.Drawing.TextMeasurer.Measure(_text, fontPixels);
        var textWidth = measured.X;
        var lineHeight = measured.Y;
        var alignment = (int)label.Alignment;
        var x = (alignment % 3) switch
        {
            0 => rect.X + textWidth,
            1 => rect.Center.X + textWidth * 0.5f,
            _ => rect.XMax,
        };
        var top = (alignment / 3) switch
        {
            0 => rect.Y,
            1 => rect.Center.Y - lineHeight * 0.5f,
            _ => rect.YMax - lineHeight,
        };
        var width = MathF.Max(1f, CaretWidth * label.PixelScale.X);
        into.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Image,
            Rect = new Rect(x, top + lineHeight * 0.1f, width, lineHeight * 0.8f),
            Color = label.DrawColor(alpha),
            FillAmount = 1f,
            FillMethod = ImageFillMethod.None,
            Clip = label.PixelClip,
        });
    }

    private void StopEditing()
    {
        if (Runtime.EventSystem.CurrentSelectedGameObject == GameObject)
        {
            Runtime.EventSystem.SetSelectedGameObject(null);
        }
        OnDeselect();
    }

    private void ShowText()
    {
        if (TextComponent != null)
        {
            TextComponent.Value = _text;
        }
        if (Placeholder != null)
        {
            Placeholder.Enabled = _text.Length == 0;
        }
    }
}
