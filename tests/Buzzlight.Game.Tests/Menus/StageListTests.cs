/*
 * Tests the stage list: when a stage opens, what its card shows, how stars are counted, and what
 * the buttons, the back key and a swipe do. Three stored facts decide a card's state: the star
 * total, the score of each level, and whether the stage's first level exists as a resource. Stages
 * sets all three before the scene loads. The star total is stored separately from the scores, so a
 * test can give a total that its scores do not add up to.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class StageListTests
{
    /// <summary>
    /// With no stages listed in shipped, the fixture registers stage 1 alone, so the other cards
    /// are coming soon.
    /// </summary>
    private static SelectionFixture Stages(int totalStars, (int Stage, int Level, int Stars)[] won, params string[] shipped) =>
        SelectionFixture.Open(SceneNames.Stages, prefs =>
        {
            prefs.SetInt(PrefKeys.TotalStars, totalStars);
            foreach (var (stage, level, stars) in won)
            {
                prefs.SetInt(PrefKeys.Score(stage, level), stars);
            }
        }, shippedStages: shipped);

    /// <summary>
    /// Stage ids start at 1 and the collection at 0.
    /// </summary>
    private static StageData Stage(SelectionFixture list, int id) => list.Component<StageController>().stages[id - 1];

    [Fact]
    public void AFreshInstallOpensTheFirstStageAtNoStarsAndShowsTheOthersThresholds()
    {
        var list = Stages(0, [], "1", "2", "3");
        Assert.Equal([1, 2, 3], list.Component<StageController>().stages.Select(s => s.id));
        Assert.True(Stage(list, 1).IsOpen);
        Assert.False(Stage(list, 1).lockImg!.ActiveSelf);
        // An open stage shows its stars out of 72, which is 24 levels of 3 stars; a locked one
        // shows the total it needs instead.
        Assert.Equal("0/ 72", Stage(list, 1).progress!.Value);
        Assert.Equal(["40", "100"], new[] { Stage(list, 2).progress!.Value, Stage(list, 3).progress!.Value });
        Assert.False(Stage(list, 2).IsOpen);
        Assert.True(Stage(list, 2).lockImg!.ActiveSelf);
        var shown = list.Component<StageController>().Snapshot();
        Assert.Equal([(1, "0/ 72", 1), (2, "40", 0), (3, "100", 0)], shown.Select(w => (w.worldId, w.name, w.avaialbe)));
    }

    /// <summary>
    /// In the first row 3, 2 and 1 stars make 6. In the second only the 3 stars of level 1 count,
    /// because levels 25 and 27 are extra levels and the rest belong to other stages.
    /// </summary>
    public static TheoryData<(int, int, int)[], string> Counted => new()
    {
        { [(1, 1, 3), (1, 2, 2), (1, 24, 1)], "6/ 72" },
        // Extra levels and other stages do not count.
        { [(1, 1, 3), (1, 25, 3), (1, 27, 2), (2, 1, 3), (3, 24, 3)], "3/ 72" },
        { [.. Enumerable.Range(1, 24).Select(l => (1, l, 3))], "72/ 72" },
        { [(1, 3, 0)], "0/ 72" },
    };

    [Theory]
    [MemberData(nameof(Counted))]
    public void AStageCountsOnlyTheStarsOfItsOwnLevelsOneToTwentyFour((int, int, int)[] won, string shown)
    {
        // The total of 200 is unrelated to the scores, so the card has to add up its own levels.
        Assert.Equal(shown, Stage(Stages(200, won, "1", "2", "3"), 1).progress!.Value);
    }

    /// <summary>
    /// The threshold itself is enough: 39 stars keep stage 2 shut and 40 open it. Once open, stage
    /// 2 shows the 3 stars stored for its level 5, while stage 3 has no scores and shows 0.
    /// </summary>
    [Theory]
    [InlineData(2, 39, false, "40")]
    [InlineData(2, 40, true, "3/ 72")]
    [InlineData(2, 41, true, "3/ 72")]
    [InlineData(3, 99, false, "100")]
    [InlineData(3, 100, true, "0/ 72")]
    public void AStageOpensOnceTheTotalReachesItsThreshold(int id, int total, bool open, string shown)
    {
        var list = Stages(total, [(2, 5, 3)], "1", "2", "3");
        var stage = Stage(list, id);
        Assert.Equal(open, stage.IsOpen);
        Assert.Equal(!open, stage.lockImg!.ActiveSelf);
        Assert.Equal(shown, stage.progress!.Value);
    }

    [Fact]
    public void TheFirstStageIsOpenEvenBelowAThresholdOfItsOwn()
    {
        var runtime = GameTestRuntime.WithScene((r, _) =>
        {
            // The level has to exist, because a stage without levels stays shut whatever its
            // threshold.
            r.Resources.Register(LevelCreator.LevelFolder + "Stage_1/1", new TextAsset("1", "Attempts:5/"));
            var card = r.CreateObject("Stage1");
            card.AddComponent<Button>().Interactable = false;
            var data = card.AddComponent<StageData>();
            data.id = 1;
            // No star total is stored, so this threshold is not met and only the rule for stage 1
            // can open the card.
            data.starsToUnlock = 50;
        });
        runtime.Frames(1);
        Assert.True(runtime.FindObjectOfType<StageData>()!.IsOpen);
    }

    [Fact]
    public void AStageWhoseLevelsAreNotShippedIsComingSoonWhateverTheStars()
    {
        // Far above the 40 stars stage 2 asks for, so only its missing levels can keep it shut.
        var list = Stages(500, []);
        var second = Stage(list, 2);
        Assert.False(second.IsOpen);
        Assert.True(second.comingSoon!.ActiveSelf);
        Assert.False(second.progress!.GameObject.ActiveSelf);
        Assert.False(Stage(list, 1).comingSoon!.ActiveSelf);
    }

    [Fact]
    public void TheRecountLeavesOutExtraLevelsAndAddsUpEveryStage()
    {
        var list = Stages(50, [(1, 1, 3), (1, 25, 3), (2, 24, 2), (3, 7, 1), (4, 1, 3)], "1");
        list.Component<StageController>().GetTotalStars();
        // Counts 3, 2 and 1 from stages 1 to 3. Extra level 25 and stage 4, which the list does
        // not have, are left out. The result replaces the stored 50 instead of adding to it.
        Assert.Equal(6, list.Runtime.Prefs.GetInt(PrefKeys.TotalStars, -1));
    }

    [Fact]
    public void ChoosingAStageStoresItAndOpensItsLevelsOnce()
    {
        var list = Stages(45, [], "1", "2");
        list.StandIn(SceneNames.Levels);
        var card = Stage(list, 2);
        // Brings the second card, index 1, to the middle and lets the scroll settle, so that the
        // click lands on it.
        list.Component<ScrollController>().ShowItem(1);
        list.Runtime.Seconds(0.3f);
        list.Click(card.GameObject);
        Assert.Equal(2, list.Runtime.Prefs.GetInt(PrefKeys.StageSelected, -1));
        // The card closes once it is chosen, so the second click during the fade must not load the
        // levels again.
        Assert.False(card.IsOpen);
        list.Click(card.GameObject);
        list.Runtime.Seconds(UIManager.FadeSeconds + 0.05f);
        Assert.Equal(SceneNames.Levels, list.ActiveScene);
        Assert.Equal(1, list.Entered[SceneNames.Levels]);
    }

    [Fact]
    public void TheVillageButtonLeadsToTheVillage()
    {
        var list = Stages(0, []);
        var notice = list.Component<StageController>().comingSoon!;
        list.Click(list.Named("GardenButton"));
        // The button has to leave for the garden without showing the coming soon notice.
        Assert.False(notice.GameObject.ActiveSelf);
        list.Runtime.Seconds(UIManager.FadeSeconds + 0.1f);
        Assert.Equal(SceneNames.Garden, list.ActiveScene);
        Assert.NotNull(list.Runtime.FindObjectOfType<GardenController>());
    }

    [Fact]
    public void TheShopButtonOpensTheShopOnTheShieldTab()
    {
        var list = Stages(0, []);
        list.Click(list.Named("ShopButton"));

        var shop = list.Component<ShopController>();
        Assert.True(shop.GameObject.ActiveSelf);
        // The flags stand for lives, shield and bubble in that order; just one tab may be visible.
        Assert.Equal([false, true, false], new[] { shop.livesGrp!.ActiveSelf, shop.shieldGrp!.ActiveSelf, shop.bubbleGrp!.ActiveSelf });
        Assert.False(list.Component<StageController>().comingSoon!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheHatsButtonOpensTheHats()
    {
        var list = Stages(0, []);
        // The hats object is hidden until the button is pressed, so the search has to include
        // inactive objects.
        var hats = list.Runtime.FindObjectOfType<HatsController>(includeInactive: true)!;
        Assert.False(hats.GameObject.ActiveSelf);

        list.Click(list.Named("HatsButton"));

        Assert.True(hats.GameObject.ActiveSelf);
        Assert.Equal(8, hats.Buttons.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePiggyBankShowsOnceLevelFiveIsWonAndOpensItsPopup(bool levelFiveWon)
    {
        var list = Stages(3, levelFiveWon ? [(1, 5, 3)] : []);
        // Hidden objects are included so that the case without the win can check that the bank
        // exists but is not shown.
        var bank = list.Runtime.FindObjectOfType<CoinsBank>(includeInactive: true)!;
        Assert.Equal(levelFiveWon, bank.GameObject.ActiveSelf);
        if (!levelFiveWon)
        {
            return;
        }

        list.Click(bank.Transform.Find("Button")!.GameObject);

        Assert.True(bank.popUp!.ActiveSelf);
        // No coins were stored in the bank, so the popup shows the default of 25.
        Assert.Equal("25", bank.coinsAmount!.Value);
    }

    [Fact]
    public void TheSettingsButtonOpensTheSettingsAndTheBackKeyClosesThem()
    {
        var list = Stages(0, []);
        var settings = list.Component<StageController>().settings!;
        list.Click(list.Named("SettingsButton"));
        Assert.True(settings.ActiveSelf);
        list.PressBack();
        Assert.False(settings.ActiveSelf);
        // The back key is used up by closing the settings. Waiting a second shows that it did not
        // also start the way back to the cover.
        list.Runtime.Seconds(1f);
        Assert.Equal(SceneNames.Stages, list.ActiveScene);
    }

    [Fact]
    public void BackAndTheBackKeyLeadToTheCover()
    {
        var list = Stages(0, []);
        list.PressBack();
        list.Runtime.Seconds(UIManager.FadeSeconds + 0.05f);
        Assert.Equal(SceneNames.Cover, list.ActiveScene);
    }

    /// <summary>
    /// A swipe of 250 units to the left moves on one stage, while 150 is too short and the list
    /// springs back. A swipe to the right on the first stage has nowhere to go and also returns.
    /// </summary>
    [Theory]
    [InlineData(-250f, 1)]
    [InlineData(-150f, 0)]
    [InlineData(250f, 0)]
    public void ASwipeOfTheListMovesItOneStageOrBack(float units, int shown)
    {
        var list = Stages(0, [], "1", "2", "3");
        var snap = list.Component<ScrollController>();
        // Distances are given in layout units, but the mouse moves in pixels, so they are scaled
        // by the window's 1280 pixels over the reference width.
        var pixelsPerUnit = 1280f / MenuScreen.ReferenceWidth;
        list.Drag(new Vector2(640f, 360f), new Vector2(units * pixelsPerUnit, 0f));
        // Position and index are read only once the list has come to rest.
        list.Runtime.Seconds(ScrollController.ReturnSeconds + 0.05f);
        Assert.Equal(shown, snap.CurrentIndex);
        Assert.Equal(-StagesScene.CardSpacing * shown, snap.container!.AnchoredPosition.X, 1);
    }
}
