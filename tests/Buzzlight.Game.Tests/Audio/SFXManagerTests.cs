/*
 * Checks which clips SFXManager starts, and how loud, by loading a scene, triggering effects and
 * reading back what the runtime recorded. Most tests start from Scene(), which returns the runtime
 * together with the manager, call one or two effects, then compare runtime.Plays() with (path,
 * volume, flag) tuples in order. Theories that cover several parameterless events pass the method
 * name and go through Call, so one body serves them all. Where a recorded play is not enough, the
 * backend is asked what is still sounding and how loudly it is heard.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Audio;

public class SFXManagerTests
{
    private static (GameRuntime Runtime, SFXManager Sounds) Scene()
    {
        // The scene has to be loaded before Instance is read, because the static property is how
        // the tests reach the manager that the loaded scene holds.
        var runtime = AudioTestScene.Runtime();
        runtime.Scenes.LoadNow("Test");
        return (runtime, SFXManager.Instance);
    }

    /// <summary>
    /// GetMethod looks up public methods by name and the null argument list suits only
    /// parameterless ones. A name that matches nothing throws here instead of letting a test for
    /// silence pass.
    /// </summary>
    private static void Call(SFXManager sounds, string method) => typeof(SFXManager).GetMethod(method)!.Invoke(sounds, null);

    /// <summary>
    /// A row has either one clip or two. The damage events are the two-clip case: PlayBubbleDamage
    /// must record audio/hit at 0.3 and then audio/bubble_pop at 0.7, while the other rows leave
    /// second null and expect a single play.
    /// </summary>
    [Theory]
    [InlineData(nameof(SFXManager.PlayNormalButton), "audio/button_click", 0.5f)]
    [InlineData(nameof(SFXManager.PlayTakeStar), "audio/star_collect", 0.4f)]
    [InlineData(nameof(SFXManager.PlayLightOn), "audio/light_on", 0.8f)]
    [InlineData(nameof(SFXManager.PlayLightOff), "audio/light_off", 0.8f)]
    [InlineData(nameof(SFXManager.PlayErrorLight), "audio/light_error", 0.8f)]
    [InlineData(nameof(SFXManager.PlayBubbleActive), "audio/bubble_on", 0.4f)]
    [InlineData(nameof(SFXManager.PlayShieldActive), "audio/shield_on", 0.7f)]
    [InlineData(nameof(SFXManager.PlaySpray), "audio/spray", 0.1f)]
    [InlineData(nameof(SFXManager.PlayFlyPaper), "audio/fly_paper", 1f)]
    [InlineData(nameof(SFXManager.PlaySingleCoin), "audio/coin", 0.5f)]
    [InlineData(nameof(SFXManager.PlayDailyReward), "audio/daily_reward", 0.6f)]
    [InlineData(nameof(SFXManager.PlayNewItem), "audio/new_item", 0.6f)]
    [InlineData(nameof(SFXManager.PlayFanfare), "audio/fanfare", 1f)]
    [InlineData(nameof(SFXManager.PlayDartShot), "audio/dart_shot", 0.35f)]
    [InlineData(nameof(SFXManager.PlayWireCrackle), "audio/zap", 0.3f)]
    [InlineData(nameof(SFXManager.PlayWin), "audio/win", 0.6f)]
    [InlineData(nameof(SFXManager.PlayLose), "audio/lose", 0.5f)]
    [InlineData(nameof(SFXManager.PlayBubbleDamage), "audio/hit", 0.3f, "audio/bubble_pop", 0.7f)]
    [InlineData(nameof(SFXManager.PlayShieldDamage), "audio/hit", 0.3f, "audio/shield_break", 0.8f)]
    public void EachEvent_PlaysItsClipsOnceAtTheirVolumes(string method, string clip, float volume, string? second = null, float secondVolume = 0f)
    {
        var (runtime, sounds) = Scene();

        Call(sounds, method);

        var expected = new List<(string, float, bool)> { (clip, volume, false) };
        if (second != null)
        {
            expected.Add((second, secondVolume, false));
        }
        // The whole list is compared in order, so an extra play, a repeated one or swapped clips
        // fail as surely as a wrong volume.
        Assert.Equal(expected, runtime.Plays());
        // A recorded play shows only that the sound was requested; this asks the backend whether
        // the first clip is sounding.
        Assert.True(runtime.Backend().IsPlayingClip(runtime.Resources.Load<AudioClip>(clip)!));
    }

    /// <summary>
    /// Three steps down leave 0.7 of full volume and ten leave none, a tenth per step. The button
    /// click, 0.5 by itself, therefore plays at 0.5 × 0.7 = 0.35, and the coins, 1 by themselves,
    /// at 0.7.
    /// </summary>
    [Theory]
    [InlineData(-3, 0.7f)]
    [InlineData(-10, 0f)]
    public void ThePlayersEffectsVolumeScalesEveryEffect(int steps, float share)
    {
        var (runtime, sounds) = Scene();
        GameServices.Options.StepEffects(steps);

        sounds.PlayNormalButton();
        sounds.PlayCoins();

        // Both sides are rounded to three decimals because the scaled volumes are float products
        // that need not match exactly. At a share of 0 the two plays are still expected in the
        // record, with volume 0.
        Assert.Equal([("audio/button_click", MathF.Round(0.5f * share, 3)), ("audio/coins", MathF.Round(share, 3))],
            runtime.Plays().Select(play => (play.Path, MathF.Round(play.Volume, 3))));
    }

    /// <summary>
    /// Stars are numbered from 0, so number 2 selects the third chime.
    /// </summary>
    [Theory]
    [InlineData(0, "audio/final_star_1")]
    [InlineData(1, "audio/final_star_2")]
    [InlineData(2, "audio/final_star_3")]
    public void FinalStars_PlayTheChimeOfThatStar(int number, string clip)
    {
        var (runtime, sounds) = Scene();

        sounds.PlayFinalStars(number);

        Assert.Equal([(clip, 0.4f, false)], runtime.Plays());
    }

    /// <summary>
    /// The values just outside the valid range 0 to 2 must be ignored without an exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void FinalStars_BeyondTheChimes_PlayNothing(int number)
    {
        var (runtime, sounds) = Scene();

        sounds.PlayFinalStars(number);

        Assert.Empty(runtime.Plays());
    }

    [Theory]
    [InlineData(nameof(SFXManager.PlayMoveMosquito), 0.3f, "audio/mosquito_move_1", "audio/mosquito_move_2", "audio/mosquito_move_3")]
    [InlineData(nameof(SFXManager.PlayGameOverMosquito), 0.3f, "audio/mosquito_fall_1", "audio/mosquito_fall_2", "audio/mosquito_fall_3")]
    public void Variations_ArePickedFromTheirSetAboutEquallyOften(string method, float volume, params string[] set)
    {
        var (runtime, sounds) = Scene();
        // A fixed seed makes the picks the same on each run, so the check on their spread cannot
        // fail by chance.
        sounds.Picker = new Random(7);
        const int calls = 240;
        var counts = new Dictionary<string, int>();

        for (var i = 0; i < calls; i++)
        {
            Call(sounds, method);
            // The newest play is read after each call, which ties every pick to the call that made
            // it.
            var (path, played, _) = runtime.Plays()[^1];
            Assert.Contains(path, set);
            Assert.Equal(volume, played);
            counts[path] = counts.GetValueOrDefault(path) + 1;
        }

        Assert.Equal(set.Length, counts.Count);
        // With 240 calls over 3 clips the even share is 80, and integer arithmetic gives the
        // limits 240 / 3 / 2 = 40 and 240 / 3 * 3 / 2 = 120.
        Assert.All(counts.Values, count => Assert.InRange(count, calls / set.Length / 2, calls / set.Length * 3 / 2));
    }

    [Theory]
    [InlineData(nameof(SFXManager.PlayNormalButton))]
    [InlineData(nameof(SFXManager.PlaySingleCoin))]
    [InlineData(nameof(SFXManager.PlayFanfare))]
    [InlineData(nameof(SFXManager.PlayCoins))]
    [InlineData(nameof(SFXManager.PlayMoveMosquito))]
    public void AnUnsetClip_PlaysNothing(string method)
    {
        var (runtime, sounds) = Scene();
        // Every row clears all five fields, so the one its method reads is unset whichever method
        // it names. The mosquito moves are a set, for which unset means an empty array instead of
        // null.
        sounds.normalButton = null;
        sounds.singleCoin = null;
        sounds.fanfare = null;
        sounds.coins = null;
        sounds.move = [];

        Call(sounds, method);

        Assert.Empty(runtime.Plays());
        // Silence alone is not enough: a missing clip must not be reported as an error either.
        Assert.DoesNotContain(runtime.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Coins_PlayThroughThePlayersOwnSourceAtItsVolume()
    {
        var (runtime, sounds) = Scene();
        // The coins follow this source's volume, unlike the other effects, which
        // ThePurchaseSourcesVolume_LeavesTheOtherEffectsAtTheirOwn shows to be independent of it.
        sounds.audioSource!.Volume = 0.35f;

        sounds.PlayCoins();

        Assert.Equal([("audio/coins", 0.35f, false)], runtime.Plays());
    }

    [Fact]
    public void Sounds_Overlap_LeaveNothingInTheScene_AndEndWithTheirClip()
    {
        var (runtime, sounds) = Scene();
        // Counted before the first sound, so an object that playback added to the scene's root and
        // left there would show up as a difference.
        var objects = runtime.Scenes.ActiveScene.RootObjects.Count;
        var clip = runtime.Resources.Load<AudioClip>("audio/fly_paper")!;

        sounds.PlayFlyPaper();
        // The frame between the two calls makes the second sound start while the first is already
        // under way.
        runtime.Frames(1);
        sounds.PlayFlyPaper();

        Assert.Equal(2, runtime.Backend().PlayingCount);
        Assert.Equal(objects, runtime.Scenes.ActiveScene.RootObjects.Count);
        // The wait is measured from the second, later start, so both plays have run past their
        // end.
        runtime.Seconds(clip.Length + 0.1f);
        Assert.False(runtime.Backend().IsPlayingClip(clip));
        Assert.Equal(objects, runtime.Scenes.ActiveScene.RootObjects.Count);
    }

    [Fact]
    public void Sounds_FallSilentWhenTheSceneChanges()
    {
        // Built here instead of through Scene() because the test needs a second scene to move to.
        var runtime = AudioTestScene.Runtime(null, "Test", "Next");
        runtime.Scenes.LoadNow("Test");
        SFXManager.Instance.PlayFanfare();
        Assert.Equal(1, runtime.Backend().PlayingCount);

        runtime.Scenes.LoadScene("Next");
        // The change asked for by LoadScene gets a frame to take place before the backend is
        // checked.
        runtime.Frames(1);

        Assert.Equal(0, runtime.Backend().PlayingCount);
    }

    [Fact]
    public void ThePurchaseSourcesVolume_LeavesTheOtherEffectsAtTheirOwn()
    {
        var (runtime, sounds) = Scene();
        sounds.audioSource!.Volume = 0.2f;

        sounds.PlaySpray();
        sounds.PlayFanfare();

        Assert.Equal([("audio/spray", 0.1f, false), ("audio/fanfare", 1f, false)], runtime.Plays());
    }

    [Fact]
    public void WithTheListenerMuted_SoundsStillPlayButAreNotHeard()
    {
        var (runtime, sounds) = Scene();
        // The listener's volume affects what is heard, not whether a clip plays, so the two are
        // asserted separately below.
        runtime.Audio.Volume = 0f;

        sounds.PlayLightOn();

        var clip = runtime.Resources.Load<AudioClip>("audio/light_on")!;
        Assert.True(runtime.Backend().IsPlayingClip(clip));
        Assert.Equal(0f, runtime.Backend().HeardVolume(clip));
    }

    [Fact]
    public void ClipsTheSceneGives_AreKeptAndTheRestComeFromTheGamesSounds()
    {
        var runtime = AudioTestScene.Runtime();
        var ownClick = new AudioClip("audio/own_click", 0.2f);
        var ownStars = new[] { new AudioClip("audio/own_star", 0.5f) };
        SFXManager? sounds = null;
        runtime.Scenes.Register("Own", _ =>
        {
            var carrier = runtime.CreateObject("SFXManager");
            // The carrier stays inactive until both fields are set, so the manager becomes active
            // with the scene's own clips already in place and fills in only what is missing.
            carrier.SetActive(false);
            sounds = carrier.AddComponent<SFXManager>();
            sounds.normalButton = ownClick;
            sounds.stars = ownStars;
            carrier.SetActive(true);
        });
        runtime.Scenes.LoadNow("Own");

        Assert.Same(ownClick, sounds!.normalButton);
        // A set given by the scene is kept whole: its single star is not topped up to the usual
        // three.
        Assert.Same(ownStars, sounds.stars);
        Assert.Equal("audio/light_on", sounds.turnOn?.Path);
        Assert.Equal(3, sounds.gameOver.Length);
        Assert.Same(sounds, SFXManager.Instance);
    }
}
