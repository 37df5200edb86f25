/*
 * Checks the life of a tween: delay, easing, loops, completion, killing, and what happens when its
 * target is inactive or destroyed or its scene is unloaded. Each test makes its own TweenFixture,
 * starts tweens through the Transform or the Tweens runner and steps frames. It then looks at the
 * value, the tween's flags or the runner's count. Where a test compares an end value exactly, the
 * tween has to land on it and not merely near it.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// None of these numbers has an exact float form, so a tween that summed small steps could miss
    /// them by rounding.
    /// </summary>
    private static readonly Vector3 End = new(0.3f, -0.7f, 0.1f);

    [Fact]
    public void DoMove_EasesOutOfTheStart_AndLandsExactlyOnTheEnd()
    {
        var f = new TweenFixture();
        f.Transform.Position = new Vector3(0.1f, 0.2f, 0f);
        var completions = 0;
        var tween = f.Transform.DoMove(End, 0.5f).OnComplete(() => completions++);

        f.Runtime.Seconds(0.25f);
        var halfway = f.Transform.Position;
        // X goes from 0.1 to 0.3, and the default ease should have covered about three quarters of
        // it at half time, as OutQuad does. That gives about 0.25, while a linear tween would be
        // at 0.2 and fail.
        Assert.InRange(halfway.X, 0.1f + 0.2f * 0.7f, 0.1f + 0.2f * 0.8f);

        f.Runtime.Seconds(0.3f);
        Assert.Equal(End, f.Transform.Position);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, completions);
        Assert.False(f.Tweens.IsTweening(f.Transform));
    }

    [Theory]
    [InlineData("local-move")]
    [InlineData("scale")]
    [InlineData("uniform-scale")]
    [InlineData("rotate")]
    public void OtherTransformTweens_LandExactlyOnTheirEnds(string kind)
    {
        var f = new TweenFixture();
        var parent = f.Runtime.CreateObject("Parent").Transform;
        // The offset makes local and world position differ, so a local move that wrote the world
        // position would miss End.
        parent.LocalPosition = new Vector3(5f, 5f, 0f);
        f.Transform.SetParent(parent);
        Func<Vector3> read = kind switch
        {
            "local-move" => () => f.Transform.LocalPosition,
            "rotate" => () => f.Transform.EulerAngles,
            _ => () => f.Transform.LocalScale,
        };
        var expected = kind == "uniform-scale" ? new Vector3(2.5f) : End;
        _ = kind switch
        {
            "local-move" => f.Transform.DoLocalMove(End, 0.3f),
            "scale" => f.Transform.DoScale(End, 0.3f),
            "uniform-scale" => f.Transform.DoScale(2.5f, 0.3f),
            _ => f.Transform.DoRotate(End, 0.3f),
        };

        f.Runtime.Seconds(0.1f);
        Assert.NotEqual(expected, read());
        f.Runtime.Seconds(0.3f);
        Assert.Equal(expected, read());
    }

    [Fact]
    public void SingleAxisMoves_LeaveTheOtherAxesToOtherTweens()
    {
        var f = new TweenFixture();
        // X is still moving when the Y tweens finish at 0.2 s, so a tween that wrote the whole
        // position would spoil the other axis. The box has no parent, so world and local Y agree
        // and both Y tweens ask for the same −2.
        f.Transform.DoMoveX(3f, 0.4f);
        f.Transform.DoMoveY(-2f, 0.2f);
        f.Transform.DoLocalMoveY(-2f, 0.2f);

        f.Runtime.Seconds(0.5f);

        Assert.Equal(new Vector3(3f, -2f, 0f), f.Transform.Position);
    }

    /// <summary>
    /// From 350 to 10 the short way is +20 degrees, so midway is 360, the same as 0. From 0 to 270
    /// it is −90, so midway is −45. From 90 to −90 both ways are equal, and the expected turn goes
    /// up through 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(0f, 270f, -45f)]
    [InlineData(90f, -90f, 180f)]
    public void DoRotate_TurnsTheShortWay_AndEndsOnTheAskedAngle(float from, float to, float midway)
    {
        var f = new TweenFixture();
        f.Transform.LocalEulerAngles = new Vector3(0f, 0f, from);
        f.Transform.DoRotate(new Vector3(0f, 0f, to), 1f).SetEase(Ease.Linear);

        f.Runtime.Seconds(0.5f);
        // DeltaAngle treats angles a full turn apart as equal, so it does not matter how the angle
        // is written midway.
        Assert.Equal(0f, Geometry.DeltaAngle(midway, f.Transform.EulerAngles.Z), 2);

        f.Runtime.Seconds(0.6f);
        // At the end the number itself counts: 270 must read as 270 and not as −90.
        Assert.Equal(to, f.Transform.EulerAngles.Z);
    }

    [Fact]
    public void Delay_HoldsTheTween_AndStartValuesAreReadWhenItBegins()
    {
        var f = new TweenFixture();
        var started = 0;
        var tween = f.Transform.DoMove(End, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started++);

        f.Runtime.Seconds(0.45f);
        Assert.Equal(Vector3.Zero, f.Transform.Position);
        Assert.False(tween.HasBegun);
        // Moved while the tween is still waiting, so it has to begin from here and not from zero.
        f.Transform.Position = new Vector3(1f, 1f, 0f);

        f.Runtime.Seconds(0.3f);
        Assert.Equal(1, started);
        // 0.75 s less the 0.5 s delay is half the duration, so X is midway from 1 to 0.3, at 0.65.
        // Starting from the old position would give 0.15.
        Assert.InRange(f.Transform.Position.X, 0.6f, 0.95f);

        f.Runtime.Seconds(0.3f);
        Assert.Equal(End, f.Transform.Position);
    }

    [Fact]
    public void KillWithComplete_JumpsToTheExactEnd_AndRunsOnCompleteOnce()
    {
        var f = new TweenFixture();
        var completions = 0;
        var running = f.Transform.DoMove(End, 1f).OnComplete(() => completions++);
        // The 5 s delay outlasts the test, so this tween is completed without having begun.
        var delayed = f.Transform.DoScale(2f, 1f).SetDelay(5f).OnComplete(() => completions++);
        f.Runtime.Seconds(0.2f);

        Assert.Equal(2, f.Tweens.Kill(f.Transform, complete: true));
        // Killing a finished tween again must do nothing, or completions would reach 3.
        running.Kill(complete: true);
        f.Runtime.Seconds(1.5f);

        Assert.Equal(End, f.Transform.Position);
        Assert.Equal(new Vector3(2f), f.Transform.LocalScale);
        Assert.Equal(2, completions);
        Assert.True(running.IsComplete && delayed.IsComplete);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void KillWithoutComplete_LeavesTheValueMidway_AndNeverRunsOnComplete()
    {
        var f = new TweenFixture();
        var completions = 0;
        var tween = f.Transform.DoMove(End, 1f).OnComplete(() => completions++);
        f.Runtime.Seconds(0.3f);
        var midway = f.Transform.Position;

        f.Transform.DoKill();
        f.Runtime.Seconds(1f);
        // Once killed without completing, a tween cannot be completed later: the value stays and
        // the callback does not run.
        tween.Kill(complete: true);

        Assert.NotEqual(Vector3.Zero, midway);
        Assert.NotEqual(End, midway);
        Assert.Equal(midway, f.Transform.Position);
        Assert.Equal(0, completions);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void AtTimeScaleZero_ScaledTweensFreeze_WhileRealTimeTweensGoOn()
    {
        var f = new TweenFixture();
        var scaled = 0f;
        var real = 0f;
        f.Tweens.Float(f.Box, 0f, 1f, 0.5f, v => scaled = v);
        // SetUpdate(true) puts this tween on real time, so it reaches 1 while TimeScale is 0.
        f.Tweens.Float(f.Box, 0f, 1f, 0.5f, v => real = v).SetUpdate(true);
        f.Runtime.Seconds(0.1f);
        var frozenAt = scaled;

        f.Runtime.Time.TimeScale = 0f;
        f.Runtime.Seconds(1f);
        Assert.Equal(frozenAt, scaled);
        Assert.Equal(1f, real);

        f.Runtime.Time.TimeScale = 1f;
        // 0.1 s had run before the freeze, so 0.4 s remains and 0.5 s is enough.
        f.Runtime.Seconds(0.5f);
        Assert.Equal(1f, scaled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyingTheTarget_OrUnloadingItsScene_KillsItsTweens(bool unloadScene)
    {
        var f = new TweenFixture();
        f.Runtime.Scenes.Register("Other", _ => { });
        var completions = 0;
        var tween = f.Transform.DoMove(End, 1f).OnComplete(() => completions++);
        // One tween targets the Transform and this one the GameObject, so both kinds of target
        // must be cleaned up.
        var onObject = f.Tweens.Float(f.Box, 0f, 1f, 1f, _ => { });
        f.Runtime.Seconds(0.2f);

        if (unloadScene)
        {
            f.Runtime.Scenes.LoadScene("Other");
        }
        else
        {
            f.Runtime.Destroy(f.Box);
        }
        // Runs past the 1 s duration, so a tween that survived would have completed and raised the
        // count.
        f.Runtime.Seconds(2f);

        Assert.False(tween.IsActive);
        Assert.False(onObject.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, completions);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void AnInactiveTarget_HoldsItsTween_UntilItIsActiveAgain()
    {
        var f = new TweenFixture();
        var tween = f.Transform.DoMove(End, 0.5f);
        f.Runtime.Seconds(0.1f);
        var held = f.Transform.Position;

        f.Box.SetActive(false);
        // This second must not count towards the tween: 0.1 s of 0.5 s has run, so 0.4 s is left
        // once the box is active again.
        f.Runtime.Seconds(1f);
        Assert.Equal(held, f.Transform.Position);
        Assert.True(f.Tweens.IsTweening(f.Transform));

        f.Box.SetActive(true);
        f.Runtime.Seconds(0.5f);
        Assert.Equal(End, f.Transform.Position);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// Each loop lasts 1 s, and the three run 0 to 10, back to 0, and up to 10 again. At 1.25 s the
    /// value is a quarter of the way back, at 7.5; at 2.25 s it is a quarter up again, at 2.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1.25f, 7.5f)]
    [InlineData(2.25f, 2.5f)]
    [InlineData(2.75f, 7.5f)]
    [InlineData(4f, 10f)]
    public void YoyoLoops_RunBackAndForth_AndAnOddCountEndsAtTheEnd(float seconds, float expected)
    {
        var f = new TweenFixture();
        var value = -1f;
        var tween = f.Tweens.Float(f.Box, 0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo);

        f.Runtime.Frames((int)MathF.Round(seconds * 60f));

        Assert.Equal(expected, value, 3);
        // Completion comes with the third loop and not with the first arrival at 10, so just the 4
        // s row expects true.
        Assert.Equal(seconds > 3f, tween.IsComplete);
    }

    [Theory]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(2, LoopType.Restart, 10f)]
    public void FiniteLoops_EndOnTheRightSide(int loops, LoopType type, float expected)
    {
        var f = new TweenFixture();
        // Starts outside the range 0 to 10, so a setter that was not called cannot pass for the
        // expected 0.
        var value = -1f;
        f.Tweens.Float(f.Box, 0f, 10f, 0.5f, v => value = v).SetLoops(loops, type);

        f.Runtime.Seconds(1.2f);

        Assert.Equal(expected, value);
    }

    [Fact]
    public void EndlessLoops_KeepRunning_UntilKilled()
    {
        var f = new TweenFixture();
        // A loop count of −1 sets no end, so the tween must still be active after 10 s.
        var tween = f.Tweens.Value(f.Box, 0.25f, _ => { }).SetLoops(-1, LoopType.Yoyo);

        f.Runtime.Seconds(10f);
        Assert.True(tween.IsActive);

        f.Tweens.KillAll();
        Assert.False(f.Tweens.IsTweening(f.Box));
    }

    [Fact]
    public void ACompletionCallback_CanKillAndRestartTweensOnTheSameTarget()
    {
        var f = new TweenFixture();
        var rounds = 0;
        void Pulse()
        {
            rounds++;
            // This runs inside the completion callback of the tween that is finishing. That tween
            // must already count as done, or completing it here would call Pulse again without
            // end.
            f.Transform.DoKill(complete: true);
            f.Transform.DoPunchScale(new Vector3(0.2f), 0.5f, 1, 1f).OnComplete(Pulse);
            Assert.True(f.Tweens.IsTweening(f.Transform));
        }
        f.Transform.DoMove(End, 0.2f).OnComplete(Pulse);

        f.Runtime.Seconds(1.6f);

        Assert.Equal(End, f.Transform.Position);
        // The move ends near 0.2 s and the punches near 0.7 s and 1.2 s, which makes three rounds.
        // The third punch would end near 1.7 s, so it is the one still active.
        Assert.Equal(3, rounds);
        Assert.Equal(1, f.Tweens.ActiveCount);
        // Completing the punch restores the scale and calls Pulse again, but no frame runs before
        // the scale is read, so the new punch has not moved it.
        f.Transform.DoKill(complete: true);
        Assert.Equal(Vector3.One, f.Transform.LocalScale);
    }

    [Fact]
    public void ACallback_CanKillAnotherTargetsTween_DuringTheStep()
    {
        var f = new TweenFixture();
        var other = f.Runtime.CreateObject("Other").Transform;
        var victim = other.DoMove(End, 1f);
        // The callback ends another target's tween while the runner is in the middle of a step, so
        // the runner must cope with that during its pass.
        f.Transform.DoMove(End, 0.1f).OnComplete(() => other.DoKill());

        f.Runtime.Seconds(1.5f);

        Assert.False(victim.IsActive);
        Assert.NotEqual(End, other.Position);
    }

    [Fact]
    public void ZeroDuration_CompletesOnTheNextFrame()
    {
        var f = new TweenFixture();
        // Zero duration leaves no span of time to ease over, so a single frame must both begin and
        // finish the tween.
        var tween = f.Transform.DoMove(End, 0f);

        f.Runtime.Frames(1);

        Assert.Equal(End, f.Transform.Position);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void ADelaySetAfterTheTweenBegan_IsIgnored()
    {
        var f = new TweenFixture();
        var value = 0f;
        var tween = f.Tweens.Float(f.Box, 0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);
        // Six frames are 0.1 s, so the linear value should grow by about 0.1 in each batch. A
        // delay that took effect would hold it still in the second one.
        f.Runtime.Frames(6);
        var before = value;

        tween.SetDelay(5f);
        f.Runtime.Frames(6);

        Assert.Equal(0f, tween.Delay);
        Assert.InRange(value, before + 0.05f, before + 0.15f);
    }

    [Fact]
    public void ATween_RunsOnlyOnce_EvenAfterItFinished()
    {
        var f = new TweenFixture();
        var tween = f.Transform.DoMove(End, 0.1f);

        // DoMove has already handed the tween to the runner, so running it again throws, both
        // while it is active and after it has finished.
        Assert.Throws<InvalidOperationException>(() => f.Tweens.Run(tween));
        f.Runtime.Seconds(0.2f);
        Assert.True(tween.IsComplete);
        Assert.Throws<InvalidOperationException>(() => f.Tweens.Run(tween));
        Assert.Equal(0, f.Tweens.ActiveCount);
    }
}
