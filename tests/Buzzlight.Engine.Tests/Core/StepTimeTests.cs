/*
 * Checks how real frame lengths become game time and physics steps. Drifter sums the delta it sees
 * in each kind of update, and the tests compare those sums with the runtime's own clocks. The
 * cases cover time scaling, a long stall, invalid frame lengths and the steady-frame mode that
 * ignores real durations.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Core;

public class StepTimeTests
{
    /// <summary>Drifts one unit a second, one copy in its update and one in its physics step.</summary>
    private sealed class Drifter : Component, IUpdatable, IFixedUpdatable
    {
        public double ByUpdate { get; private set; }

        public double ByFixedUpdate { get; private set; }

        /// <summary>
        /// A set keeps only distinct values, so a single entry proves that the physics steps all
        /// saw the same delta.
        /// </summary>
        public HashSet<float> FixedDeltas { get; } = new();

        public void Update() => ByUpdate += Runtime.Time.DeltaTime;

        public void FixedUpdate()
        {
            FixedDeltas.Add(Runtime.Time.DeltaTime);
            ByFixedUpdate += Runtime.Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 144f, 1f)]
    [InlineData(1f / 30f, 0.5f)]
    public void DeltaTime_IsTheFixedStepInsidePhysicsSteps_AndTheFrameOutside(float frame, float timeScale)
    {
        Drifter drifter = null!;
        var runtime = TestRuntime.WithScene((rt, _) => drifter = rt.CreateObject("Mosquito").AddComponent<Drifter>());
        // Runs one frame at normal scale first, so the baselines below leave out start-up and the
        // change of scale.
        runtime.Frames(1, frame);
        runtime.Time.TimeScale = timeScale;
        var startTime = runtime.Time.Time;
        var startFixed = runtime.Time.FixedTime;
        var startByUpdate = drifter.ByUpdate;
        var startByFixed = drifter.ByFixedUpdate;

        runtime.Frames(90, frame);

        Assert.Equal(new[] { GameTime.FixedDeltaTime }, drifter.FixedDeltas);
        // Compares sums to four decimals, because adding many float deltas leaves small rounding
        // differences.
        Assert.Equal(runtime.Time.FixedTime - startFixed, drifter.ByFixedUpdate - startByFixed, 4);
        Assert.Equal(runtime.Time.Time - startTime, drifter.ByUpdate - startByUpdate, 4);
        // After the physics steps the delta must be back to the scaled frame length: 1/30 at scale
        // 0.5 gives 1/60.
        Assert.Equal(frame * timeScale, runtime.Time.DeltaTime, 6);
    }

    [Fact]
    public void A_long_stall_advances_scaled_time_and_physics_by_a_capped_amount_and_does_not_snowball()
    {
        var journal = new List<string>();
        var runtime = TestRuntime.WithScene((rt, _) => rt.CreateObject("Mosquito").AddComponent<Recorder>().Journal = journal);
        runtime.Frames(1);
        var realBefore = runtime.Time.RealtimeSinceStartup;
        var scaledBefore = runtime.Time.Time;
        journal.Clear();

        runtime.RunFrame(2f);

        // The stall asks for more steps than one frame may run, so the count stops at the limit.
        Assert.Equal(GameRuntime.MaxPhysicsStepsPerFrame, journal.Count(s => s.EndsWith(":fixed")));
        Assert.Equal(GameTime.MaximumDeltaTime, runtime.Time.DeltaTime);
        // Only scaled time is capped. The unscaled delta and the real-time clock still take in the
        // full 2 seconds.
        Assert.Equal(2f, runtime.Time.UnscaledDeltaTime);
        Assert.Equal(2.0, runtime.Time.RealtimeSinceStartup - realBefore, 6);
        Assert.Equal(GameTime.MaximumDeltaTime, runtime.Time.Time - scaledBefore, 6);
        journal.Clear();
        runtime.RunFrame(RuntimeStepping.Frame);
        // Time beyond the cap is dropped and not owed, so the next ordinary frame runs a single
        // step instead of working off a backlog.
        Assert.Single(journal, s => s.EndsWith(":fixed"));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_nonsense_frame_length_counts_as_no_time(float realSeconds)
    {
        var runtime = TestRuntime.WithScene((_, _) => { });
        runtime.Frames(1);
        var before = (runtime.Time.Time, runtime.Time.RealtimeSinceStartup, runtime.Time.FrameCount);

        runtime.RunFrame(realSeconds);

        // The frame still counts, so FrameCount rises by one while both clocks stand still.
        Assert.Equal((before.Time, before.RealtimeSinceStartup, before.FrameCount + 1),
            (runtime.Time.Time, runtime.Time.RealtimeSinceStartup, runtime.Time.FrameCount));
        Assert.Equal(0f, runtime.Time.DeltaTime);
    }

    [Theory]
    [InlineData(1f / 144f)]
    [InlineData(1f / 30f)]
    [InlineData(0.5f)]
    public void SteadyFramesAdvanceByTheirOwnLengthWhateverTheFrameTookAndRealFramesComeBackAfter(float frame)
    {
        Drifter drifter = null!;
        var runtime = TestRuntime.WithScene((rt, _) => drifter = rt.CreateObject("Mosquito").AddComponent<Drifter>());
        runtime.Time.SteadyFrameSeconds = 1f / 60f;

        runtime.Frames(60, frame);

        // Sixty frames of 1/60 make 1 second even when the frames really took 60 × 0.5 = 30
        // seconds.
        Assert.Equal(1.0, runtime.Time.Time, 4);
        Assert.Equal(1.0, runtime.Time.RealtimeSinceStartup, 4);
        // Held to two decimals only, since physics time moves in whole fixed steps and can trail
        // the frame clock.
        Assert.Equal(1.0, drifter.ByFixedUpdate, 2);
        runtime.Time.SteadyFrameSeconds = null;
        runtime.Frames(1, 0.25f);
        // With the steady length removed, the very next frame uses its real 0.25 seconds again.
        Assert.Equal(0.25f, runtime.Time.UnscaledDeltaTime);
    }
}
