/*
 * Checks the header that the cover shows: star total, lives, the lives button and the advert
 * refill. Header arranges the store, fixes the clock to Today and sets the network state, and then
 * loads the cover and returns its HUDManager. Clicks go through the runtime, and results are read
 * from the header's texts, SaveManager and the visible objects.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class HUDManagerTests
{
    /// <summary>The device clock's day in these tests.</summary>
    private static readonly DateTime Today = new(2026, 12, 25, 18, 30, 0);

    private static (GameRuntime Runtime, HUDManager Header) Header(Action<IPreferenceStore>? arrange = null, bool online = true)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.LevelTutorial(1, 1), 1);
        arrange?.Invoke(prefs);
        var runtime = LevelSceneRuntime.WithArt(prefs);
        // Clock and network are set before the scene loads, because whether the refill shows is
        // already compared with today's date when the header appears.
        runtime.Device.UseClock(new ManualClock(Today));
        runtime.Device.Network = new NetworkStatus { IsReachable = online };
        runtime.Scenes.LoadNow(SceneNames.Cover);
        runtime.Frames(1);
        return (runtime, runtime.FindObjectOfType<HUDManager>()!);
    }

    [Theory]
    [InlineData(5, "Full")]
    [InlineData(8, "Full")]
    [InlineData(4, "4")]
    [InlineData(0, "0")]
    public void TheHeaderShowsTheStarTotalAndTheLivesOrFull(int lives, string shown)
    {
        var (_, header) = Header(prefs =>
        {
            prefs.SetInt(PrefKeys.TotalStars, 17);
            prefs.SetInt(PrefKeys.Lives, lives);
        });
        Assert.Equal("17", header.totalStarsText.Value);
        // The cover brings more than five lives back to five before the header reads them.
        Assert.Equal(shown, header.livesText.Value);
    }

    /// <summary>
    /// Online, the refill sets lives to five instead of adding five: 4 and 0 both end at 5, and a
    /// full count stays at 5. Offline nothing is granted, so 3 stays 3 and the notice appears.
    /// </summary>
    [Theory]
    [InlineData(5, true, 5, "Full", false)]
    [InlineData(4, true, 5, "Full", false)]
    [InlineData(0, true, 5, "Full", false)]
    [InlineData(3, false, 3, "3", true)]
    public void TheRefillGrantsFiveLivesWhenTheAdvertIsAskedFor(int lives, bool online, int after, string shown, bool noticeShown)
    {
        var (runtime, header) = Header(prefs => prefs.SetInt(PrefKeys.Lives, lives), online);

        runtime.Click("VideoReward");

        Assert.Equal(after, SaveManager.Lives);
        Assert.Equal(shown, header.livesText.Value);
        Assert.Equal(noticeShown, runtime.Showing("NoInternet"));
    }

    /// <summary>
    /// The daily value is a date packed as year, month and day, compared with 20261225. A refill on
    /// the 24th leaves the button showing, while the 25th or a later day hides it. The lives button
    /// can be pressed until level 1_5 is won, whatever the date.
    /// </summary>
    [Theory]
    [InlineData(false, 0, -1, true, true)]
    [InlineData(true, 0, -1, false, true)]
    [InlineData(false, 20261224, -1, true, true)]
    [InlineData(false, 20261225, -1, true, false)]
    [InlineData(false, 20261226, -1, true, false)]
    [InlineData(false, 0, 1, true, false)]
    public void TheLivesButtonWaitsForLevelFive_AndTheRefillHidesForToday_OrForAChild(bool levelFiveWon, int dailyLive, int isChild, bool livesPressable, bool refillShown)
    {
        var (runtime, header) = Header(prefs =>
        {
            if (levelFiveWon)
            {
                prefs.Won(2, "1_5");
            }
            prefs.SetInt(PrefKeys.DailyLive, dailyLive);
            // A negative value means the key is not written at all, so those rows cover a player
            // whose age answer is unknown.
            if (isChild >= 0)
            {
                prefs.SetInt(PrefKeys.IsChild, isChild);
            }
        });
        Assert.Equal(livesPressable, header.livesButton!.Interactable);
        Assert.Equal(refillShown, runtime.Showing("VideoReward"));
    }

    [Fact]
    public void InSpanishFullIsWrittenInSpanish()
    {
        var (_, header) = Header(prefs => prefs.SetString(PrefKeys.GameLanguage, "ES"));
        Assert.Equal("Llenas", header.livesText.Value);
    }
}
