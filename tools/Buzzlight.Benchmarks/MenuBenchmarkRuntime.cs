using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>The game with the checkout's art and texts, and the progress of a player ten levels into stage 1.</summary>
internal static class MenuBenchmarkRuntime
{
    public static GameRuntime Create()
    {
        var runtime = new GameRuntime();
        GameScenes.Install(runtime);
        runtime.Resources.AddSource(new FolderAssetSource(RepositoryFolder.Assets, runtime.Log));
        runtime.Resources.Register("levels/Stage_1/1", new TextAsset("levels/Stage_1/1", "Attempts:5/"));
        runtime.Screen.Resize(1920, 1080);
        for (var level = 1; level <= 9; level++)
        {
            runtime.Prefs.SetInt(PrefKeys.Score(1, level), level % 4);
        }
        runtime.Prefs.SetInt(PrefKeys.TotalStars, 12);
        return runtime;
    }
}
