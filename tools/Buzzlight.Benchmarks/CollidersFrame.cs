/*
 * Builds a 10 by 10 grid of colliders on kinematic bodies and steers them across each other for a
 * frame benchmark. BuildScene alternates circles and boxes and gives each object a Wanderer. The
 * Wanderer sets its body's velocity in each fixed update and keeps a running count of contacts
 * through the trigger callbacks.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One frame of a level with 100 trigger colliders on moving bodies, touching and parting all the
/// time, each with a contact handler.
/// </summary>
public class CollidersFrame : SceneFrameBenchmark
{
    protected override void BuildScene()
    {
        for (var i = 0; i < 100; i++)
        {
            var obj = Runtime.CreateObject("Swarm " + i);
            // Integer division picks the row before the 1.2 spacing applies: i = 37 lands at about
            // (2.4, -2.4).
            obj.Transform.Position = new Vector3(i % 10 * 1.2f - 6f, i / 10 * 1.2f - 6f, 0f);
            if (i % 2 == 0)
            {
                obj.AddComponent<CircleCollider2D>();
            }
            else
            {
                obj.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.6f);
            }
            // The body goes on before the Wanderer, whose Awake looks it up and keeps it for
            // FixedUpdate.
            var body = obj.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.AngularVelocity = 30f;
            obj.AddComponent<Wanderer>().Phase = i;
        }
    }

    private sealed class Wanderer : Component, IFixedUpdatable, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
    {
        private Rigidbody2D _body = null!;

        public float Phase { get; set; }

        public int Touching { get; private set; }

        protected override void Awake() => _body = GetComponent<Rigidbody2D>()!;

        public void FixedUpdate()
        {
            var t = (float)Runtime.Time.FixedTime + Phase;
            // The swing is about 2 units each way in x and 1.5 in y, wider than the 1.2 spacing,
            // so neighbours keep meeting and parting.
            _body.Velocity = new Vector2(MathF.Sin(t), MathF.Cos(t * 1.3f)) * 2f;
        }

        public void OnTriggerEnter2D(Collider2D other) => Touching++;

        public void OnTriggerStay2D(Collider2D other)
        {
        }

        public void OnTriggerExit2D(Collider2D other) => Touching--;
    }
}
