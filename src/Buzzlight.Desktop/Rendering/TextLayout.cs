/*
 * Layout runs in two passes: the first cuts the string into lines that hold only a start offset, a
 * length and a measured width, the second gives each line its position. Positions have to wait,
 * because middle and lower anchors depend on the total line count. Widths come from the caller's
 * ITextWidths, and offsets index the original string, so no substrings are made.
 */
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Breaks a text into lines (at line breaks, and at spaces to fit the width when wrapping) and places
/// them inside a rectangle by its anchor. Results go into a caller's list so drawing allocates nothing.
/// </summary>
public static class TextLayout
{
    public static void Arrange(string text, Rect rect, TextAnchor anchor, bool wrap, ITextWidths widths, List<TextLine> lines)
    {
        lines.Clear();
        var paragraphStart = 0;
        while (true)
        {
            // Empty text, or text ending in a line break, still yields an empty line here: "a\n"
            // gives two lines, and the second takes up height.
            var end = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = end < 0 ? text.Length : end;
            // Drops the '\r' of a "\r\n" pair so that it is neither measured nor drawn.
            var trimmedEnd = paragraphEnd > paragraphStart && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            if (wrap)
            {
                BreakParagraph(text, paragraphStart, trimmedEnd, rect.Width, widths, lines);
            }
            else
            {
                AddLine(text, paragraphStart, trimmedEnd, widths, lines);
            }
            if (end < 0)
            {
                break;
            }
            paragraphStart = end + 1;
        }
        Place(rect, anchor, widths.LineHeight, lines);
    }

    private static void BreakParagraph(string text, int start, int end, float maxWidth, ITextWidths widths, List<TextLine> lines)
    {
        if (start == end)
        {
            AddLine(text, start, end, widths, lines);
            return;
        }
        // Greedy fill: with one unit per character and a width of 5, "aa bb cc" becomes "aa bb"
        // and "cc".
        var lineStart = start;
        while (lineStart < end)
        {
            var lineEnd = lineStart;
            var scan = lineStart;
            while (scan < end)
            {
                // A word is taken together with the spaces before it, so a paragraph's leading
                // indent counts towards the width.
                var wordEnd = scan;
                while (wordEnd < end && text[wordEnd] == ' ')
                {
                    wordEnd++;
                }
                while (wordEnd < end && text[wordEnd] != ' ')
                {
                    wordEnd++;
                }
                // The first word is accepted even when too wide; otherwise lineEnd would stay at
                // lineStart and the outer loop would not advance.
                if (widths.Width(text, lineStart, wordEnd - lineStart) > maxWidth && lineEnd > lineStart)
                {
                    break;
                }
                lineEnd = wordEnd;
                scan = wordEnd;
                if (widths.Width(text, lineStart, lineEnd - lineStart) > maxWidth)
                {
                    break;
                }
            }
            if (widths.Width(text, lineStart, lineEnd - lineStart) > maxWidth)
            {
                lineEnd = lineStart + FittingPrefix(text, lineStart, lineEnd, maxWidth, widths);
            }
            // Spaces at the break are left out of the line, so its measured width, and with it
            // centre and right alignment, ignores them.
            var visibleEnd = lineEnd;
            while (visibleEnd > lineStart && text[visibleEnd - 1] == ' ')
            {
                visibleEnd--;
            }
            AddLine(text, lineStart, visibleEnd, widths, lines);
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    /// <summary>A word wider than the whole line is cut where it overflows; at least one character per line.</summary>
    private static int FittingPrefix(string text, int start, int end, float maxWidth, ITextWidths widths)
    {
        // Starting at one guarantees progress even when the width is zero or negative.
        var count = 1;
        while (start + count < end && widths.Width(text, start, count + 1) <= maxWidth)
        {
            count++;
        }
        return count;
    }

    private static void AddLine(string text, int start, int end, ITextWidths widths, List<TextLine> lines) =>
        lines.Add(new TextLine(start, end - start, 0f, 0f, end > start ? widths.Width(text, start, end - start) : 0f));

    private static void Place(Rect rect, TextAnchor anchor, float lineHeight, List<TextLine> lines)
    {
        var total = lines.Count * lineHeight;
        // Text taller than the box spills equally above and below for middle anchors, and over the
        // top for lower ones.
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
}
