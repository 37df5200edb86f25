using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// Entering the level grid: the "Levels" scene is built with the menu header and the stage's grid copied from its
/// template, and its first frame opens every button from the stored progress and lays the screen out.
/// </summary>
[MemoryDiagnoser]
public class LevelGridEntry
{
    private const float Frame = 1f / 60f;

    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = MenuBenchmarkRuntime.Create();
        EnterAndShow();
        if (_runtime.FindObjectOfType<LevelController>() is not { } grid || grid.Snapshot().Count(l => l.avaialbe == 1) != 11)
        {
            throw new InvalidOperationException("The level grid did not open the stored levels.");
        }
    }

    [Benchmark]
    public void EnterAndShow()
    {
        _runtime.Scenes.LoadNow(SceneNames.Levels);
        _runtime.RunFrame(Frame);
    }
}
