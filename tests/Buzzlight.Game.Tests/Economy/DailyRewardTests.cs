/*
 * Exercises the daily gift popup: when it is due, what it grants and how a second gift follows.
 * OpenGift wires a popup by hand, sets the clock to the evening of 17 December and seeds the
 * picker. Tests then call OpenDailyReward for the first gift and ClaimReward to close it or, for a
 * known grown-up, to start a second round, where OpenDailyReward is followed by WatchTheAd.
 * Results are read from the stored bubble and shield counts and the stored day.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class DailyRewardTests
{
    private static readonly DateTime December17 = new(2026, 12, 17, 20, 15, 0);

    private static (EconomyScene Scene, DailyReward Gift) OpenGift(Action<GameRuntime>? beforeLoad = null, int seed = 1)
    {
        DailyReward? gift = null;
        var scene = new EconomyScene(s =>
        {
            var root = s.Element("DailyReward");
            gift = root.AddComponent<DailyReward>();
            gift.powImage = s.Element("Power", root.Transform).AddComponent<Image>();
            gift.powBubble = new Sprite("sprites/powerups/bubble_icon.svg", 10f, 10f);
            gift.powShield = new Sprite("sprites/powerups/shield_icon.svg", 10f, 10f);
            gift.count = s.Text("Count", root.Transform);
            gift.giftBtn = s.Element("Gift", root.Transform).AddComponent<Button>();
            gift.playAgainAd = s.Element("PlayAgain", root.Transform);
            // This object and oneMore start hidden, so finding them active later proves that
            // ClaimReward switched them on.
            gift.playAgainAd.SetActive(false);
            gift.oneMore = s.Element("OneMore", root.Transform);
            gift.oneMore.SetActive(false);
        }, beforeLoad: beforeLoad);
        scene.Clock.Now = December17;
        // A seeded picker makes the draws repeatable; it has to be in place before the gift is
        // opened.
        gift!.Picker = new Random(seed);
        scene.Runtime.Frames(1);
        return (scene, gift);
    }

    /// <summary>
    /// A gift may be either power-up, so tests that care only about the amount add both counts.
    /// </summary>
    private static int Stock(EconomyScene scene) => scene.Prefs.GetInt(PrefKeys.Bubble, 0) + scene.Prefs.GetInt(PrefKeys.Shield, 0);

    [Fact]
    public void TheGiftIsDueOnAFreshInstallAndAgainOnlyFromTheNextDayOfTheTrustedClock()
    {
        var (scene, gift) = OpenGift();
        Assert.True(DailyReward.IsDue(scene.Runtime));

        gift.OpenDailyReward();

        // The day is stored as one number, year * 10000 + month * 100 + day: 20260000 + 1200 + 17
        // = 20261217.
        Assert.Equal(20261217, scene.Prefs.GetInt(PrefKeys.NextDailyReward, 0));
        Assert.Contains(scene.Runtime.Log.Lines, line => line.Text == "20261217");
        Assert.False(DailyReward.IsDue(scene.Runtime));
        // One day back keeps the gift closed, as does the last second of the same day. The next
        // day opens it just after midnight, and so does a clock a full week back, as the last case
        // shows.
        scene.Clock.Now = new DateTime(2026, 12, 16, 9, 0, 0);
        Assert.False(DailyReward.IsDue(scene.Runtime));
        scene.Clock.Now = new DateTime(2026, 12, 17, 23, 59, 59);
        Assert.False(DailyReward.IsDue(scene.Runtime));
        scene.Clock.Now = new DateTime(2026, 12, 18, 0, 0, 1);
        Assert.True(DailyReward.IsDue(scene.Runtime));
        scene.Clock.Now = new DateTime(2026, 12, 10);
        Assert.True(DailyReward.IsDue(scene.Runtime));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheFirstGiftIsOnePowerUpWhateverTheStock(int stock)
    {
        for (var seed = 0; seed < 20; seed++)
        {
            var (scene, gift) = OpenGift(runtime =>
            {
                runtime.Prefs.SetInt(PrefKeys.Bubble, stock);
                runtime.Prefs.SetInt(PrefKeys.Shield, stock);
            }, seed);

            gift.OpenDailyReward();

            // Both counts start at the same stock and one unit is added to one of them: a stock of
            // 5 gives 11 in total.
            Assert.Equal(2 * stock + 1, Stock(scene));
            Assert.Equal("1", gift.count!.Value);
            Assert.False(gift.giftBtn!.Interactable);
            var bubble = scene.Prefs.GetInt(PrefKeys.Bubble, 0) > stock;
            Assert.Same(bubble ? gift.powBubble : gift.powShield, gift.powImage!.Sprite);
        }
    }

    [Fact]
    public void FourGiftsInFiveAreBubbles()
    {
        var bubbles = 0;
        for (var seed = 0; seed < 200; seed++)
        {
            var (scene, gift) = OpenGift(seed: seed);
            gift.OpenDailyReward();
            // Each first gift is a single unit from an empty stock, so this adds 1 for a bubble
            // and 0 for a shield.
            bubbles += scene.Prefs.GetInt(PrefKeys.Bubble, 0);
        }

        // Four in five of 200 is 160; the range leaves 20 either way. The seeds are fixed, so the
        // total doesn't change from run to run.
        Assert.InRange(bubbles, 140, 180);
    }

    /// <summary>
    /// The null case leaves the key unset: an unknown age is treated like a child's, with no second
    /// round.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(1)]
    public void WithoutAKnownGrownUpTheClaimClosesThePopup(int? isChild)
    {
        var (_, gift) = OpenGift(runtime =>
        {
            if (isChild is { } value)
            {
                runtime.Prefs.SetInt(PrefKeys.IsChild, value);
            }
        });
        gift.OpenDailyReward();

        gift.ClaimReward();

        Assert.False(gift.GameObject.ActiveSelf);
        Assert.False(gift.DailyWithAd);
    }

    [Fact]
    public void AGrownUpGetsASecondGiftOfOneOrTwoAndThenTheClaimCloses()
    {
        var amounts = new HashSet<string>();
        // Many seeds are needed because the second amount is drawn. The set gathers the amounts
        // seen, and the check after the loop fails if either 1 or 2 never came up.
        for (var seed = 0; seed < 20; seed++)
        {
            var (scene, gift) = OpenGift(runtime => runtime.Prefs.SetInt(PrefKeys.IsChild, 0), seed);
            gift.OpenDailyReward();

            gift.ClaimReward();
            Assert.True(gift.GameObject.ActiveSelf);
            Assert.True(gift.DailyWithAd && gift.giftBtn!.Interactable && gift.oneMore!.ActiveSelf && gift.playAgainAd!.ActiveSelf);

            gift.OpenDailyReward();
            gift.WatchTheAd();

            var second = int.Parse(gift.count!.Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(second, 1, 2);
            amounts.Add(gift.count.Value);
            // The first gift was always one unit, so the stock is 1 plus the amount shown for the
            // second.
            Assert.Equal(1 + second, Stock(scene));
            Assert.False(gift.oneMore.ActiveSelf);
            Assert.Equal(20261217, scene.Prefs.GetInt(PrefKeys.NextDailyReward, 0));

            gift.ClaimReward();
            Assert.False(gift.GameObject.ActiveSelf);
        }
        Assert.Equal(["1", "2"], amounts.Order());
    }

    [Fact]
    public void WithoutTheNetworkTheSecondGiftShowsTheNoticeAndIsStillGranted()
    {
        var (scene, gift) = OpenGift(runtime =>
        {
            runtime.Prefs.SetInt(PrefKeys.IsChild, 0);
            runtime.Device.Network = new NetworkStatus { IsReachable = false };
        });
        var menus = scene.Runtime.CreateObject("UIManager").AddComponent<UIManager>();
        var notice = scene.Runtime.CreateObject("NoInternet");
        notice.SetActive(false);
        menus.noInternet = notice;
        gift.OpenDailyReward();
        gift.ClaimReward();

        gift.OpenDailyReward();
        Assert.True(notice.ActiveSelf);
        // Opening the second round grants nothing yet; the stock grows only in WatchTheAd, here by
        // 1 or 2.
        Assert.Equal(1, Stock(scene));

        gift.WatchTheAd();
        Assert.InRange(Stock(scene), 2, 3);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheCoverOffersTheGiftAgainOnlyFromTheNextDayOfTheTrustedClock(int deviceDaysLater, bool offered)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Won(3, "1_5");
        var clock = new ManualClock(December17);
        // Each call builds a new runtime over the same preferences and clock, which stands for
        // starting the game again: only what was stored carries over.
        DailyReward Cover()
        {
            var runtime = LevelSceneRuntime.WithArt(prefs);
            runtime.Device.UseClock(clock);
            runtime.Scenes.LoadNow(SceneNames.Cover);
            runtime.Seconds(1.2f);
            // Inactive objects are included because the popup is expected to be hidden when no
            // gift is offered.
            return runtime.FindObjectOfType<DailyReward>(includeInactive: true)!;
        }
        var first = Cover();
        Assert.True(first.GameObject.ActiveSelf);
        first.OpenDailyReward();
        Assert.Equal(20261217, prefs.GetInt(PrefKeys.NextDailyReward, 0));

        // Eight in the morning is less than twelve hours after the gift was taken at 20:15, so the
        // offered case shows that the calendar day counts, not 24 hours passed.
        clock.Now = December17.AddDays(deviceDaysLater).Date.AddHours(8);

        Assert.Equal(offered, Cover().GameObject.ActiveSelf);
    }
}
