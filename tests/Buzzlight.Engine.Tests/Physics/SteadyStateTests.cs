/*
 * Checks that stepping a crowded physics world allocates no managed memory once it has warmed up.
 * A hundred kinematic circles and turned boxes start on a grid and are driven by sine waves, so
 * they keep meeting and parting. Run is called twice with step numbers that carry on, and the
 * second call is measured.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Physics;

public class SteadyStateTests
{
    [Fact]
    public void HundredMovingColliders_StepWithoutAllocating_WhileContactsComeAndGo()
    {
        var scene = PhysicsScene.Empty();
        var counters = new List<ContactCounter>();
        for (var i = 0; i < 100; i++)
        {
            var obj = scene.Runtime.CreateObject("Swarm");
            obj.Transform.Position = new Vector3(i % 10 * 1.2f, i / 10 * 1.2f, 0f);
            if (i % 2 == 0)
            {
                obj.AddComponent<CircleCollider2D>();
            }
            else
            {
                obj.AddComponent<BoxCollider2D>();
                obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 7f);
            }
            var body = obj.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.AngularVelocity = 45f;
            counters.Add(obj.AddComponent<ContactCounter>());
        }
        // With outlines on, refreshing them is part of the measured work too.
        scene.Runtime.Drawing.ShowColliders = true;
        var physics = scene.Runtime.Physics;
        var bodies = physics.Bodies;

        void Run(int steps, int from)
        {
            for (var step = from; step < from + steps; step++)
            {
                // An index loop over the list needs no boxed enumerator, so the test adds no
                // allocation of its own to the count.
                for (var i = 0; i < bodies.Count; i++)
                {
                    bodies[i].Velocity = new Vector2(MathF.Sin(step * 0.1f + i), MathF.Cos(step * 0.13f + i)) * 3f;
                }
                physics.Step(GameTime.FixedDeltaTime);
            }
        }

        // The first 400 steps let buffers grow and code compile before the measurement starts.
        Run(400, 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(400, 400);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: zero allocation proves little if nothing touched. The
        // totals include the warm-up.
        Assert.True(counters.Sum(c => c.Begins) > 100 && counters.Sum(c => c.Ends) > 100);
        Assert.Equal(100, scene.Runtime.Drawing.DebugShapes.Count);
    }

    /// <summary>
    /// Counts in integers, since the strings ContactJournal builds would be allocations themselves.
    /// </summary>
    private sealed class ContactCounter : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
    {
        public int Begins { get; private set; }

        public int Stays { get; private set; }

        public int Ends { get; private set; }

        public void OnTriggerEnter2D(Collider2D other) => Begins++;

        public void OnTriggerStay2D(Collider2D other) => Stays++;

        public void OnTriggerExit2D(Collider2D other) => Ends++;
    }
}
