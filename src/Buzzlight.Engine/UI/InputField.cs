namespace Buzzlight.Engine;

/// <summary>
/// A one-line text entry. Focusing it selects its whole text; while focused it takes typed characters at the
/// caret, replacing the selection, up to <see cref="CharacterLimit"/> and only those its
/// <see cref="ContentType"/> accepts. The caret is placed by a press and moved by Left and Right (by the
/// navigation buttons, so they repeat), Home and End; Shift with any of them, or a drag, selects. Backspace and
/// Delete remove the selection or one character; copy, cut and paste go through the runtime's clipboard; undo
/// puts back the text the field had when the edit began and redo the text undo took away.
/// Enter, Escape, Tab or a press elsewhere ends the edit. It shows its text in <see cref="TextComponent"/>, the
/// <see cref="Placeholder"/> while empty, a blinking caret and the selection behind it.
/// </summary>
public sealed class InputField : Selectable, IUpdatable, IPointerDownHandler, IDragHandler
{
    /// <summary>Real seconds of one caret blink (shown for the first half).</summary>
    private const float CaretBlinkPeriod = 1.06f;

    private string _text = string.Empty;
    private string _textBeforeEdit = string.Empty;
    private string? _undoneText;
    private float _caretClock;
    private int _caret;
    private int _anchor;
    private int _pressIndex;
    private bool _focusedByThisPress;

