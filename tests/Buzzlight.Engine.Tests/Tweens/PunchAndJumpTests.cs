/*
 * Checks tweens that leave a value and come back to it, and jumps that add arcs to a straight
 * move. Each test builds a TweenFixture, steps its runtime and looks at the value on the way. It
 * then demands exact equality at rest, so that repeated effects cannot make an object drift.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Tweens;

public class PunchAndJumpTests
{
    /// <summary>
    /// 1.3 and 0.7 have no exact float form, so adding an offset and taking it away again could
    /// miss them by a rounding error, which the exact comparison would catch.
    /// </summary>
    private static readonly Vector3 Start = new(1.3f, 0.7f, 1f);

    [Theory]
    [InlineData(0, 1f, 0.2f)]
    [InlineData(1, 1f, 0.3f)]
    [InlineData(3, 0.5f, 0.2f)]
    [InlineData(10, 1f, 4f)]
    public void PunchScale_SwingsOut_AndEndsExactlyOnTheStartScale(int vibrato, float elasticity, float duration)
    {
        var f = new TweenFixture();
        f.Transform.LocalScale = Start;
        f.Transform.DoPunchScale(new Vector3(0.1f, 0.1f, 1f), duration, vibrato, elasticity);

        var widest = 0f;
        // At 60 frames a second a 0.2 s punch takes 12 frames: the loop samples 11, and the two
        // frames after it carry the tween past its end.
        var frames = (int)MathF.Round(duration * 60f);
        for (var i = 0; i < frames - 1; i++)
        {
            f.Runtime.Frames(1);
            widest = MathF.Max(widest, f.Transform.LocalScale.X - Start.X);
        }
        f.Runtime.Frames(2);

        // The punch is 0.1 on X, so the swing must reach at least half of that and may pass it
        // only by rounding.
        Assert.InRange(widest, 0.05f, 0.1f + 1e-5f);
        Assert.Equal(Start, f.Transform.LocalScale);
    }

    [Fact]
    public void PunchWithoutElasticity_NeverSwingsPastTheStart()
    {
        var f = new TweenFixture();
        f.Transform.LocalScale = Start;
        // With zero elasticity the swing must not cross to the far side, so a positive punch keeps
        // X at or above its start. The 70 frames below cover the 60 of the punch and some rest.
        f.Transform.DoPunchScale(new Vector3(0.3f, 0f, 0f), 1f, 6, 0f).SetEase(Ease.Linear);

        for (var i = 0; i < 70; i++)
        {
            f.Runtime.Frames(1);
            Assert.True(f.Transform.LocalScale.X >= Start.X, $"frame {i}: {f.Transform.LocalScale.X}");
        }
        Assert.Equal(Start, f.Transform.LocalScale);
    }

    [Fact]
    public void CompletingAPunchEarly_PutsTheScaleBack()
    {
        var f = new TweenFixture();
        f.Transform.LocalScale = Start;
        f.Transform.DoPunchScale(new Vector3(-0.3f), 0.5f, 3);
        f.Runtime.Seconds(0.1f);
        Assert.NotEqual(Start, f.Transform.LocalScale);

        // The end value of a punch is the scale it started from, so completing it early restores
        // that scale.
        f.Transform.DoKill(complete: true);

        Assert.Equal(Start, f.Transform.LocalScale);
    }

    [Fact]
    public void PunchPosition_EndsWhereItStarted()
    {
        var f = new TweenFixture();
        f.Transform.LocalPosition = new Vector3(2f, 3f, 0f);
        f.Transform.DoPunchPosition(new Vector3(0f, 1f, 0f), 0.3f);

        f.Runtime.Seconds(0.1f);
        Assert.NotEqual(new Vector3(2f, 3f, 0f), f.Transform.LocalPosition);
        f.Runtime.Seconds(0.3f);
        Assert.Equal(new Vector3(2f, 3f, 0f), f.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Jump_RisesAboveTheLine_AndLandsExactlyOnTheEnd(int jumps)
    {
        var f = new TweenFixture();
        var end = new Vector3(4f, 1f, 0f);
        f.Transform.DoJump(end, 1f, jumps, 0.6f).SetEase(Ease.Linear);

        var highest = 0f;
        for (var i = 0; i < 35; i++)
        {
            f.Runtime.Frames(1);
            var p = f.Transform.Position;
            // The straight path from the origin to (4, 1) has height X / 4, so taking that away
            // leaves the arc alone, which should peak near the jump height of 1.
            highest = MathF.Max(highest, p.Y - p.X / 4f);
        }
        f.Runtime.Frames(2);

        Assert.InRange(highest, 0.9f, 1.0001f);
        Assert.Equal(end, f.Transform.Position);
    }

    [Fact]
    public void JumpInPlace_ReturnsToItsOwnPosition()
    {
        var f = new TweenFixture();
        var home = new Vector3(-1f, 2f, 0f);
        f.Transform.Position = home;
        f.Transform.DoJump(home, 1f, 1, 0.2f).SetEase(Ease.InExpo);

        // 0.2 s is 12 frames, so frame 11 is still in the air and frame 13 is past the landing.
        f.Runtime.Frames(11);
        Assert.True(f.Transform.Position.Y > home.Y);
        f.Runtime.Frames(2);
        Assert.Equal(home, f.Transform.Position);
    }
}
