using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>A font-free estimate for headless runs: every character half an em wide, lines 1.2 em tall.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            longest = Math.Max(longest, current);
        }
        return new Vector2(longest * fontSize * 0.5f, lines * fontSize * 1.2f);
    }

    /// <summary>Without a font every character counts as drawn.</summary>
    public bool HasGlyph(char character) => true;
}
