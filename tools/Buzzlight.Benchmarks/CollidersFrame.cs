using System.Numerics;
using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One frame of a level with 100 trigger colliders on moving bodies, touching and parting all the
/// time, each with a contact handler. Measured after a warm-up so only the steady state counts.
/// </summary>
[MemoryDiagnoser]
public class CollidersFrame
{
    private const float Frame = 1f / 60f;

    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime();
        _runtime.Scenes.Register("Swarm", _ => BuildScene());
        _runtime.Scenes.LoadNow("Swarm");
        for (var i = 0; i < 600; i++)
        {
            _runtime.RunFrame(Frame);
        }
    }

    [Benchmark]
    public void RunOneFrame() => _runtime.RunFrame(Frame);

    private void BuildScene()
    {
        for (var i = 0; i < 100; i++)
        {
            var obj = _runtime.CreateObject("Swarm " + i);
            obj.Transform.Position = new Vector3(i % 10 * 1.2f - 6f, i / 10 * 1.2f - 6f, 0f);
            if (i % 2 == 0)
            {
                obj.AddComponent<CircleCollider2D>();
            }
            else
            {
                obj.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.6f);
            }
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
            _body.Velocity = new Vector2(MathF.Sin(t), MathF.Cos(t * 1.3f)) * 2f;
        }

        public void OnTriggerEnter2D(Collider2D other) => Touching++;

        public void OnTriggerStay2D(Collider2D other)
        {
        }

        public void OnTriggerExit2D(Collider2D other) => Touching--;
    }
}
