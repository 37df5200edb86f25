using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One 1/60 s frame of a scene built by the subclass, measured after a warm-up so only the steady state counts.
/// </summary>
[MemoryDiagnoser]
public abstract class SceneFrameBenchmark
{
    protected const float Frame = 1f / 60f;

    protected GameRuntime Runtime { get; private set; } = null!;

    /// <summary>Frames run before measuring, long enough for every timer and contact to have come round.</summary>
    protected virtual int WarmUpFrames => 600;

    [GlobalSetup]
    public void Setup()
    {
        Runtime = new GameRuntime();
        Runtime.Scenes.Register("Benchmark", _ => BuildScene());
        Runtime.Scenes.LoadNow("Benchmark");
        for (var i = 0; i < WarmUpFrames; i++)
        {
            RunOneFrame();
        }
    }

    [Benchmark]
    public virtual void RunOneFrame() => Runtime.RunFrame(Frame);

    protected abstract void BuildScene();
}
