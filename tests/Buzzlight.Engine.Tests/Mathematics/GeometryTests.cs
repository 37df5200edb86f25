/*
 * Checks the small geometry and colour helpers against values worked out by hand. Angles are in
 * degrees and run counter-clockwise from the x axis. Results that go through trigonometry or
 * division are compared with a tolerance, the colours exactly.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Mathematics;

public class GeometryTests
{
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 2f, 90f)]
    [InlineData(-3f, 0f, 180f)]
    [InlineData(1f, -1f, -45f)]
    public void AngleOf_measures_degrees_counter_clockwise_from_x(float x, float y, float expected) =>
        Assert.Equal(expected, Geometry.AngleOf(new Vector3(x, y, 7f)), 4);

    /// <summary>
    /// The result lies above -180 and up to 180, so a half turn comes out as 180 in both
    /// directions. Whole turns drop out: from -720 to 45 is 765, which is two turns and 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(-720f, 45f, 45f)]
    [InlineData(30f, 30f + 3 * 360f, 0f)]
    public void DeltaAngle_goes_the_short_way_round(float from, float to, float expected)
    {
        Assert.Equal(expected, Geometry.DeltaAngle(from, to), 3);
    }

    /// <summary>
    /// The target (3, 4) is 5 away, so a step of 3 covers three fifths of the way and gives (1.8,
    /// 2.4). A step of 9 stops at the target.
    /// </summary>
    [Theory]
    [InlineData(3f, 1.8f, 2.4f)]
    [InlineData(5f, 3f, 4f)]
    [InlineData(9f, 3f, 4f)]
    [InlineData(0f, 0f, 0f)]
    public void MoveTowards_steps_at_most_the_distance_and_never_overshoots(float step, float x, float y)
    {
        var moved = Geometry.MoveTowards(Vector3.Zero, new Vector3(3f, 4f, 0f), step);

        Assert.True(Vector3.Distance(new Vector3(x, y, 0f), moved) < 1e-5f, $"{moved}");
    }

    [Fact]
    public void MoveTowards_from_the_target_stays_there()
    {
        var at = new Vector3(1f, 2f, 3f);

        // The distance is zero here, so dividing by it to find a direction would give NaN instead
        // of the point.
        Assert.Equal(at, Geometry.MoveTowards(at, at, 0.5f));
    }

    [Theory]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    [InlineData(-90f, 0f, -1f)]
    public void Rotate_turns_counter_clockwise_by_degrees(float degrees, float x, float y)
    {
        var turned = Geometry.Rotate(Vector2.UnitX, degrees);

        Assert.True(Vector2.Distance(new Vector2(x, y), turned) < 1e-5f, $"{turned}");
    }

    /// <summary>
    /// Each pair of digits is a byte divided by 255: 80 is 128 and 40 is 64. Six digits leave alpha
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128f / 255f, 0f, 1f)]
    [InlineData("ff800040", 1f, 128f / 255f, 0f, 64f / 255f)]
    [InlineData("#00000000", 0f, 0f, 0f, 0f)]
    public void FromHex_reads_six_or_eight_digits_with_or_without_the_hash(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), Color.FromHex(hex));
    }

    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GGGGGG")]
    [InlineData("")]
    public void FromHex_refuses_anything_else(string hex)
    {
        // ThrowsAny also accepts exceptions derived from FormatException.
        Assert.ThrowsAny<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void Lerp_and_multiply_work_channel_by_channel()
    {
        var from = new Color(0f, 0.5f, 1f, 0f);
        var to = new Color(1f, 0.5f, 0f, 1f);

        // A quarter of the way, red rises from 0 to 0.25 and blue falls from 1 to 0.75. Alpha is
        // blended like the other channels.
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 0.25f), Color.Lerp(from, to, 0.25f));
        Assert.Equal(new Color(0f, 0.25f, 0f, 0f), from * to);
        Assert.Equal(new Color(0f, 0.5f, 1f, 0.3f), from.WithAlpha(0.3f));
    }
}
