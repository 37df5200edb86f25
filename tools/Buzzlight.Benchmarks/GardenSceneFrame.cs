using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One steady frame of the village with half its items bought: the mosquito wandering, the camera held by a
/// drag in progress, its interface laid out and its draw commands collected as the window does.
/// </summary>
[MemoryDiagnoser]
public class GardenSceneFrame
{
    private const float Frame = 1f / 60f;

    private readonly UiDrawCollector _ui = new();
    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = MenuBenchmarkRuntime.Create();
        _runtime.Prefs.SetInt(PrefKeys.Garden, 1);
        _runtime.Scenes.LoadNow(SceneNames.Garden);
        var items = _runtime.FindObjectOfType<GardenController>()!.totalItems;
        for (var id = 0; id < items; id += 2)
        {
            _runtime.Prefs.SetInt(PrefKeys.GardenItemUnlocked(0, id), 1);
        }
        _runtime.Scenes.LoadNow(SceneNames.Garden);
        _runtime.Input.SetMouse(new System.Numerics.Vector2(900f, 500f), true);
        for (var i = 0; i < 600; i++)
        {
            RunOneFrame();
        }
    }

    [Benchmark]
    public void RunOneFrame()
    {
        _ui.RunFrame(_runtime, Frame);
    }
}
