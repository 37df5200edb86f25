using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// Entering a menu scene and running its first frame: the "Cover" built with its header, buttons and popups and its
/// texts put in, or the "Levels" grid copied from its template with every button opened from the stored progress.
/// </summary>
[MemoryDiagnoser]
public class MenuSceneEntry
{
    private const float Frame = 1f / 60f;

    private GameRuntime _runtime = null!;

    [Params(SceneNames.Cover, SceneNames.Levels)]
    public string Scene { get; set; } = SceneNames.Cover;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = MenuBenchmarkRuntime.Create();
        EnterAndShow();
        if (!CameUp())
        {
            throw new InvalidOperationException($"The \"{Scene}\" scene did not come up with its stored progress.");
        }
    }

    [Benchmark]
    public void EnterAndShow()
    {
        _runtime.Scenes.LoadNow(Scene);
        _runtime.RunFrame(Frame);
    }

    private bool CameUp() => Scene == SceneNames.Cover
        ? _runtime.FindObjectOfType<CoverController>() != null && _runtime.Find("PlayButton") != null
        : _runtime.FindObjectOfType<LevelController>() is { } grid && grid.Snapshot().Count(l => l.avaialbe == 1) == 11;
}
