using System.Text;
using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One frame of play in a room where a heap of lights stands stacked in one place (as a player's own room
/// might), with the mosquito flying at its first light beside them. The colliders that never move must cost
/// next to nothing: 2,000 of them should make a frame a small multiple of 200, not a hundred times dearer.
/// </summary>
[MemoryDiagnoser]
public class StackedLightsFrame
{
    private const float Frame = 1f / 60f;

    private GameRuntime _runtime = null!;

    [Params(200, 2000)]
    public int Colliders { get; set; }

    public static string Level(int lights)
    {
        var text = new StringBuilder("Exit:(8.00, -2.50, 0.00)/LightBase:(-5.00, 1.00, 0.00)&firstLight/");
        for (var i = 0; i < lights; i++)
        {
            text.Append("LightBase:(3.00, 2.00, 0.00)&Light/");
        }
        return text.Append("Attempts:8/").ToString();
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = LevelBenchmarkRuntime.Create(Level(Colliders));
        LevelBenchmarkRuntime.Load(_runtime);
        for (var i = 0; i < 300; i++)
        {
            RunOneFrame();
        }
        if (!MainController.startGame || MosquitoController.instance!.die)
        {
            throw new InvalidOperationException("The stacked room is not in steady play after five seconds.");
        }
    }

    [Benchmark]
    public void RunOneFrame() => _runtime.RunFrame(Frame);
}
