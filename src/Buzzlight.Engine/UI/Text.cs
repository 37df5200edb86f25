using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>A label drawn in the game's font inside its rectangle.</summary>
public sealed class Text : Graphic
{
    private string _text = string.Empty;

    public string Value
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>In canvas units; the canvas's scale factor and the element's scale turn it into pixels.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Wrap { get; set; } = true;

    /// <summary>The unwrapped size of the text in canvas units, as the host's font measures it.</summary>
    public Vector2 PreferredSize => Runtime.Drawing.TextMeasurer.Measure(_text, FontSize);

    public float PreferredWidth => PreferredSize.X;

    public float PreferredHeight => PreferredSize.Y;

    /// <summary>The font size in window pixels from the last layout pass.</summary>
    internal float PixelFontSize => FontSize * PixelScale.Y;

    internal override void Emit(List<UiDrawCommand> into, float alpha)
    {
        var color = DrawColor(alpha);
        if (_text.Length == 0 || color.A <= 0f || !IsVisibleThroughClip())
        {
            return;
        }
        into.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Rect = PixelRect,
            Color = color,
            Text = _text,
            FontSize = PixelFontSize,
            Alignment = Alignment,
            Wrap = Wrap,
            Rotation = PixelRotation,
            Clip = PixelClip,
        });
    }
}
