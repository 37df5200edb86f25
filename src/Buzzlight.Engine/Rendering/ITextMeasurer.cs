using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>Sizes text as the host's font will draw it, so layout can fit and wrap it.</summary>
public interface ITextMeasurer
{
    /// <summary>The width and height in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels, unwrapped.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Whether the font draws <paramref name="character"/>; a missing one would come out as a blank.</summary>
    bool HasGlyph(char character);
}
