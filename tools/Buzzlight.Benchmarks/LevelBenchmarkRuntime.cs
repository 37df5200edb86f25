using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Benchmarks;

/// <summary>The game's own level scene, with the checkout's art, playing a level text given by the benchmark.</summary>
internal static class LevelBenchmarkRuntime
{
    /// <summary>A level past the first ones, so the whole HUD is up as it is in most of the game.</summary>
    public const string LevelKey = "2_5";

    public static GameRuntime Create(string levelText)
    {
        var runtime = new GameRuntime();
        GameScenes.Install(runtime);
        runtime.Resources.AddSource(new FolderAssetSource(RepositoryFolder.Assets, runtime.Log));
        runtime.Resources.Register("levels/Stage_2/5", new TextAsset("levels/Stage_2/5", levelText));
        runtime.Prefs.SetString(PrefKeys.LevelToPlay, LevelKey);
        return runtime;
    }

    /// <summary>Builds the level scene; its file is placed at the end of the first frame.</summary>
    public static void Load(GameRuntime runtime) => runtime.Scenes.LoadNow(SceneNames.Level);
}