    public UiEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Runs with the final text when an edit ends (Enter, Escape, Tab or focus lost).</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    public Text? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; }

    /// <summary>The caret's width in canvas units.</summary>
    public float CaretWidth { get; set; } = 3f;

    /// <summary>The colour drawn behind the selected characters.</summary>
    public Color SelectionColor { get; set; } = new(0.45f, 0.7f, 1f, 0.45f);

    public bool IsFocused { get; private set; }

    /// <summary>Where the caret stands: the number of characters before it.</summary>
    public int CaretPosition => _caret;

    /// <summary>The first selected character; equal to <see cref="SelectionEnd"/> when nothing is selected.</summary>
    public int SelectionStart => Math.Min(_caret, _anchor);

    /// <summary>One past the last selected character.</summary>
    public int SelectionEnd => Math.Max(_caret, _anchor);

    public string SelectedText => _text[SelectionStart..SelectionEnd];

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
            var caret = IsFocused ? Math.Min(_caret, text.Length) : text.Length;
            var changed = text != _text;
            Replace(text, caret, caret);
            if (changed)
            {
                ShowText();
                OnValueChanged.Invoke(_text);
            }
        }
    }

    /// <summary>Selects the characters from <paramref name="anchor"/> to <paramref name="caret"/>, the caret at the second.</summary>
    public void Select(int anchor, int caret)
    {
        _anchor = Math.Clamp(anchor, 0, _text.Length);
        _caret = Math.Clamp(caret, 0, _text.Length);
        _caretClock = 0f;
    }

    public void Update()
    {
        _focusedByThisPress = false;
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
        var before = _text;
        MoveCaret(input);
        UndoByKeys(input);
        EditByKeys(input);
        if (input.Backspaces > 0)
        {
            RemoveSelectionOr(-input.Backspaces);
        }
        if (input.TypedText.Length > 0)
        {
            Insert(input.TypedText);
        }
        if (_text != before)
        {
            // However many keys changed it, a frame's edit is one change.
            ShowText();
            OnValueChanged.Invoke(_text);
        }
        if (input.GetNavigation(NavigationButton.Submit))
        {
            StopEditing();
            return;
        }
        _caretClock = (_caretClock + Runtime.Time.UnscaledDeltaTime) % CaretBlinkPeriod;
    }

    /// <summary>Ends the edit, keeping the text, as Enter does.</summary>
    public void EndEdit() => StopEditing();

    public void OnPointerDown(PointerEventData data)
    {
        if (!IsFocused)
        {
            return;
        }
        _pressIndex = IndexAt(data.Position.X);
        if (_focusedByThisPress)
        {
            // The press that focuses the field keeps the whole text selected, ready to be typed over.
            _focusedByThisPress = false;
            return;
        }
        Select(Runtime.Input.ShiftHeld ? _anchor : _pressIndex, _pressIndex);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsFocused)
        {
            Select(_pressIndex, IndexAt(data.Position.X));
        }
    }

    protected internal override void OnSelect()
    {
        if (IsInteractable())
        {
            IsFocused = true;
            _focusedByThisPress = true;
            _textBeforeEdit = _text;
            _undoneText = null;
            Select(0, _text.Length);
        }
    }

    protected internal override void OnDeselect()
    {
        if (IsFocused)
        {
            IsFocused = false;
            Select(_text.Length, _text.Length);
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
        if (!IsFocused || label is not { IsActiveAndEnabled: true })
        {
            return;
        }
        var fontPixels = label.PixelFontSize;
        var measurer = Runtime.Drawing.TextMeasurer;
        // The measurer gives the line height too, so the caret matches the host's real font.
        var lineHeight = measurer.Measure(_text, fontPixels).Y;
        var rect = label.PixelRect;
        var top = ((int)label.Alignment / 3) switch
        {
            0 => rect.Y,
            1 => rect.Center.Y - lineHeight * 0.5f,
            _ => rect.YMax - lineHeight,
        };
        var start = SelectionStart;
        var end = SelectionEnd;
        if (start != end)
        {
            var left = CharacterX(label, start);
            Emit(into, label, new Rect(left, top, CharacterX(label, end) - left, lineHeight), SelectionColor with { A = SelectionColor.A * alpha });
            return;
        }
        if (_caretClock >= CaretBlinkPeriod * 0.5f)
        {
            return;
        }
        var width = MathF.Max(1f, CaretWidth * label.PixelScale.X);
        Emit(into, label, new Rect(CharacterX(label, _caret), top + lineHeight * 0.1f, width, lineHeight * 0.8f), label.DrawColor(alpha));
    }

    private static void Emit(List<UiDrawCommand> into, Text label, Rect rect, Color color) =>
        into.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Image,
            Rect = rect,
            Color = color,
            FillAmount = 1f,
            FillMethod = ImageFillMethod.None,
            Clip = label.PixelClip,
        });

    /// <summary>The pixel x of the boundary before character <paramref name="index"/> as the label lays the text out.</summary>
    private float CharacterX(Text label, int index)
    {
        var measurer = Runtime.Drawing.TextMeasurer;
        var fontPixels = label.PixelFontSize;
        var rect = label.PixelRect;
        var before = measurer.Measure(_text.AsSpan(0, index), fontPixels).X;
        return ((int)label.Alignment % 3) switch
        {
            0 => rect.X + before,
            1 => rect.Center.X - measurer.Measure(_text, fontPixels).X * 0.5f + before,
            _ => rect.XMax - measurer.Measure(_text, fontPixels).X + before,
        };
    }

    /// <summary>The character boundary nearest to pixel <paramref name="x"/>.</summary>
    private int IndexAt(float x)
    {
        if (TextComponent is not { } label)
        {
            return _text.Length;
        }
        var nearest = 0;
        var nearestDistance = float.MaxValue;
        for (var i = 0; i <= _text.Length; i++)
        {
            var distance = MathF.Abs(CharacterX(label, i) - x);
            if (distance < nearestDistance)
            {
                nearest = i;
                nearestDistance = distance;
            }
        }
        return nearest;
    }

    private void MoveCaret(InputState input)
    {
        var extend = input.ShiftHeld;
        if (input.GetNavigation(NavigationButton.Left))
        {
            MoveTo(!extend && _caret != _anchor ? SelectionStart : _caret - 1, extend);
        }
        if (input.GetNavigation(NavigationButton.Right))
        {
            MoveTo(!extend && _caret != _anchor ? SelectionEnd : _caret + 1, extend);
        }
        if (input.GetTextEdit(TextEditKey.Home))
        {
            MoveTo(0, extend);
        }
        if (input.GetTextEdit(TextEditKey.End))
        {
            MoveTo(_text.Length, extend);
        }
        if (input.GetTextEdit(TextEditKey.SelectAll))
        {
            Select(0, _text.Length);
        }
    }

    private void MoveTo(int caret, bool extend)
    {
        caret = Math.Clamp(caret, 0, _text.Length);
        Select(extend ? _anchor : caret, caret);
    }

    /// <summary>Undo goes back to the text the edit began with, and redo forward again to what undo took away.</summary>
    private void UndoByKeys(InputState input)
    {
        if (input.GetShortcut(ShortcutKey.Undo) && _text != _textBeforeEdit)
        {
            _undoneText = _text;
            Replace(_textBeforeEdit, 0, _textBeforeEdit.Length);
        }
        else if (input.GetShortcut(ShortcutKey.Redo) && _undoneText is { } undone)
        {
            _undoneText = null;
            Replace(undone, undone.Length, undone.Length);
        }
    }

    private void EditByKeys(InputState input)
    {
        var clipboard = Runtime.Clipboard;
        if ((input.GetTextEdit(TextEditKey.Copy) || input.GetTextEdit(TextEditKey.Cut)) && _caret != _anchor)
        {
            clipboard.SetText(SelectedText);
            if (input.GetTextEdit(TextEditKey.Cut))
            {
                RemoveSelectionOr(0);
            }
        }
        if (input.GetTextEdit(TextEditKey.Paste))
        {
            Insert(clipboard.GetText());
        }
        if (input.GetTextEdit(TextEditKey.Delete))
        {
            RemoveSelectionOr(+1);
        }
    }

    /// <summary>
    /// Removes what <paramref name="presses"/> presses of Backspace (negative) or Delete (positive) take: the
    /// selection takes the first, each other one character on that side. With 0 only the selection goes.
    /// </summary>
    private void RemoveSelectionOr(int presses)
    {
        var start = SelectionStart;
        var end = SelectionEnd;
        if (start != end)
        {
            presses -= Math.Sign(presses);
        }
        start = Math.Max(0, start + Math.Min(presses, 0));
        end = Math.Min(_text.Length, end + Math.Max(presses, 0));
        if (start == end)
        {
            return;
        }
        Replace(string.Concat(_text.AsSpan(0, start), _text.AsSpan(end)), start, start);
    }

    /// <summary>Puts <paramref name="typed"/> in place of the selection, leaving out what the field does not accept there.</summary>
    private void Insert(string typed)
    {
        var start = SelectionStart;
        var end = SelectionEnd;
        var head = _text.AsSpan(0, start);
        var tail = _text.AsSpan(end);
        var room = CharacterLimit > 0 ? CharacterLimit - head.Length - tail.Length : int.MaxValue;
        Span<char> accepted = typed.Length <= 256 ? stackalloc char[typed.Length] : new char[typed.Length];
        var count = 0;
        foreach (var character in typed)
        {
            if (count == room)
            {
                break;
            }
            if (Accepts(character, head, accepted[..count], tail))
            {
                accepted[count++] = character;
            }
        }
        if (count == 0)
        {
            return;
        }
        var text = string.Concat(head, accepted[..count], tail);
        Replace(text, start + count, start + count);
    }

    /// <summary>Whether <paramref name="character"/> may follow <paramref name="head"/> and <paramref name="inserted"/>, before <paramref name="tail"/>.</summary>
    private bool Accepts(char character, ReadOnlySpan<char> head, ReadOnlySpan<char> inserted, ReadOnlySpan<char> tail)
    {
        if (char.IsControl(character))
        {
            return false;
        }
        if (ContentType == InputContentType.Standard)
        {
            return true;
        }
        var atFront = head.Length + inserted.Length == 0;
        // Nothing goes in front of a minus sign.
        if (atFront && tail.StartsWith("-"))
        {
            return false;
        }
        if (character == '-')
        {
            return atFront;
        }
        if (character == '.')
        {
            return ContentType == InputContentType.Decimal && !head.Contains('.') && !inserted.Contains('.') && !tail.Contains('.');
        }
        return char.IsAsciiDigit(character);
    }

    private void Replace(string text, int anchor, int caret)
    {
        _text = text;
        Select(anchor, caret);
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
