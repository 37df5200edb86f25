/*
 * Checks the bundled font through FontLibrary: which characters it holds, how text measures, and
 * how lines wrap. The test runner makes a new instance for each case, so each case opens the font
 * and Dispose releases it.
 */
using Buzzlight.Desktop.Rendering;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Rendering;

public sealed class FontLibraryTests : IDisposable
{
    private readonly FontLibrary _fonts = new(Path.Combine(AppContext.BaseDirectory, "assets", FontLibrary.FontFile));

    [Theory]
    [InlineData("∞")]
    [InlineData("ñ Ñ")]
    [InlineData("¡ ¿")]
    [InlineData("á é í ó ú ü")]
    [InlineData("Á É Í Ó Ú Ü")]
    [InlineData("0123456789 ABCxyz .,:;!?()+-×%")]
    public void The_bundled_font_has_every_character_the_game_writes(string characters)
    {
        foreach (var c in characters)
        {
            // A space is let through unchecked since it has nothing to draw.
            Assert.True(c == ' ' || _fonts.HasGlyph(c), $"missing glyph '{c}' (U+{(int)c:X4})");
        }
    }

    [Fact]
    public void A_character_outside_the_font_is_detected()
    {
        Assert.False(_fonts.HasGlyph('中'));
    }

    [Fact]
    public void Measures_grow_with_the_text_and_with_the_size_and_count_lines()
    {
        var small = _fonts.Measure("Level 12", 20f);
        var large = _fonts.Measure("Level 12", 40f);
        var longer = _fonts.Measure("Level 12 of 24", 20f);
        var twoLines = _fonts.Measure("Level 12\nof 24", 20f);

        Assert.True(small.X > 0f && small.Y > 0f);
        Assert.InRange(large.X / small.X, 1.8f, 2.2f);
        Assert.True(longer.X > small.X);
        // The width is that of the widest line, and "of 24" is narrower than "Level 12", so the
        // second line adds height alone.
        Assert.Equal(small.X, twoLines.X, 0.01f);
        Assert.Equal(2f * small.Y, twoLines.Y, 0.01f);
    }

    [Fact]
    public void Arranged_lines_fit_the_width_they_wrap_to()
    {
        var lines = new List<TextLine>();

        _fonts.Arrange("Switch the lights to lead the mosquito home", new Rect(0f, 0f, 160f, 200f), 24f,
            TextAnchor.UpperLeft, wrap: true, lines);

        // The count must be checked too: Assert.All passes on an empty list, and a single
        // unwrapped line would not exercise wrapping.
        Assert.True(lines.Count >= 3);
        Assert.All(lines, line => Assert.InRange(line.Width, 1f, 160f));
    }

    public void Dispose() => _fonts.Dispose();
}
