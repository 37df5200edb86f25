using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One frame of play (updates, physics, routines, tweens, the HUD) in the busiest level the game has: every kind
/// of hazard moving at once, darts in the air, a moving light, candles, with the mosquito alive at its light and
/// the HUD up; measured after ten seconds of play, once every cycle has come round.
/// </summary>
[MemoryDiagnoser]
public class BusiestLevelFrame
{
    private const float Frame = 1f / 60f;

    /// <summary>The mosquito hovers at its first light, out of reach of everything that moves.</summary>
    public const string Level =
        "Exit:(8.00, -2.50, 0.00)/Star1:(-3.00, 3.20, 0.00)/Star2:(1.00, 0.50, 0.00)/Star3:(5.00, 1.00, 0.00)/"
        + "LightWire:(-7.00, 4.00, 0.00)&firstLight/LightWire:(0.00, 4.00, 0.00)&Light/LightBase:(4.50, -1.50, 0.00)&Light/"
        + "Candle:(-2.00, -2.80, 0.00)&Candle/Candle:(2.00, -2.80, 0.00)&Candle/"
        + "MoveLight:(3.00, 2.00, 0.00)&(1.00, 2.00, 0.00)&(5.00, 2.00, 0.00)&1.5/"
        + "DartGun:(-1.00, -3.60, 0.00)&1&300/DartGun:(6.00, -3.60, 0.00)&1.5&300/"
        + "MoveSpider:(2.50, 4.50, 0.00)&(2.50, 5.50, 0.00)&(2.50, 1.50, 0.00)&1.2/"
        + "Flypapper:(-1.00, 5.00, 0.00)&(0.00, 0.00, 0.00)&1.5/"
        + "Spray:(7.50, 4.00, 0.00)&(0.00, 0.00, 180.00)&1&1/"
        + "Laser:(3.00, -1.00, 0.00)&(0.00, 0.00, 0.00)&2&20&5&2/"
        + "Electric:(6.50, -0.50, 0.00)&(0.00, 0.00, 90.00)/Electric:(-4.00, -1.00, 0.00)&(0.00, 0.00, 0.00)/"
        + "Attempts:8/";

    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = LevelBenchmarkRuntime.Create(Level);
        LevelBenchmarkRuntime.Load(_runtime);
        for (var i = 0; i < 600; i++)
        {
            RunOneFrame();
        }
        if (!MainController.startGame || MosquitoController.instance!.die)
        {
            throw new InvalidOperationException("The benchmark level is not in steady play after ten seconds.");
        }
    }

    [Benchmark]
    public void RunOneFrame() => _runtime.RunFrame(Frame);
}
