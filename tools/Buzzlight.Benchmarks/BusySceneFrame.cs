using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One frame of a busy level: 200 objects that move every update, 50 routines waiting on timers.
/// Measured after a warm-up so only the steady state counts.
/// </summary>
[MemoryDiagnoser]
public class BusySceneFrame
{
    private const float Frame = 1f / 60f;

    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime();
        _runtime.Scenes.Register("Busy", _ => BuildScene());
        _runtime.Scenes.LoadNow("Busy");
        for (var i = 0; i < 600; i++)
        {
            _runtime.RunFrame(Frame);
        }
    }

    [Benchmark]
    public void RunOneFrame() => _runtime.RunFrame(Frame);

    private void BuildScene()
    {
        for (var i = 0; i < 200; i++)
        {
            var obj = _runtime.CreateObject("Drifter " + i);
            obj.Transform.Position = new Vector3(i % 20 - 10, i / 20 - 5, 0f);
            obj.AddComponent<Drifter>().Phase = i * 0.1f;
            if (i < 50)
            {
                obj.AddComponent<Ticker>();
            }
        }
    }

    private sealed class Drifter : Component, IUpdatable
    {
        public float Phase { get; set; }

        public void Update()
        {
            var t = (float)Runtime.Time.Time + Phase;
            Transform.LocalPosition += new Vector3(MathF.Cos(t), MathF.Sin(t), 0f) * Runtime.Time.DeltaTime;
        }
    }

    private sealed class Ticker : Component
    {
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
