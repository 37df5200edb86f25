using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One steady frame of one of the game's own scenes, on the checkout's art with some progress stored, its interface
/// laid out and its draw commands collected as the window does; the subclass brings the scene to the state measured,
/// and ten seconds of frames run before measuring so only the steady state counts.
/// </summary>
[MemoryDiagnoser]
public abstract class MenuFrameBenchmark
{
    private const int WarmUpFrames = 600;

    private readonly UiDrawCollector _ui = new();

    protected GameRuntime Runtime { get; private set; } = null!;

    [GlobalSetup]
    public void Setup()
    {
        Runtime = MenuBenchmarkRuntime.Create();
        Arrange();
        RunFrames(WarmUpFrames);
    }

    [Benchmark]
    public void RunOneFrame() => _ui.RunFrame(Runtime, LevelSolution.FrameSeconds);

    /// <summary>Stores what the scene needs and loads it.</summary>
    protected abstract void Arrange();

    protected void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunOneFrame();
        }
    }
}
