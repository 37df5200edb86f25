/*
 * Checks the timing and lifetime of coroutines and delayed calls that belong to a component. A
 * host component writes a label to its step list whenever one of its routines or calls runs. The
 * tests start work on it, advance the runtime by frames or seconds, and compare the list. Time
 * scale, deactivation, cancelling and destruction are applied between those advances to see what
 * stops and what goes on.
 */
using System.Collections;
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public List<string> Steps { get; } = new();

        /// <summary>
        /// Logs before and after yielding whatever it is given, so one body serves for timed waits,
        /// conditions and other routines.
        /// </summary>
        public IEnumerator Waits(object wait, string label)
        {
            Steps.Add(label + ":begin");
            yield return wait;
            Steps.Add(label + ":end");
        }

        public IEnumerator Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Steps.Add("frame" + i);
                yield return null;
            }
        }

        public IEnumerator Nests(int frames)
        {
            Steps.Add("outer:begin");
            // Yields the bare enumerator, not a started routine, so the runtime has to run it as
            // part of this one.
            yield return Frames(frames);
            Steps.Add("outer:end");
        }

        public void Ping() => Steps.Add("ping");

        public void Pong() => Steps.Add("pong");

        public float Interval { get; set; }

        /// <summary>Calls itself again each time, the way a hazard repeats for ever.</summary>
        public void Tick()
        {
            Steps.Add("tick@" + Runtime.Time.Time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
            // Schedules itself from inside the running call, so the next run is one interval after
            // this one.
            Invoke(Tick, Interval);
        }
    }

    private static (GameRuntime Runtime, Host Host) Build()
    {
        Host host = null!;
        var runtime = TestRuntime.WithScene((rt, _) => host = rt.CreateObject("Host").AddComponent<Host>());
        return (runtime, host);
    }

    [Fact]
    public void AtTimeScaleZero_ScaledWaitsAndDelayedCallsFreeze_WhileRealTimeWaitsGoOn()
    {
        var (runtime, host) = Build();
        host.StartCoroutine(host.Waits(new WaitForSeconds(0.5f), "scaled"));
        host.StartCoroutine(host.Waits(new WaitForSecondsRealtime(0.5f), "real"));
        host.Invoke(host.Ping, 0.5f);

        runtime.Time.TimeScale = 0f;
        runtime.Seconds(2f);
        // Both begin labels are there because a routine runs up to its first yield inside
        // StartCoroutine, before time was frozen.
        Assert.Equal(new[] { "scaled:begin", "real:begin", "real:end" }, host.Steps);

        runtime.Time.TimeScale = 1f;
        runtime.Seconds(0.51f);
        // The sort is stable and moves "ping" to the end, so the test does not depend on whether
        // routines or delayed calls run first within a frame.
        Assert.Equal(new[] { "scaled:begin", "real:begin", "real:end", "scaled:end", "ping" }, host.Steps.OrderBy(s => s == "ping"));
    }

    [Fact]
    public void ScaledWait_ResumesOnTheFirstFrameAtOrPastItsEnd_NotBefore()
    {
        var (runtime, host) = Build();
        host.StartCoroutine(host.Waits(new WaitForSeconds(0.25f), "w"));

        // At about 60 frames a second, 0.25 s is 15 frames. 14 are too few, and 16 leave one frame
        // for rounding.
        runtime.Frames(14);
        Assert.DoesNotContain("w:end", host.Steps);
        runtime.Frames(2);
        Assert.Contains("w:end", host.Steps);
    }

    [Fact]
    public void YieldNull_WaitsExactlyOneFrame_AndFirstStepRunsAtStart()
    {
        var (runtime, host) = Build();
        host.StartCoroutine(host.Frames(3));
        Assert.Equal(new[] { "frame0" }, host.Steps);
        runtime.Frames(1);
        Assert.Equal(new[] { "frame0", "frame1" }, host.Steps);
        runtime.Frames(5);
        Assert.Equal(3, host.Steps.Count);
        // The third frame's step has been logged and the loop has ended, so the finished routine
        // must also have left the running list.
        Assert.Equal(0, runtime.Routines.RunningCount);
    }

    [Fact]
    public void DeactivatingTheObject_StopsRoutinesAndDelayedCalls_DisablingTheComponentDoesNot()
    {
        var (runtime, host) = Build();
        var stopped = host.StartCoroutine(host.Waits(new WaitForSeconds(0.1f), "a"));
        host.Invoke(host.Ping, 0.1f);
        // Switching the object back on does not revive what the deactivation dropped, so neither
        // "a:end" nor "ping" appears.
        host.GameObject.SetActive(false);
        host.GameObject.SetActive(true);

        // Work can even be started on a disabled component, and it runs to its end as long as the
        // object stays active.
        host.Enabled = false;
        var kept = host.StartCoroutine(host.Waits(new WaitForSeconds(0.1f), "b"));
        host.Invoke(host.Pong, 0.1f);
        runtime.Seconds(0.5f);

        Assert.True(stopped.IsDone);
        Assert.True(kept.IsDone);
        Assert.Equal(new[] { "a:begin", "b:begin", "pong", "b:end" }, host.Steps.OrderBy(s => s == "b:end"));
    }

    [Fact]
    public void WaitingForAnotherRoutine_ResumesWhenItEnds_AndStopOneLeavesTheRest()
    {
        var (runtime, host) = Build();
        var inner = host.StartCoroutine(host.Waits(new WaitForSeconds(0.2f), "inner"));
        // Yields the handle of a routine that is already running. The outer one waits for it and
        // does not run it a second time, so "inner:begin" appears once.
        host.StartCoroutine(host.Waits(inner, "outer"));
        var doomed = host.StartCoroutine(host.Waits(new WaitForSeconds(0.1f), "doomed"));
        host.StopCoroutine(doomed);

        runtime.Seconds(0.5f);

        Assert.Equal(new[] { "inner:begin", "outer:begin", "doomed:begin", "inner:end", "outer:end" }, host.Steps);
    }

    [Fact]
    public void WaitUntil_ResumesOnTheFirstFrameItsConditionHolds()
    {
        var (runtime, host) = Build();
        var open = false;
        host.StartCoroutine(host.Waits(new WaitUntil(() => open), "gate"));

        runtime.Frames(3);
        Assert.DoesNotContain("gate:end", host.Steps);
        // The condition is tested again on a later frame, so the flag may change between frames
        // and the routine goes on in the next one.
        open = true;
        runtime.Frames(1);

        Assert.Equal(new[] { "gate:begin", "gate:end" }, host.Steps);
    }

    [Fact]
    public void YieldingARoutineBody_RunsItToItsEndBeforeTheOuterGoesOn()
    {
        var (runtime, host) = Build();
        var outer = host.StartCoroutine(host.Nests(2));

        runtime.Frames(1);
        // The nested body starts in the same step as the outer one, so "frame0" is logged by
        // StartCoroutine and one frame later comes "frame1". The outer goes on when the nested
        // loop finds no more frames.
        Assert.Equal(new[] { "outer:begin", "frame0", "frame1" }, host.Steps);
        runtime.Frames(3);

        Assert.Equal(new[] { "outer:begin", "frame0", "frame1", "outer:end" }, host.Steps);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void CancelInvoke_ByName_CancelsOnlyThatMethod()
    {
        var (runtime, host) = Build();
        host.Invoke(host.Ping, 0.1f);
        host.Invoke(host.Pong, 0.1f);
        Assert.True(host.IsInvoking(nameof(Host.Ping)));

        host.CancelInvoke(nameof(Host.Ping));
        runtime.Seconds(0.2f);

        Assert.False(host.IsInvoking(nameof(Host.Ping)));
        Assert.Equal(new[] { "pong" }, host.Steps);
    }

    [Fact]
    public void DestroyingTheOwner_StopsItsRoutines()
    {
        var (runtime, host) = Build();
        var routine = host.StartCoroutine(host.Frames(100));
        runtime.Destroy(host.GameObject);
        runtime.Frames(3);
        Assert.True(routine.IsDone);
        // Destruction lands at the end of the frame, so the routine still has that frame's step.
        Assert.Equal(new[] { "frame0", "frame1" }, host.Steps);
    }

    /// <summary>
    /// After 1.1 s at 0.25 s the ticks at 0.25, 0.50, 0.75 and 1.00 have run and the one for 1.25
    /// is still waiting, which is why IsInvoking stays true.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1.1f, new[] { "tick@0.25", "tick@0.50", "tick@0.75", "tick@1.00" })]
    [InlineData(0.5f, 2.2f, new[] { "tick@0.50", "tick@1.00", "tick@1.50", "tick@2.00" })]
    public void ACallThatSchedulesItselfAgain_RunsOncePerInterval_ForAsLongAsItGoesOn(float interval, float seconds, string[] expected)
    {
        var (runtime, host) = Build();
        host.Interval = interval;
        host.Invoke(host.Tick, interval);

        runtime.Seconds(seconds);

        Assert.Equal(expected, host.Steps);
        Assert.True(host.IsInvoking(nameof(Host.Tick)));
    }

    /// <summary>
    /// An earlier call that ran or was cancelled must leave nothing behind that affects later ones.
    /// Pong is due 0.3 s after it is scheduled, so it is still pending after 0.2 s and done after
    /// 0.4 s. The last second shows that neither the cancelled Ping nor a repeat of Pong turns up.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CallsMadeAfterOthersRanOrWereCancelled_RunOnTheirOwnTerms(bool cancelFirst)
    {
        var (runtime, host) = Build();
        host.Invoke(host.Ping, 0.1f);
        if (cancelFirst)
        {
            host.CancelInvoke(nameof(Host.Ping));
        }
        runtime.Seconds(0.2f);

        host.Invoke(host.Pong, 0.3f);
        host.Invoke(host.Ping, 0.6f);
        host.CancelInvoke(nameof(Host.Ping));
        Assert.True(host.IsInvoking(nameof(Host.Pong)));
        Assert.False(host.IsInvoking(nameof(Host.Ping)));
        runtime.Seconds(0.2f);
        Assert.True(host.IsInvoking(nameof(Host.Pong)));
        runtime.Seconds(0.2f);

        var expected = cancelFirst ? new[] { "pong" } : new[] { "ping", "pong" };
        Assert.Equal(expected, host.Steps);
        Assert.False(host.IsInvoking(nameof(Host.Pong)));
        runtime.Seconds(1f);
        Assert.Equal(expected, host.Steps);
    }

    [Fact]
    public void DestroyingTheOwner_DropsItsDelayedCalls_AndLaterCallsOfOthersStillRun()
    {
        var (runtime, host) = Build();
        var other = runtime.CreateObject("Other").AddComponent<Host>();
        host.Invoke(host.Ping, 0.3f);
        runtime.Destroy(host.GameObject);
        // Lets the destruction take effect first. The half second below then runs past the moment
        // Ping was due.
        runtime.Frames(2);

        other.Invoke(other.Pong, 0.1f);
        runtime.Seconds(0.5f);

        Assert.Empty(host.Steps);
        Assert.Equal(new[] { "pong" }, other.Steps);
    }
}
