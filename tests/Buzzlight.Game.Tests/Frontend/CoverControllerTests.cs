/*
 * Checks what entering the cover does to the store and which popups it offers, and where its
 * buttons lead. Most tests arrange a MemoryPreferenceStore, build the cover on it through
 * MenuFixture, click by object name and then read the store, the log or the active scene. Building
 * a second runtime on the same store stands for a later start of the game, while reloading the
 * cover in one runtime stands for a return within the same run. The popups compete, so a test for
 * one first arranges the store to keep the others away: a set tutorial flag for level 1_1 holds
 * back the terms, and GiftNotDue holds back the daily gift.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class CoverControllerTests
{
    /// <summary>A daily gift opened on a date past any test's, so it is not offered and the rating can be.</summary>
    private const int GiftNotDue = 99991231;

    private static CoverController Cover(GameRuntime runtime) => runtime.FindObjectOfType<CoverController>()!;

    [Fact]
    public void OnTheFirstRunPlayGoesStraightIntoLevelOneWithItsSong()
    {
        var prefs = new MemoryPreferenceStore();
        // A leftover choice of another level, which the first run must overwrite with "1_1".
        prefs.SetString(PrefKeys.LevelToPlay, "1_9");
        var runtime = MenuFixture.Cover(prefs);

        runtime.Click("PlayButton");
        // The button is locked as soon as it is pressed, so a second press during the fade cannot
        // start another load.
        Assert.False(runtime.Named("PlayButton").GetComponent<Button>()!.Interactable);
        runtime.Seconds(UIManager.FadeSeconds + 0.1f);

        Assert.Equal(SceneNames.Level, runtime.Scenes.ActiveScene.Name);
        Assert.Equal("1_1", prefs.GetString(PrefKeys.LevelToPlay));
        // The level song is chosen by the level's number: level 1 plays the first of the two.
        Assert.True(runtime.Log.Contains("Version 0"));
    }

    [Fact]
    public void OnceLevelOneIsWonPlayLeadsToTheStageList()
    {
        var prefs = new MemoryPreferenceStore();
        // Won with zero stars on purpose: a stored score counts as a win whatever its value, so
        // the test would fail if the cover asked for at least one star.
        prefs.Won(0, "1_1");
        prefs.SetString(PrefKeys.LevelToPlay, "1_9");
        var runtime = MenuFixture.Cover(prefs);

        runtime.Click("PlayButton");
        // Stops 0.1 s short of the end of the fade, where the cover must still be active. The next
        // 0.2 s carry it 0.1 s past the end, when the stage list has replaced it.
        runtime.Seconds(UIManager.FadeSeconds - 0.1f);
        Assert.Equal(SceneNames.Cover, runtime.Scenes.ActiveScene.Name);
        runtime.Seconds(0.2f);

        Assert.Equal(SceneNames.Stages, runtime.Scenes.ActiveScene.Name);
        Assert.Equal("1_9", prefs.GetString(PrefKeys.LevelToPlay));
    }

    /// <summary>
    /// The stored value becomes the smaller of itself and five: 15 turns into 5, while 2 and 0
    /// stay. Entering the cover takes surplus lives away but refills none.
    /// </summary>
    [Theory]
    [InlineData(15, 5)]
    [InlineData(6, 5)]
    [InlineData(5, 5)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void LivesAboveFiveFallBackToFiveOnEnteringTheCover(int stored, int expected)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Lives, stored);
        MenuFixture.Cover(prefs);
        Assert.Equal(expected, prefs.GetInt(PrefKeys.Lives));
    }

    [Fact]
    public void TheTutorialFlagsAreWrittenOnceAndAgainAfterAWipe()
    {
        var prefs = new MemoryPreferenceStore();
        MenuFixture.Cover(prefs);
        foreach (var level in CoverController.TutorialLevels)
        {
            Assert.Equal(1, prefs.GetInt(PrefKeys.LevelTutorial(level.Stage, level.Level)));
        }

        // A flag changed by hand survives the next start, which shows that the cover does not
        // rewrite its flags each time. After DeleteAll it treats the store as new and writes them
        // again.
        prefs.SetInt(PrefKeys.LevelTutorial(1, 3), 0);
        MenuFixture.Cover(prefs);
        Assert.Equal(0, prefs.GetInt(PrefKeys.LevelTutorial(1, 3)));

        prefs.DeleteAll();
        MenuFixture.Cover(prefs);
        Assert.Equal(1, prefs.GetInt(PrefKeys.LevelTutorial(1, 21)));
    }

    [Fact]
    public void TheTermsAreOfferedOnTheFirstStartOnly_AndReadingThemOpensTheTermsDocument()
    {
        var prefs = new MemoryPreferenceStore();
        var first = MenuFixture.Cover(prefs);
        Assert.True(first.Showing("TermsAndConditions"));
        first.Click("Read");
        Assert.False(first.Showing("TermsAndConditions"));
        // The collection holds exactly one link, so a click that opened the document twice would
        // fail as well.
        Assert.Equal([GameServices.Links.TermsAndConditions], ((RecordingUrlOpener)first.Device.Links.Opener).Opened);

        // Same store, new runtime: the terms stay away because of what the first start stored.
        var second = MenuFixture.Cover(prefs);
        Assert.False(second.Showing("TermsAndConditions"));
    }

    [Theory]
    [InlineData(10, 0, true)]
    [InlineData(12, 0, true)]
    [InlineData(9, 0, false)]
    [InlineData(10, 1, false)]
    public void TheRatingIsOfferedAfterTenLevelsWonUntilItIsAnswered(int won, int rated, bool offered)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.LevelTutorial(1, 1), 1);
        // Level five is won in every row, so without this date the gift would be due and would
        // hold the rating back.
        prefs.SetInt(PrefKeys.NextDailyReward, GiftNotDue);
        for (var level = 1; level <= won; level++)
        {
            // The stars run through 1, 2, 3, 0, so levels 4, 8 and 12 are won with none and still
            // count. From level 9 on the keys belong to stage 2: ten wins are 1_1 to 1_8 plus 2_9
            // and 2_10, which shows that wins are added up across stages.
            prefs.Won(level % 4, level <= 8 ? $"1_{level}" : $"2_{level}");
        }
        // In the unrated rows the key is left out altogether, as in a store where the question was
        // never answered.
        if (rated == 1)
        {
            prefs.SetInt(PrefKeys.Rated, 1);
        }
        var runtime = MenuFixture.Cover(prefs);
        Assert.Equal(offered, runtime.Showing("RateUs"));
    }

    [Fact]
    public void TheRatingIsOfferedOnceARun_AndDecliningIsStored()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.LevelTutorial(1, 1), 1);
        prefs.SetInt(PrefKeys.NextDailyReward, GiftNotDue);
        for (var level = 1; level <= 10; level++)
        {
            prefs.Won(1, $"1_{level}");
        }
        var runtime = MenuFixture.Cover(prefs);
        // "Later" closes the offer without an answer. Coming back to the cover in this run does
        // not repeat it, but a new runtime on the same store does, so the memory of having asked
        // belongs to the run. "NoRate" is an answer and is stored as rated.
        runtime.Click("Later");
        runtime.Scenes.LoadNow(SceneNames.Cover);
        runtime.Frames(1);
        Assert.False(runtime.Showing("RateUs"));

        var nextRun = MenuFixture.Cover(prefs);
        Assert.True(nextRun.Showing("RateUs"));
        nextRun.Click("NoRate");
        Assert.Equal(1, prefs.GetInt(PrefKeys.Rated));
        Assert.False(nextRun.Showing("RateUs"));
    }

    [Fact]
    public void RatingLightsThePressedStarAndThoseBeforeIt_AndRatingOpensTheStorePage()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.LevelTutorial(1, 1), 1);
        prefs.SetInt(PrefKeys.NextDailyReward, GiftNotDue);
        for (var level = 1; level <= 10; level++)
        {
            prefs.Won(2, $"1_{level}");
        }
        var runtime = MenuFixture.Cover(prefs);

        runtime.Click("Star_3");
        var alphas = Enumerable.Range(1, RateUs.StarCount).Select(i => runtime.Named(RateUs.StarName(i)).GetComponent<Image>()!.Color.A).ToArray();
        // Pressing star 3 leaves stars 1 to 3 opaque and dims 4 and 5 to 100/255, about 0.39. The
        // expected array has five entries and so also fixes RateUs.StarCount at five.
        Assert.Equal([1f, 1f, 1f, 100f / 255f, 100f / 255f], alphas);

        runtime.Click("Rate");
        Assert.Equal(1, prefs.GetInt(PrefKeys.Rated));
        Assert.True(runtime.Log.Contains("BIEN!!"));
        Assert.Equal([GameServices.Links.StorePage], ((RecordingUrlOpener)runtime.Device.Links.Opener).Opened);
    }

    [Fact]
    public void BackOnTheCoverTogglesTheExitPrompt_AndConfirmingQuits()
    {
        var prefs = new MemoryPreferenceStore();
        // Without this flag the terms would be open, and the first back press would close them
        // instead of opening the exit prompt.
        prefs.SetInt(PrefKeys.LevelTutorial(1, 1), 1);
        var runtime = MenuFixture.Cover(prefs);

        runtime.PressBack();
        Assert.True(runtime.Showing("ExitPopUp"));
        runtime.PressBack();
        Assert.False(runtime.Showing("ExitPopUp"));

        runtime.Click("QuitButton");
        Assert.True(runtime.Showing("ExitPopUp"));
        runtime.Click("No");
        Assert.False(runtime.Showing("ExitPopUp"));
        Assert.False(runtime.Device.QuitRequested);

        runtime.Click("QuitButton");
        runtime.Click("Quit");
        Assert.True(runtime.Device.QuitRequested);
        Assert.True(runtime.Log.Contains("Exit app"));
    }

    [Fact]
    public void BackClosesAnOpenPopupBeforeItOffersTheExit()
    {
        // The empty store makes this a first start, which is what puts the terms popup on screen
        // for the back key to close.
        var runtime = MenuFixture.Cover();
        Assert.True(runtime.Showing("TermsAndConditions"));
        runtime.PressBack();
        Assert.False(runtime.Showing("TermsAndConditions"));
        Assert.False(runtime.Showing("ExitPopUp"));
        runtime.PressBack();
        Assert.True(runtime.Showing("ExitPopUp"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheCoverSetsTheSoundFromTheStoredChoice(int muted, bool audible)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.MuteAudio, muted);
        var runtime = MenuFixture.Cover(prefs);
        Assert.Equal(audible ? 1f : 0f, runtime.Audio.Volume);
    }

    /// <summary>
    /// The second value is added to today's date, so -1 means opened yesterday and 0 means opened
    /// today. Despite its name, the NextDailyReward key is compared as the day of the last opening:
    /// the gift is due once that day is before today and level 1_5 is won.
    /// </summary>
    [Theory]
    [InlineData(true, -1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, -1, false)]
    public void TheDailyGiftIsOfferedASecondAfterEntering_OnceLevelFiveIsWon_UntilOpenedToday(bool levelFiveWon, int lastOpenedDaysAgo, bool offered)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.NextDailyReward, PackedDate.Of(DateTime.Now.AddDays(lastOpenedDaysAgo)));
        if (levelFiveWon)
        {
            prefs.Won(3, "1_5");
        }
        GameObject? gift = null;
        var runtime = LevelSceneRuntime.WithArt(prefs);
        // The callback runs during LoadNow, so gift is null until then. It builds the usual cover
        // and swaps in a plain, inactive object as the gift before the controller's delay can run
        // out, which leaves its active state as the one thing to watch.
        runtime.Scenes.Register("CoverWithGift", scene =>
        {
            CoverScene.Build(runtime, scene);
            gift = runtime.CreateObject("DailyReward");
            gift.SetActive(false);
            runtime.FindObjectOfType<CoverController>(includeInactive: true)!.dailyReward = gift;
        });
        runtime.Scenes.LoadNow("CoverWithGift");

        // The two waits straddle the one-second delay: at 0.9 s the gift must still be hidden, and
        // at 1.1 s it has been decided.
        runtime.Seconds(0.9f);
        Assert.False(gift!.ActiveSelf);
        runtime.Seconds(0.2f);
        Assert.Equal(offered, gift.ActiveSelf);
    }

    [Fact]
    public void OnADayTheGiftIsOfferedTheRatingWaitsForALaterVisit()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.LevelTutorial(1, 1), 1);
        for (var level = 1; level <= 10; level++)
        {
            prefs.Won(2, $"1_{level}");
        }
        // No GiftNotDue here: level five is won and no opening is stored, so the gift is due and
        // the rating, although earned by ten wins, steps back.
        var runtime = MenuFixture.Cover(prefs);
        runtime.Seconds(1.1f);
        Assert.True(Cover(runtime).dailyReward!.ActiveSelf);
        Assert.False(runtime.Showing("RateUs"));

        // Marks the gift as opened today and re-enters in the same run. The rating now appears, so
        // holding it back earlier did not use up the run's single offer.
        prefs.SetInt(PrefKeys.NextDailyReward, PackedDate.Of(runtime.Device.TrustedClock.Now));
        runtime.Scenes.LoadNow(SceneNames.Cover);
        runtime.Seconds(1.1f);
        Assert.False(Cover(runtime).dailyReward!.ActiveSelf);
        Assert.True(runtime.Showing("RateUs"));
    }
}

