using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One frame of a wide level with its view dragged to the far end while the mosquito hovers at the first light,
/// out of view: the badge at the window's side follows it and turns its arrow every frame, and faint signs stand
/// for the stars beyond the sides.
/// </summary>
[MemoryDiagnoser]
public class OutOfViewLevelFrame
{
    private const float Frame = 1f / 60f;

    public const string Level =
        "Exit:(23.50, -1.40, 0.00)/Star1:(-4.00, 1.50, 0.00)/Star2:(13.75, 2.30, 0.00)/Star3:(11.50, -0.55, 0.00)/"
        + "LightWire:(-6.50, 2.80, 0.00)&firstLight/LightBase:(1.00, -2.30, 0.00)&Light/LightWire:(8.50, 1.20, 0.00)&Light/"
        + "LightBase:(14.00, -2.30, 0.00)&Light/Electric:(16.50, 2.20, 0.00)&(0.00, 0.00, 0.00)/Attempts:5/";

    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = LevelBenchmarkRuntime.Create(Level);
        LevelBenchmarkRuntime.Load(_runtime);
        for (var i = 0; i < 300; i++)
        {
            RunOneFrame();
        }
        var camera = _runtime.Drawing.MainCamera!.Transform;
        camera.Position = camera.Position with { X = LevelCameraMove.MaxX };
        for (var i = 0; i < 60; i++)
        {
            RunOneFrame();
        }
        if (!MainController.startGame || _runtime.FindObjectOfType<MosquitoMarker>() is not { Side: -1 })
        {
            throw new InvalidOperationException("The mosquito's badge is not showing at the left side after six seconds.");
        }
    }

    [Benchmark]
    public void RunOneFrame() => _runtime.RunFrame(Frame);
}
