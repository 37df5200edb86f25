/*
 * Fills a scene with a 20 by 10 grid of moving objects for a frame benchmark. BuildScene creates
 * them all, and the index alone decides which ones also get a collider, a body, a tween or a timer
 * routine. From then on each Drifter moves its own object in Update, while each Ticker counts in a
 * coroutine begun in Start.
 */
using System.Collections;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One frame of a busy level: 200 objects that move every update, 100 of them with trigger colliders
/// (half on kinematic bodies), 50 looping tweens and 50 routines waiting on timers.
/// </summary>
public class BusySceneFrame : SceneFrameBenchmark
{
    protected override void BuildScene()
    {
        for (var i = 0; i < 200; i++)
        {
            var obj = Runtime.CreateObject("Drifter " + i);
            // The remainder gives the column and integer division the row, so i = 47 lands at (-3,
            // -3).
            obj.Transform.Position = new Vector3(i % 20 - 10, i / 20 - 5, 0f);
            obj.AddComponent<Drifter>().Phase = i * 0.1f;
            if (i % 2 == 0)
            {
                AddCollider(obj, i);
            }
            if (i < 50)
            {
                obj.AddComponent<Ticker>();
                // Durations run from 0.5 to 0.99, so the tweens do not all turn round in step.
                obj.Transform.DoScale(1.3f, 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
        }
    }

    private static void AddCollider(GameObject obj, int index)
    {
        // Only even indexes arrive here, so this splits them evenly: 0, 4, 8 get circles, while 2,
        // 6, 10 get boxes with bodies.
        if (index % 4 == 0)
        {
            obj.AddComponent<CircleCollider2D>().Radius = 0.6f;
        }
        else
        {
            obj.AddComponent<BoxCollider2D>().Size = new Vector2(1.1f, 0.8f);
            var body = obj.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.AngularVelocity = 30f;
        }
    }

    private sealed class Drifter : Component, IUpdatable
    {
        public float Phase { get; set; }

        public void Update()
        {
            var t = (float)Runtime.Time.Time + Phase;
            // The velocity has length 1 and turns once in 2π seconds, so the path is roughly a
            // circle of radius 1 near the starting place.
            Transform.LocalPosition += new Vector3(MathF.Cos(t), MathF.Sin(t), 0f) * Runtime.Time.DeltaTime;
        }
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// One instance serves every wait, so the loop creates no new one per tick.
        /// </summary>
        private readonly WaitForSeconds _wait = new(0.25f);

        public int Ticks { get; private set; }

        protected override void Start() => StartCoroutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                yield return _wait;
                Ticks++;
            }
        }
    }
}
