using BenchmarkDotNet.Attributes;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>
/// One frame of the first level with its tutorial up: the darkening with the focus's clear disc, the pulsing
/// ring, the tapping hand and the first message, on top of the level's own play.
/// </summary>
[MemoryDiagnoser]
public class TutorialLevelFrame
{
    private const float Frame = 1f / 60f;

    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime();
        GameScenes.Install(_runtime);
        _runtime.Resources.AddSource(new FolderAssetSource(RepositoryFolder.Assets, _runtime.Log));
        _runtime.Resources.AddSource(new DataFolderSource(LevelCreator.LevelFolder, Path.Combine(RepositoryFolder.Root, "data", "levels"), _runtime.Log));
        _runtime.Prefs.SetString(PrefKeys.LevelToPlay, "1_1");
        _runtime.Prefs.SetInt(PrefKeys.LevelTutorial(1, 1), 1);
        _runtime.Scenes.LoadNow(SceneNames.Level);
        for (var i = 0; i < 300; i++)
        {
            RunOneFrame();
        }
        var tutorial = _runtime.FindObjectOfType<Tutorial>()!;
        if (!GameManager.instance!.isTutorial || !tutorial.messageShowed || !tutorial.hand!.ActiveInHierarchy)
        {
            throw new InvalidOperationException("The tutorial is not showing its first step after five seconds.");
        }
    }

    [Benchmark]
    public void RunOneFrame() => _runtime.RunFrame(Frame);
}
