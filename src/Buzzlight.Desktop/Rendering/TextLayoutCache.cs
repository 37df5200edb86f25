using Buzzlight.Engine;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Recent text layouts, so a label that keeps its string and its box is not measured again every frame.
/// Lines are kept relative to the box's top-left corner: a label sliding across the screen still hits.
/// Strings never change, so the same string object with the same box and size has the same layout.
/// </summary>
public sealed class TextLayoutCache
{
    public const int Capacity = 64;

    private readonly Entry[] _entries = new Entry[Capacity];
    private int _next;

    public TextLayoutCache()
    {
        for (var i = 0; i < Capacity; i++)
        {
            _entries[i] = new Entry();
        }
    }

    /// <summary>The lines of <paramref name="text"/> laid out in a box of <paramref name="width"/> × <paramref name="height"/> at the origin.</summary>
    public List<TextLine> Get(string text, float width, float height, float fontSize, TextAnchor anchor, bool wrap, ITextWidths widths)
    {
        foreach (var entry in _entries)
        {
            if (ReferenceEquals(entry.Text, text) && entry.Width == width && entry.Height == height
                && entry.FontSize == fontSize && entry.Anchor == anchor && entry.Wrap == wrap)
            {
                return entry.Lines;
            }
        }
        var fresh = _entries[_next];
        _next = (_next + 1) % Capacity;
        TextLayout.Arrange(text, new Rect(0f, 0f, width, height), anchor, wrap, widths, fresh.Lines);
        fresh.Text = text;
        fresh.Width = width;
        fresh.Height = height;
        fresh.FontSize = fontSize;
        fresh.Anchor = anchor;
        fresh.Wrap = wrap;
        return fresh.Lines;
    }

    private sealed class Entry
    {
        public string? Text;
        public float Width;
        public float Height;
        public float FontSize;
        public TextAnchor Anchor;
        public bool Wrap;
        public readonly List<TextLine> Lines = new();
    }
}
