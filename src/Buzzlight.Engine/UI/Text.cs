using System.Globalization;
using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// A label drawn in the game's font inside its rectangle. It keeps its own laid-out lines and lays them
/// out again only when something that moves them changes (its characters, style, size in pixels or the
/// host's font), so a screen of unchanging labels costs no measuring. A number or characters can be set
/// without making a string (<see cref="SetNumber"/>, <see cref="SetCharacters"/>). With <see cref="BestFit"/>
/// the font shrinks from <see cref="FontSize"/> towards <see cref="MinFontSize"/> until the text fits its box.
/// A shadow and an outline are drawn from the same lines.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = string.Empty;
    private char[] _chars = Array.Empty<char>();
    private int _length;
    private bool _stringStale;
    private int _stamp = 1;
    private float _fontSize = 32f;
    private float _minFontSize = 10f;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private bool _wrap = true;
    private bool _bestFit;
    private TextLayoutState _layout = new();

    /// <summary>The characters shown. Reading it after <see cref="SetNumber"/> makes the string once.</summary>
    public string Value
    {
        get
        {
            if (_stringStale)
            {
                _text = new string(_chars, 0, _length);
                _stringStale = false;
            }
            return _text;
        }
        set
        {
            var text = value ?? string.Empty;
            if (!_stringStale && ReferenceEquals(text, _text))
            {
                return;
            }
            SetCharacters(text);
            _text = text;
            _stringStale = false;
        }
    }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Characters => _chars.AsSpan(0, _length);

    /// <summary>In canvas units; the canvas's scale factor and the element's scale turn it into pixels. The largest size under best fit.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    /// <summary>The smallest size best fit shrinks to, in canvas units.</summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set => Change(ref _minFontSize, value);
    }

    public bool BestFit
    {
        get => _bestFit;
        set => Change(ref _bestFit, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    public bool Wrap
    {
        get => _wrap;
        set => Change(ref _wrap, value);
    }

    /// <summary>Drawn under the text, offset by <see cref="ShadowOffset"/>; transparent for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>In canvas units, y up: (3, -3) puts the shadow below and to the right.</summary>
    public Vector2 ShadowOffset { get; set; } = new(3f, -3f);

    /// <summary>Drawn round each glyph, <see cref="OutlineWidth"/> canvas units thick; transparent for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Changes each time something that moves the text's lines changes: the label's own change stamp.</summary>
    public int ChangeStamp => _stamp;

    /// <summary>The font size in canvas units the last drawing used: <see cref="FontSize"/>, or smaller under best fit.</summary>
    public float DrawnFontSize => _layout.PixelFontSize > 0f && PixelScale.Y > 0f ? _layout.PixelFontSize / PixelScale.Y : _fontSize;

    /// <summary>How many times this label has been laid out; unchanged labels are not laid out again.</summary>
    public int LayoutCount => _layout.Count;

    /// <summary>The unwrapped size of the text in canvas units, as the host's font measures it.</summary>
    public Vector2 PreferredSize => Runtime.Drawing.TextMeasurer.Measure(Characters, FontSize);

    public float PreferredWidth => PreferredSize.X;

    public float PreferredHeight => PreferredSize.Y;

    /// <summary>The font size in window pixels from the last layout pass.</summary>
    internal float PixelFontSize => FontSize * PixelScale.Y;

    /// <summary>The size of the text wrapped at <paramref name="width"/> canvas units, at <see cref="FontSize"/>.</summary>
    public Vector2 MeasureWrapped(float width)
    {
        var lines = _layout.Scratch;
        var measurer = Runtime.Drawing.TextMeasurer;
        TextLayout.Arrange(Characters, new Rect(0f, 0f, width, 0f), TextAnchor.UpperLeft, true, measurer, _fontSize, lines);
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, line.Width);
        }
        return new Vector2(widest, lines.Count * TextLayout.LineHeight(measurer, _fontSize));
    }

    /// <summary>Shows <paramref name="value"/> in decimal, without making a string; nothing changes if it is already shown.</summary>
    public void SetNumber(long value)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
        SetCharacters(digits[..written]);
    }

    /// <summary>Shows a copy of <paramref name="characters"/>, without making a string; nothing changes if they are already shown.</summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Characters))
        {
            return;
        }
        if (_chars.Length < characters.Length)
        {
            _chars = new char[Math.Max(characters.Length, _chars.Length * 2)];
        }
        characters.CopyTo(_chars);
        _length = characters.Length;
        _stringStale = true;
        _stamp++;
    }

    internal override void Emit(List<UiDrawCommand> into, float alpha)
    {
        var color = DrawColor(alpha);
        if (_length == 0 || color.A <= 0f || !IsVisibleThroughClip())
        {
            return;
        }
        var lines = LaidOut();
        var rect = PixelRect;
        var text = new ReadOnlyMemory<char>(_chars, 0, _length);
        var outline = OutlineColor.A > 0f ? OutlineWidth * PixelScale.Y : 0f;
        if (ShadowColor.A > 0f)
        {
            var offset = new Vector2(ShadowOffset.X * PixelScale.X, -ShadowOffset.Y * PixelScale.Y);
            // The shadow fades with the label: its own alpha times the label's and the canvas groups'.
            var shadow = ShadowColor * Tint;
            shadow = shadow with { A = shadow.A * color.A };
            into.Add(Command(text, lines, rect with { X = rect.X + offset.X, Y = rect.Y + offset.Y }, shadow, shadow, outline));
        }
        var outlineColor = OutlineColor * Tint;
        into.Add(Command(text, lines, rect, color, outlineColor with { A = outlineColor.A * color.A }, outline));
    }

    protected internal override void OnCloned(Component original, CloneMap map)
    {
        // A copy keeps its own characters and lines: sharing the arrays would let one label rewrite the other.
        _chars = Characters.ToArray();
        _layout = new TextLayoutState();
    }

    private UiDrawCommand Command(ReadOnlyMemory<char> text, List<TextLine> lines, Rect rect, Color color, Color outlineColor, float outline) => new()
    {
        Kind = UiDrawKind.Text,
        Rect = rect,
        Color = color,
        Text = text,
        Lines = lines,
        FontSize = _layout.PixelFontSize,
        Alignment = _alignment,
        Wrap = _wrap,
        Rotation = PixelRotation,
        Clip = PixelClip,
        OutlineColor = outline > 0f ? outlineColor : Color.Clear,
        OutlineWidth = outline,
    };

    /// <summary>The label's lines in its pixel rectangle, laid out again only when the stamp, the pixel size or the font changed.</summary>
    private List<TextLine> LaidOut()
    {
        var drawing = Runtime.Drawing;
        var rect = PixelRect;
        var pixelFont = PixelFontSize;
        var state = _layout;
        if (state.Stamp == _stamp && state.Width == rect.Width && state.Height == rect.Height
            && state.RequestedSize == pixelFont && ReferenceEquals(state.Measurer, drawing.TextMeasurer))
        {
            return state.Lines;
        }
        state.Stamp = _stamp;
        state.Width = rect.Width;
        state.Height = rect.Height;
        state.RequestedSize = pixelFont;
        state.Measurer = drawing.TextMeasurer;
        state.Count++;
        drawing.ReportMissingGlyphs(Characters);
        var box = new Rect(0f, 0f, rect.Width, rect.Height);
        state.PixelFontSize = _bestFit ? FittingSize(box, pixelFont, drawing.TextMeasurer) : pixelFont;
        TextLayout.Arrange(Characters, box, _alignment, _wrap, drawing.TextMeasurer, state.PixelFontSize, state.Lines);
        return state.Lines;
    }

    /// <summary>The largest whole pixel size from the requested one down to the minimum at which the text fits the box.</summary>
    private float FittingSize(Rect box, float largest, ITextMeasurer measurer)
    {
        var smallest = MathF.Min(largest, MathF.Max(1f, _minFontSize * PixelScale.Y));
        if (Fits(box, largest, measurer))
        {
            return largest;
        }
        var low = MathF.Floor(smallest);
        var high = MathF.Ceiling(largest) - 1f;
        var best = smallest;
        while (low <= high)
        {
            var middle = MathF.Floor((low + high) * 0.5f);
            if (Fits(box, middle, measurer))
            {
                best = middle;
                low = middle + 1f;
            }
            else
            {
                high = middle - 1f;
            }
        }
        return MathF.Max(best, smallest);
    }

    private bool Fits(Rect box, float size, ITextMeasurer measurer)
    {
        var lines = _layout.Scratch;
        var whole = TextLayout.Arrange(Characters, box, _alignment, _wrap, measurer, size, lines);
        if (!whole || lines.Count * TextLayout.LineHeight(measurer, size) > box.Height + 0.01f)
        {
            return false;
        }
        foreach (var line in lines)
        {
            if (line.Width > box.Width + 0.01f)
            {
                return false;
            }
        }
        return true;
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _stamp++;
        }
    }

    /// <summary>The label's laid-out lines and what they were laid out for.</summary>
    private sealed class TextLayoutState
    {
        public readonly List<TextLine> Lines = new();
        public readonly List<TextLine> Scratch = new();
        public int Stamp;
        public float Width;
        public float Height;
        public float RequestedSize;
        public float PixelFontSize;
        public ITextMeasurer? Measurer;
        public int Count;
    }
}
