/*
 * Pins down Easing.Evaluate through fixed ends, the absence of jumps, and known values on named
 * curves. AllEases reads the enum at run time, so a new Ease member enters the first two theories
 * by itself, while Midpoints needs a row added by hand.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEase_StartsAtExactlyZero_AndEndsAtExactlyOne_EvenOutsideTheRange(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Time outside 0 to 1 is held at the ends, so a step past the end still gives exactly 1.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEase_HasNoJumps_FromEndToEnd(Ease ease)
    {
        const int steps = 1000;
        var previous = 0f;
        for (var i = 1; i <= steps; i++)
        {
            // A limit of 0.05 per step of 0.001 allows a slope of about 50, which leaves room for
            // steep curves but catches a break between two pieces of one.
            var value = Easing.Evaluate(ease, i / (float)steps);
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"{ease} jumps from {previous} to {value} at {i / (float)steps}");
            previous = value;
        }
    }

    /// <summary>
    /// The rows can be worked out by hand: InQuad is 0.5² = 0.25, OutQuad is 1 − 0.5² = 0.75,
    /// InOutQuint is 16 × 0.25⁵ = 0.015625 and InExpo is 2⁻⁵ = 0.03125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    public void Midpoints_FollowTheClassicCurves(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void OutElastic_OvershootsThenSettles()
    {
        var peak = 0f;
        for (var i = 1; i < 100; i++)
        {
            // Only the highest point between the ends is kept; settling on 1 is covered by the
            // exact end check above.
            peak = MathF.Max(peak, Easing.Evaluate(Ease.OutElastic, i / 100f));
        }
        Assert.True(peak > 1.05f, $"peak {peak}");
    }
}
