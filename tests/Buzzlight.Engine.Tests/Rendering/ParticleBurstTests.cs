/*
 * Exercises a particle burst through its life: bursting on activation, the capacity limit, ageing,
 * motion, frozen time and copying. The tests get an inactive object from one builder, activate it,
 * let the runtime advance and then inspect the live particles. Settings must be made before
 * activation, because that is when the burst goes off.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Rendering;

public class ParticleBurstTests
{
    /// <summary>
    /// The object is switched off before the component is added, so nothing plays until a test
    /// activates it. The fixed seed makes the random values repeatable, and the 0.5 to 1 second
    /// lifetime is what the timing checks below rely on.
    /// </summary>
    private static (GameRuntime Runtime, ParticleBurst Burst) Build(Action<ParticleBurst>? setUp = null)
    {
        ParticleBurst burst = null!;
        var runtime = TestRuntime.WithScene((rt, _) =>
        {
            var obj = rt.CreateObject("Sparks");
            obj.Transform.Position = new Vector3(2f, 3f, 0f);
            obj.SetActive(false);
            burst = obj.AddComponent<ParticleBurst>();
            burst.SetSeed(7);
            burst.Lifetime = new FloatRange(0.5f, 1f);
            setUp?.Invoke(burst);
        });
        return (runtime, burst);
    }

    [Fact]
    public void ActivatingTheObject_Bursts_AndRegistersForDrawing_UntilDeactivated()
    {
        var (runtime, burst) = Build();
        Assert.Empty(runtime.Drawing.ParticleSources);

        burst.GameObject.SetActive(true);
        Assert.Equal(burst.Count, burst.AliveCount);
        Assert.Contains(burst, runtime.Drawing.ParticleSources);
        foreach (var particle in burst.Particles)
        {
            Assert.Equal(new Vector2(2f, 3f), particle.Position);
        }

        burst.GameObject.SetActive(false);
        Assert.Empty(runtime.Drawing.ParticleSources);
        Assert.Equal(0, burst.AliveCount);
    }

    /// <summary>
    /// Emission stops at the capacity: with room for 16, a first 10 fit and a second 10 add just 6.
    /// PlayOnEnable is off so that activation adds none to the count.
    /// </summary>
    [Theory]
    [InlineData(16, 10, 10, 16)]
    [InlineData(16, 40, 16, 16)]
    [InlineData(32, 10, 10, 20)]
    [InlineData(1, 5, 1, 1)]
    public void Emit_NeverGoesPastTheCapacity(int capacity, int emitted, int afterFirst, int afterSecond)
    {
        var (_, burst) = Build(b =>
        {
            b.Capacity = capacity;
            b.PlayOnEnable = false;
        });
        burst.GameObject.SetActive(true);

        burst.Emit(emitted);
        Assert.Equal(afterFirst, burst.AliveCount);
        burst.Emit(emitted);
        Assert.Equal(afterSecond, burst.AliveCount);
        Assert.Equal(afterSecond, burst.Particles.Length);
    }

    [Fact]
    public void Particles_AgeShrinkAndFade_ThenDieWithinTheirLifetime()
    {
        var (runtime, burst) = Build(b => b.StartColor = new Color(1f, 0.5f, 0f, 1f));
        burst.GameObject.SetActive(true);
        var count = burst.AliveCount;

        // At 0.25 s the particle with the shortest life is half spent and the longest a quarter,
        // so alpha lies between 0.5 and 0.75, with a little room for frame rounding.
        runtime.Seconds(0.25f);
        Assert.Equal(count, burst.AliveCount);
        foreach (var particle in burst.Particles)
        {
            Assert.InRange(particle.Age, 0.24f, 0.26f);
            Assert.InRange(particle.Color.A, 0.49f, 0.76f);
            Assert.True(particle.Size < burst.StartSize.Max);
            Assert.NotEqual(new Vector2(2f, 3f), particle.Position);
        }

        // The total is now 0.75 s, between the shortest and longest lifetime, so some particles
        // must be dead and some alive. The next 0.3 s pass the 1 second maximum.
        runtime.Seconds(0.5f);
        Assert.InRange(burst.AliveCount, 1, count - 1);

        runtime.Seconds(0.3f);
        Assert.Equal(0, burst.AliveCount);
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void DirectionSpreadAndGravity_ShapeTheFlight()
    {
        var (runtime, burst) = Build(b =>
        {
            b.Direction = 0f;
            b.SpreadAngle = 0f;
            b.StartSpeed = FloatRange.Constant(2f);
            b.Gravity = new Vector2(0f, -10f);
        });
        burst.GameObject.SetActive(true);

        runtime.Seconds(0.25f);

        foreach (var particle in burst.Particles)
        {
            // With no spread, direction 0 points along +x. After 0.25 s gravity has added -10 ×
            // 0.25 = -2.5 to y, and x has moved from 2 to 2 + 2 × 0.25 = 2.5.
            Assert.Equal(2f, particle.Velocity.X, 3);
            Assert.Equal(-2.5f, particle.Velocity.Y, 1);
            Assert.Equal(2.5f, particle.Position.X, 1);
            Assert.True(particle.Position.Y < 3f);
        }
    }

    [Fact]
    public void TimeScaleZero_FreezesTheBurst()
    {
        var (runtime, burst) = Build();
        burst.GameObject.SetActive(true);
        runtime.Frames(3);
        var first = burst.Particles[0];

        runtime.Time.TimeScale = 0f;
        // Two seconds would outlast the longest lifetime if time were running.
        runtime.Seconds(2f);

        Assert.Equal(first, burst.Particles[0]);
        Assert.Equal(burst.Count, burst.AliveCount);
    }

    [Fact]
    public void Copies_HaveTheirOwnParticles()
    {
        var (runtime, burst) = Build(b => b.Capacity = 8);
        var copy = runtime.Instantiate(burst.GameObject).GetComponent<ParticleBurst>()!;
        copy.GameObject.SetActive(true);

        Assert.Equal(8, copy.AliveCount);
        Assert.Equal(0, burst.AliveCount);
        Assert.Equal(8, copy.Capacity);
    }

}
