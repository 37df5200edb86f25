/*
 * Checks when TextLayoutCache reuses a layout and when it measures the text again. CountingWidths
 * stands in for a font and counts its Width calls, so an unchanged count means the answer came
 * from the cache and a higher one means a new layout. Each test gets its own cache and counter, as
 * xUnit builds a new instance per test case.
 */
using Buzzlight.Desktop.Rendering;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Rendering;

public class TextLayoutCacheTests
{
    private readonly CountingWidths _widths = new();
    private readonly TextLayoutCache _cache = new();

    [Fact]
    public void The_same_string_in_the_same_box_is_laid_out_once()
    {
        const string text = "one two three";

        var first = _cache.Get(text, 60f, 40f, 20f, TextAnchor.UpperLeft, true, _widths);
        var calls = _widths.Calls;
        var again = _cache.Get(text, 60f, 40f, 20f, TextAnchor.UpperLeft, true, _widths);

        Assert.Same(first, again);
        Assert.Equal(calls, _widths.Calls);
        // At 10 px a character "one two" needs 70 px and the box has 60, so each word takes its
        // own line, 20 px below the last.
        Assert.Equal(new[] { 0f, 20f, 40f }, first.ConvertAll(l => l.Y));
    }

    [Theory]
    [InlineData(80f, 40f, 20f, TextAnchor.UpperLeft, true)]
    [InlineData(60f, 50f, 20f, TextAnchor.UpperLeft, true)]
    [InlineData(60f, 40f, 22f, TextAnchor.UpperLeft, true)]
    [InlineData(60f, 40f, 20f, TextAnchor.LowerRight, true)]
    [InlineData(60f, 40f, 20f, TextAnchor.UpperLeft, false)]
    public void Any_change_of_box_size_or_style_lays_it_out_again(float width, float height, float size, TextAnchor anchor, bool wrap)
    {
        const string text = "one two three";
        // Copied to an array, so the comparison at the end still holds the first values if the
        // cache changes the list it returned.
        var before = Snapshot(_cache.Get(text, 60f, 40f, 20f, TextAnchor.UpperLeft, true, _widths));

        var calls = _widths.Calls;
        var changed = _cache.Get(text, width, height, size, anchor, wrap, _widths);

        // Each row changes one argument. For the size of 22 the lines themselves stay the same,
        // since Arrange takes no size, and only this count reveals the new layout.
        Assert.True(_widths.Calls > calls);
        var expected = new List<TextLine>();
        TextLayout.Arrange(text, new Rect(0f, 0f, width, height), anchor, wrap, _widths, expected);
        Assert.Equal(expected, changed);
        Assert.Equal(before, Snapshot(_cache.Get(text, 60f, 40f, 20f, TextAnchor.UpperLeft, true, _widths)));
    }

    [Fact]
    public void A_new_string_with_the_same_letters_is_laid_out_afresh_and_old_layouts_make_room()
    {
        // The <= stores one string more than Capacity, so the first has to give up its place.
        for (var i = 0; i <= TextLayoutCache.Capacity; i++)
        {
            _cache.Get("label " + i, 200f, 40f, 20f, TextAnchor.UpperLeft, false, _widths);
        }
        var calls = _widths.Calls;

        // Concatenating at run time makes a new string object with the letters of the first label.
        var lines = _cache.Get("label " + 0, 200f, 40f, 20f, TextAnchor.UpperLeft, false, _widths);

        Assert.True(_widths.Calls > calls);
        Assert.Equal(7, Assert.Single(lines).Length);
    }

    private static TextLine[] Snapshot(List<TextLine> lines) => lines.ToArray();

    /// <summary>Every character 10 px wide, lines 20 px tall; counts how often it is asked.</summary>
    private sealed class CountingWidths : ITextWidths
    {
        public int Calls { get; private set; }

        public float LineHeight => 20f;

        public float Width(string text, int start, int length)
        {
            Calls++;
            return length * 10f;
        }
    }
}
