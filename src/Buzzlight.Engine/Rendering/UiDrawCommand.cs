namespace Buzzlight.Engine;

/// <summary>
/// One thing a UI canvas asks the host to draw. <see cref="Rect"/> is in window pixels with the origin at
/// the top-left; <see cref="Color"/> already carries the alpha of every canvas group above it.
/// </summary>
public readonly record struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }

    /// <summary>Left, top, width and height in window pixels.</summary>
    public Rect Rect { get; init; }

    public Color Color { get; init; }

    /// <summary>Images: the sprite to draw, or null for a flat rectangle of <see cref="Color"/>.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>Images: how much is shown, 0–1, along <see cref="FillMethod"/>.</summary>
    public float FillAmount { get; init; }

    public ImageFillMethod FillMethod { get; init; }

    /// <summary>Images: keep the sprite's aspect inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; init; }

    /// <summary>Images: draw the sprite as nine pieces along <see cref="SliceBorder"/>.</summary>
    public bool Sliced { get; init; }

    /// <summary>
    /// Sliced images: the unstretched edges in window pixels, at the canvas's scale and shrunk to fit when the
    /// rectangle is smaller than two of them.
    /// </summary>
    public SliceBorder SliceBorder { get; init; }

    /// <summary>Rotation in degrees, counter-clockwise, about the rectangle's centre.</summary>
    public float Rotation { get; init; }

    /// <summary>Texts: the characters to draw.</summary>
    public ReadOnlyMemory<char> Text { get; init; }

    /// <summary>
    /// Texts: the lines already laid out in <see cref="Rect"/> (offsets from its top-left corner), kept by the label
    /// between frames; null when the host is to lay the text out itself.
    /// </summary>
    public IReadOnlyList<TextLine>? Lines { get; init; }

    /// <summary>Texts: the font size in window pixels.</summary>
    public float FontSize { get; init; }

    /// <summary>Texts: the colour of an outline around each glyph; transparent for none.</summary>
    public Color OutlineColor { get; init; }

    /// <summary>Texts: the outline's thickness in window pixels.</summary>
    public float OutlineWidth { get; init; }

    public TextAnchor Alignment { get; init; }

    /// <summary>Texts: wrap at the rectangle's width instead of running past it.</summary>
    public bool Wrap { get; init; }

    /// <summary>Clipping rectangle in window pixels (a scroll view's viewport), or null for none.</summary>
    public Rect? Clip { get; init; }
}
