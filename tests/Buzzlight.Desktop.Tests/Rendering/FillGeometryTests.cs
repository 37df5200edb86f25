/*
 * Checks the geometry of partly filled images: the points of a radial sweep, the rectangle and
 * texture part left by a straight fill, and the centred fit that keeps an aspect ratio. Radial
 * cases pass through Build, which returns just the points written, and then AssertPoints, which
 * allows 0.01 per coordinate. Screen y grows downwards here, so the top edge has the smaller y.
 */
using Buzzlight.Desktop.Rendering;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Rendering;

public class FillGeometryTests
{
    private static readonly Rect Square = new(0f, 0f, 100f, 100f);

    [Fact]
    public void A_quarter_sweep_runs_clockwise_from_the_top_through_the_top_right_corner()
    {
        // The centre comes first, then the top middle. A quarter turn passes the corner (100, 0)
        // and ends halfway down the right edge.
        var points = Build(Square, 0.25f);

        AssertPoints(points, (50, 50), (50, 0), (100, 0), (100, 50));
    }

    [Fact]
    public void A_full_sweep_passes_every_corner_and_closes_at_the_top()
    {
        var points = Build(Square, 1f);

        // The top middle appears twice because the outline must return to its start to close the
        // last wedge.
        AssertPoints(points, (50, 50), (50, 0), (100, 0), (100, 100), (0, 100), (0, 0), (50, 0));
    }

    [Fact]
    public void A_sweep_on_a_wide_rectangle_meets_its_edges()
    {
        // The centre is (10 + 200 / 2, 20 + 50 / 2) = (110, 45), and half a turn ends below it on
        // the bottom edge, y = 70.
        var points = Build(new Rect(10f, 20f, 200f, 50f), 0.5f);

        AssertPoints(points, (110, 45), (110, 20), (210, 20), (210, 70), (110, 70));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void No_sweep_shows_nothing(float amount)
    {
        Assert.Empty(Build(Square, amount));
    }

    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 0.25f, 10f, 20f, 25f, 40f, 0f, 0f, 0.25f, 1f)]
    [InlineData(ImageFillMethod.Vertical, 0.25f, 10f, 50f, 100f, 10f, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(ImageFillMethod.None, 0f, 10f, 20f, 100f, 40f, 0f, 0f, 1f, 1f)]
    [InlineData(ImageFillMethod.Horizontal, 2f, 10f, 20f, 100f, 40f, 0f, 0f, 1f, 1f)]
    public void Straight_fills_keep_the_left_or_bottom_part(ImageFillMethod method, float amount,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        // A vertical 0.25 keeps 40 * 0.25 = 10 of the height at the bottom, so y becomes 20 + 30 =
        // 50 and the source starts at 0.75. None ignores the amount, and 2 is held to 1.
        var rect = new Rect(10f, 20f, 100f, 40f);

        Assert.True(ImageFill.Cut(method, amount, ref rect, out var source));

        Assert.Equal(new Rect(x, y, w, h), rect);
        Assert.Equal(new Rect(u, v, uw, vh), source);
    }

    [Fact]
    public void An_empty_straight_fill_shows_nothing()
    {
        var rect = Square;

        Assert.False(ImageFill.Cut(ImageFillMethod.Vertical, 0f, ref rect, out _));
    }

    [Theory]
    [InlineData(200f, 100f, 0f, 25f, 100f, 50f)]
    [InlineData(50f, 100f, 25f, 0f, 50f, 100f)]
    public void Preserved_aspect_is_the_largest_centred_fit(float width, float height, float x, float y, float w, float h)
    {
        Assert.Equal(new Rect(x, y, w, h), UiRenderer.FitAspect(Square, width, height));
    }

    private static Vector2[] Build(Rect rect, float amount)
    {
        var points = new Vector2[RadialFill.MaxPoints];
        var count = RadialFill.Build(rect, amount, points);
        return points[..count];
    }

    private static void AssertPoints(Vector2[] actual, params (float X, float Y)[] expected)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, actual[i].X, 0.01f);
            Assert.Equal(expected[i].Y, actual[i].Y, 0.01f);
        }
    }
}
