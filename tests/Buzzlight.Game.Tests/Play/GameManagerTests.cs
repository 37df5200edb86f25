/*
 * Checks what the level context sets up when its scene loads: stage and level from the stored key,
 * the tutorial flag, the static instance, the music and multi-touch. Load writes preferences,
 * registers the scene and loads it, and Build creates the objects into a shared Level holder.
 * Preferences must be stored before the load, because the context reads them as it starts.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Play;

public class GameManagerTests
{
    private sealed class Level
    {
        /// <summary>
        /// Overwritten by each build of the scene, so after a reload the holder refers to the new
        /// objects; a test needing the old context must keep its own reference.
        /// </summary>
        public GameManager Context = null!;
        public GameObject Tutorial = null!;
    }

    /// <summary>A level scene with only the level context and its inactive tutorial.</summary>
    private static (GameRuntime Runtime, Level Level) Load(Action<IPreferenceStore>? prefs = null)
    {
        var level = new Level();
        var runtime = GameTestRuntime.Installed();
        prefs?.Invoke(runtime.Prefs);
        runtime.Scenes.Register(SceneNames.Level, _ => Build(runtime, level));
        runtime.Scenes.LoadNow(SceneNames.Level);
        return (runtime, level);
    }

    private static void Build(GameRuntime runtime, Level level)
    {
        level.Tutorial = runtime.CreateObject("Tutorial");
        // Switched off before the context exists, so a tutorial found active was turned on by the
        // context.
        level.Tutorial.SetActive(false);
        level.Context = runtime.CreateObject("GameManager").AddComponent<GameManager>();
        level.Context.tutorial = level.Tutorial.AddComponent<Tutorial>();
    }

    /// <summary>
    /// With nothing stored the level falls back to 1_1. The tutorial runs when the flag under the
    /// level's exact key equals 1: values 0 and 2, a padded stage such as 02, and another level's
    /// flag leave it off.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, 1, 1, false)]
    [InlineData("2_17", "LevelTutorial_2_17", 1, 2, 17, true)]
    [InlineData("2_17", "LevelTutorial_2_17", 2, 2, 17, false)]
    [InlineData("2_17", "LevelTutorial_2_17", 0, 2, 17, false)]
    [InlineData("2_17", "LevelTutorial_02_17", 1, 2, 17, false)]
    [InlineData("1_3", "LevelTutorial_1_3", 1, 1, 3, true)]
    [InlineData("1_3", "LevelTutorial_1_1", 1, 1, 3, false)]
    public void TheContextReadsTheLevelAndItsTutorialFlag(string? levelToPlay, string? flagKey, int flag, int stage, int level, bool tutorial)
    {
        var (runtime, scene) = Load(prefs =>
        {
            if (levelToPlay != null)
            {
                prefs.SetString("LevelToPlay", levelToPlay);
            }
            if (flagKey != null)
            {
                prefs.SetInt(flagKey, flag);
            }
        });

        var context = scene.Context;
        Assert.Equal(stage, context.stage);
        Assert.Equal(level, context.level);
        Assert.Equal(tutorial, context.isTutorial);
        Assert.Equal(tutorial, scene.Tutorial.ActiveSelf);
        Assert.Equal(tutorial, runtime.Log.Contains("Is Tutorial"));
        Assert.False(context.gameOver);
        Assert.Same(context, GameManager.instance);
    }

    [Fact]
    public void ALaterContextInTheSameSceneLeavesTheFirstRegistered()
    {
        var (runtime, scene) = Load();

        // Added to a scene that already has a registered context; it still reads its stage, yet
        // does not replace the first.
        var second = runtime.CreateObject("GameManager 2").AddComponent<GameManager>();

        Assert.Same(scene.Context, GameManager.instance);
        Assert.Equal(1, second.stage);
    }

    [Fact]
    public void AReloadedLevelRegistersItsNewContextAndStartsFresh()
    {
        var (runtime, scene) = Load(prefs => prefs.SetString("LevelToPlay", "3_4"));
        var first = scene.Context;
        // Dirties the first context so that a clear flag after the reload proves the state was not
        // carried over.
        first.gameOver = true;
        runtime.Prefs.SetString("LevelToPlay", "3_5");

        runtime.Scenes.LoadNow(SceneNames.Level);

        var second = GameManager.instance!;
        Assert.NotSame(first, second);
        Assert.Same(scene.Context, second);
        Assert.False(second.gameOver);
        Assert.Equal(5, second.level);
        // The replaced context keeps the level it read at its own start, so the new key reached
        // the new one alone.
        Assert.Equal(4, first.level);
    }

    [Fact]
    public void TheContextFindsTheMusicThatOutlivesScenesAndTurnsOnMultiTouch()
    {
        // Load is not used here because the music must exist, and be marked to survive the load,
        // before the level scene starts.
        var runtime = GameTestRuntime.Installed();
        var level = new Level();
        runtime.Scenes.Register(SceneNames.Level, _ => Build(runtime, level));
        var music = runtime.CreateObject("Music").AddComponent<MusicController>();
        runtime.DontDestroyOnLoad(music.GameObject);
        // Turned off first, so that finding it on afterwards can be credited to the level's start.
        runtime.Input.MultiTouchEnabled = false;

        runtime.Scenes.LoadNow(SceneNames.Level);

        Assert.Same(music, level.Context.music);
        Assert.True(runtime.Input.MultiTouchEnabled);
    }

    [Fact]
    public void WithoutMusicTheContextHasNone()
    {
        var (_, scene) = Load();
        Assert.Null(scene.Context.music);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(340, 340)]
    public void GetCoinsReadsTheOldCoinTotal(int? stored, int coins)
    {
        var (_, scene) = Load(prefs =>
        {
            // A decoy under a similar key: a total of 999 would mean the wrong key was read. With
            // no TOTALCOINS stored the answer is 0.
            prefs.SetInt("Coins", 999);
            if (stored is { } value)
            {
                prefs.SetInt("TOTALCOINS", value);
            }
        });

        Assert.Equal(coins, scene.Context.GetCoins());
    }
}
