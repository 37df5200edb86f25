using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Rendering;

public class TextLayoutTests
{
    private static readonly Rect Box = new(100f, 50f, 200f, 100f);

    /// <summary>
    /// "Hello" is 50 px wide and 20 px tall in a box from (100, 50) to (300, 150). Centred it
    /// starts at 100 + (200 - 50) / 2 = 175 and 50 + (100 - 20) / 2 = 90; right and lower give 300
    /// - 50 = 250 and 150 - 20 = 130.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 50f)]
    [InlineData(TextAnchor.UpperCenter, 175f, 50f)]
    [InlineData(TextAnchor.UpperRight, 250f, 50f)]
    [InlineData(TextAnchor.MiddleLeft, 100f, 90f)]
    [InlineData(TextAnchor.MiddleCenter, 175f, 90f)]
    [InlineData(TextAnchor.MiddleRight, 250f, 90f)]
    [InlineData(TextAnchor.LowerLeft, 100f, 130f)]
    [InlineData(TextAnchor.LowerCenter, 175f, 130f)]
    [InlineData(TextAnchor.LowerRight, 250f, 130f)]
    public void A_line_is_placed_by_the_anchor_inside_the_rectangle(TextAnchor anchor, float x, float y)
    {
        var line = Assert.Single(Arrange("Hello", anchor, wrap: false));

        Assert.Equal(new TextLine(0, 5, x, y, 50f), line);
    }

    /// <summary>
    /// A width of 100 px holds ten characters. "three four" is exactly ten and still fits, so the
    /// limit is inclusive.
    /// </summary>
    [Fact]
    public void Wrapping_breaks_at_spaces_to_fit_the_width_and_drops_the_spaces_at_the_break()
    {
        const string text = "one two three four five six";

        var lines = Arrange(text, TextAnchor.UpperLeft, wrap: true, width: 100f);

        Assert.Equal(new[] { "one two", "three four", "five six" }, Texts(text, lines));
        Assert.Equal(new[] { 50f, 70f, 90f }, lines.ConvertAll(l => l.Y));
        Assert.All(lines, l => Assert.True(l.Width <= 100f));
    }

    [Fact]
    public void Multiple_lines_are_centred_as_a_block_and_each_line_on_its_own()
    {
        const string text = "ab\nabcd";

        var lines = Arrange(text, TextAnchor.MiddleCenter, wrap: false);

        Assert.Equal(new[] { "ab", "abcd" }, Texts(text, lines));
        // The 40 px block starts at 50 + (100 - 40) / 2 = 80. Across, "ab" is 20 px wide and
        // starts at 190, "abcd" is 40 px wide and starts at 180.
        Assert.Equal(new[] { 190f, 180f }, lines.ConvertAll(l => l.X));
        Assert.Equal(new[] { 80f, 100f }, lines.ConvertAll(l => l.Y));
    }

    [Fact]
    public void Without_wrapping_a_long_line_runs_past_the_rectangle()
    {
        var line = Assert.Single(Arrange("a rather long line of text", TextAnchor.UpperLeft, wrap: false, width: 50f));

        Assert.Equal(260f, line.Width);
    }

    [Fact]
    public void A_word_wider_than_the_rectangle_is_cut_where_it_overflows()
    {
        const string text = "abcdefghijkl xy";

        var lines = new List<TextLine>();
        // Called directly because the result matters here: false when a word had to be cut, true
        // when the breaks fell at spaces. Five characters fit, and the rest of the cut word, "kl",
        // shares its line with the next word.
        var whole = TextLayout.Arrange(text, Box with { Width = 50f }, TextAnchor.UpperLeft, true, new FixedWidths(), 20f, lines);

        Assert.Equal(new[] { "abcde", "fghij", "kl xy" }, Texts(text, lines));
        Assert.False(whole);
        Assert.True(TextLayout.Arrange("abcde fghij", Box with { Width = 50f }, TextAnchor.UpperLeft, true, new FixedWidths(), 20f, lines));
    }

    [Fact]
    public void Empty_lines_keep_their_height()
    {
        const string text = "top\n\nbottom";

        var lines = Arrange(text, TextAnchor.UpperLeft, wrap: true);

        Assert.Equal(new[] { "top", "", "bottom" }, Texts(text, lines));
        // The blank line takes its 20 px, so the third line starts at 50 + 2 × 20.
        Assert.Equal(90f, lines[2].Y);
    }

    private static List<TextLine> Arrange(string text, TextAnchor anchor, bool wrap, float width = 200f)
    {
        var lines = new List<TextLine>();
        TextLayout.Arrange(text, Box with { Width = width }, anchor, wrap, new FixedWidths(), 20f, lines);
        return lines;
    }

    /// <summary>
    /// Start and Length index into the source text, so spaces and newlines dropped at a break do
    /// not show up here.
    /// </summary>
    private static string[] Texts(string text, List<TextLine> lines) =>
        lines.ConvertAll(l => text.Substring(l.Start, l.Length)).ToArray();

    /// <summary>Every character half the size wide, lines the size tall (a size of 20 gives 10 px and 20 px).</summary>
    private sealed class FixedWidths : ITextMeasurer
    {
        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

        public bool HasGlyph(char character) => true;
    }
}
