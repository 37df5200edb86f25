using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One steady frame of the game's own cover, stage list or level grid, with some progress stored, its interface laid out
/// and its draw commands collected as the window does, after the fade-in and every button has settled.
/// </summary>
[MemoryDiagnoser]
public class MenuSceneFrame
{
    private const float Frame = 1f / 60f;

    private readonly UiDrawCollector _ui = new();
    private GameRuntime _runtime = null!;

    [Params(SceneNames.Cover, SceneNames.Stages, SceneNames.Levels)]
    public string Scene { get; set; } = SceneNames.Levels;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = MenuBenchmarkRuntime.Create();
        _runtime.Scenes.LoadNow(Scene);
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
