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

    private readonly List<UiDrawCommand> _commands = new();
    private readonly Action _collectUi;
    private GameRuntime _runtime = null!;

    // Made once: a method group handed to RunFrame would be a new delegate every frame and show up as the frame's allocation.
    public MenuSceneFrame() => _collectUi = CollectUi;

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
        _commands.Clear();
        _runtime.RunFrame(Frame, _collectUi);
    }

    private void CollectUi()
    {
        var sources = _runtime.Drawing.UiSources;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].CollectDrawCommands(_commands);
        }
    }
}
