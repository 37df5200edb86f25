namespace Buzzlight.Engine;

/// <summary>
/// Breaks a text into lines (at line breaks, and at spaces to fit the width when wrapping) and places
/// them inside a box by its anchor, measuring with the host's font. Results go into a caller's list so
/// laying out allocates nothing. The box is in pixels with the origin at its top-left, y down.
/// </summary>
public static class TextLayout
{
    /// <summary>Lays the text out; returns false when a word had to be cut because it is wider than the box.</summary>
    public static bool Arrange(ReadOnlySpan<char> text, Rect rect, TextAnchor anchor, bool wrap, ITextMeasurer measurer, float fontSize,
        List<TextLine> lines)
    {
        lines.Clear();
        var font = new Font(measurer, fontSize);
        var whole = true;
        var paragraphStart = 0;
        while (true)
        {
            var found = text[paragraphStart..].IndexOf('\n');
            var end = found < 0 ? -1 : paragraphStart + found;
            var paragraphEnd = end < 0 ? text.Length : end;
            var trimmedEnd = paragraphEnd > paragraphStart && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            if (wrap)
            {
                whole &= BreakParagraph(text, paragraphStart, trimmedEnd, rect.Width, font, lines);
            }
            else
            {
                AddLine(text, paragraphStart, trimmedEnd, font, lines);
            }
            if (end < 0)
            {
                break;
            }
            paragraphStart = end + 1;
        }
        Place(rect, anchor, font.LineHeight, lines);
        return whole;
    }

    /// <summary>The line height of the host's font at <paramref name="fontSize"/> pixels.</summary>
    public static float LineHeight(ITextMeasurer measurer, float fontSize) => measurer.Measure(ReadOnlySpan<char>.Empty, fontSize).Y;

    private static bool BreakParagraph(ReadOnlySpan<char> text, int start, int end, float maxWidth, Font font, List<TextLine> lines)
    {
        if (start == end)
        {
            AddLine(text, start, end, font, lines);
            return true;
        }
        var whole = true;
        var lineStart = start;
        while (lineStart < end)
        {
            var lineEnd = lineStart;
            var scan = lineStart;
            while (scan < end)
            {
                var wordEnd = scan;
                while (wordEnd < end && text[wordEnd] == ' ')
                {
                    wordEnd++;
                }
                while (wordEnd < end && text[wordEnd] != ' ')
                {
                    wordEnd++;
                }
                if (font.Width(text, lineStart, wordEnd - lineStart) > maxWidth && lineEnd > lineStart)
                {
                    break;
                }
                lineEnd = wordEnd;
                scan = wordEnd;
                if (font.Width(text, lineStart, lineEnd - lineStart) > maxWidth)
                {
                    break;
                }
            }
            if (font.Width(text, lineStart, lineEnd - lineStart) > maxWidth)
            {
                lineEnd = lineStart + FittingPrefix(text, lineStart, lineEnd, maxWidth, font);
                whole = false;
            }
            var visibleEnd = lineEnd;
            while (visibleEnd > lineStart && text[visibleEnd - 1] == ' ')
            {
                visibleEnd--;
            }
            AddLine(text, lineStart, visibleEnd, font, lines);
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
        return whole;
    }

    /// <summary>A word wider than the whole line is cut where it overflows; at least one character per line.</summary>
    private static int FittingPrefix(ReadOnlySpan<char> text, int start, int end, float maxWidth, Font font)
    {
        var count = 1;
        while (start + count < end && font.Width(text, start, count + 1) <= maxWidth)
        {
            count++;
        }
        return count;
    }

    private static void AddLine(ReadOnlySpan<char> text, int start, int end, Font font, List<TextLine> lines) =>
        lines.Add(new TextLine(start, end - start, 0f, 0f, end > start ? font.Width(text, start, end - start) : 0f));

    private static void Place(Rect rect, TextAnchor anchor, float lineHeight, List<TextLine> lines)
    {
        var total = lines.Count * lineHeight;
        var top = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => rect.Y,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => rect.Y + (rect.Height - total) * 0.5f,
            _ => rect.Y + rect.Height - total,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = anchor switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => rect.X,
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.X + rect.Width - line.Width,
            };
            lines[i] = line with { X = x, Y = top + i * lineHeight };
        }
    }

    /// <summary>The measurer at one size.</summary>
    private readonly struct Font(ITextMeasurer measurer, float fontSize)
    {
        public float LineHeight { get; } = TextLayout.LineHeight(measurer, fontSize);

        public float Width(ReadOnlySpan<char> text, int start, int length) => measurer.Measure(text.Slice(start, length), fontSize).X;
    }
}
