/*
 * Checks reading the size and slice border from an SVG's root element. The tests put one attribute
 * into a fixed 240×100 drawing and look at the width, the border and the reported problem.
 */
using System.Text;
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Resources;

public class SvgSizeTests
{
    private static bool Read(string rootAttributes, out float width, out SliceBorder border, out string? problem)
    {
        var svg = $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"240\" height=\"100\" {rootAttributes}><rect width=\"1\" height=\"1\"/></svg>";
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(svg));
        return SvgSize.TryRead(stream, out width, out _, out border, out problem);
    }

    /// <summary>
    /// The four lengths run left, bottom, right, top. Spaces, commas and a px suffix are all
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0f, 0f, 0f)]
    [InlineData("data-slice=\"40 54 40 40\"", 40f, 54f, 40f, 40f)]
    [InlineData("data-slice=\" 40px,0, 30.5 0 \"", 40f, 0f, 30.5f, 0f)]
    public void A_usable_or_absent_slice_attribute_gives_its_border(string attribute, float left, float bottom, float right, float top)
    {
        Assert.True(Read(attribute, out var width, out var border, out var problem));

        Assert.Equal(240f, width);
        Assert.Equal(new SliceBorder(left, bottom, right, top), border);
        Assert.Null(problem);
    }

    /// <summary>
    /// Opposite borders must leave something between them: 120 + 120 uses up the full width of 240,
    /// and 60 + 40 the full height of 100. NaN is refused even though it can be parsed as a float.
    /// </summary>
    [Theory]
    [InlineData("40 40 40", "not four lengths")]
    [InlineData("40 40 40 40 40", "not four lengths")]
    [InlineData("40 wide 40 40", "\"wide\"")]
    [InlineData("40 -2 40 40", "\"-2\"")]
    [InlineData("40 NaN 40 40", "\"NaN\"")]
    [InlineData("120 0 120 0", "nothing to stretch in a 240×100 sprite")]
    [InlineData("0 60 0 40", "nothing to stretch")]
    public void A_malformed_slice_attribute_gives_no_border_and_says_why_but_keeps_the_size(string slice, string why)
    {
        // The read still succeeds, because a bad border is reported through the problem text and
        // does not fail the size.
        Assert.True(Read($"data-slice=\"{slice}\"", out var width, out var border, out var problem));

        Assert.Equal(240f, width);
        Assert.True(border.IsZero);
        Assert.Contains(why, problem);
    }
}
