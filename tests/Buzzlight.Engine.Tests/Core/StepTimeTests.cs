using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Core;

public class StepTimeTests
{
    /// <summary>Drifts one unit a second, one copy in its update and one in its physics step.</summary>
    private sealed class Drifter : Component, IUpdatable, IFixedUpdatable
    {
        public double ByUpdate { get; private set; }

        public double ByFixedUpdate { get; private set; }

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
        runtime.Frames(1, frame);
        runtime.Time.TimeScale = timeScale;
        var startTime = runtime.Time.Time;
        var startFixed = runtime.Time.FixedTime;
        var startByUpdate = drifter.ByUpdate;
        var startByFixed = drifter.ByFixedUpdate;

        runtime.Frames(90, frame);

        Assert.Equal(new[] { GameTime.FixedDeltaTime }, drifter.FixedDeltas);
        Assert.Equal(runtime.Time.FixedTime - startFixed, drifter.ByFixedUpdate - startByFixed, 4);
        Assert.Equal(runtime.Time.Time - startTime, drifter.ByUpdate - startByUpdate, 4);
        Assert.Equal(frame * timeScale, runtime.Time.DeltaTime, 6);
    }
}
