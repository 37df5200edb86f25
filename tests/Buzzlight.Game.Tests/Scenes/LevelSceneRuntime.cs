using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>The level scene in a fresh game runtime that reads the checkout's art, with level texts given by the test.</summary>
internal static class LevelSceneRuntime
{
    /// <summary>A runtime with the game installed and the shipped art loadable, nothing loaded yet.</summary>
    public static GameRuntime WithArt(IPreferenceStore? prefs = null)
    {
        var runtime = GameTestRuntime.Installed(prefs);
        runtime.Resources.AddSource(new FolderAssetSource(RepositoryFolder.Assets, runtime.Log));
        return runtime;
    }

    /// <summary>Stores <paramref name="levelKey"/> as the level to play, serves <paramref name="levelText"/> as its file, and loads the level scene.</summary>
    public static GameRuntime Level(string levelKey, string levelText, IPreferenceStore? prefs = null)
    {
        var runtime = WithArt(prefs);
        runtime.Prefs.SetString(PrefKeys.LevelToPlay, levelKey);
        LevelKey.TryParse(levelKey, out var key);
        runtime.Resources.Register(LevelCreator.LevelPath(key), new TextAsset(levelKey, levelText));
        runtime.Scenes.LoadNow(SceneNames.Level);
        return runtime;
    }

    public static GameObject Named(this GameRuntime runtime, string name) =>
        runtime.Find(name) ?? throw new InvalidOperationException("No object named " + name);
}
