/*
 * Tests the level grid: which levels stored scores open, how a button shows its state, and where a
 * press, the shop and the back key lead. Scores, stage and lives are written by the set-up action,
 * which SelectionFixture.Open runs before it loads the scene, so the grid finds them when it is
 * built. Tests then read the LevelController's buttons or click them with a simulated mouse. A
 * change of scene waits for a fade, so the runtime is advanced past UIManager.FadeSeconds before
 * the active scene is checked.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class LevelGridTests
{
    /// <summary>
    /// Stores the chosen stage and one score per won level. A score of 0 is still written, and that
    /// differs from no score at all: the level counts as won without a star.
    /// </summary>
    private static SelectionFixture Grid(int stage, params (int Stage, int Level, int Stars)[] won) =>
        SelectionFixture.Open(SceneNames.Levels, prefs =>
        {
            prefs.SetInt(PrefKeys.StageSelected, stage);
            foreach (var (s, level, stars) in won)
            {
                prefs.SetInt(PrefKeys.Score(s, level), stars);
            }
        });

    /// <summary>
    /// Keeps the order of the snapshot, and the tests compare that order, so the extra levels have
    /// to follow the regular ones, as in 1, 17, 26.
    /// </summary>
    private static int[] OpenLevels(SelectionFixture grid) =>
        grid.Component<LevelController>().Snapshot().Where(l => l.avaialbe == 1).Select(l => l.levelId).ToArray();

    /// <summary>
    /// Level numbers start at 1 and the array at 0. This reaches levels 1 to 24; the extra levels
    /// 25 to 27 are in their own collection.
    /// </summary>
    private static LevelButtonBehaviour Button(SelectionFixture grid, int level) =>
        grid.Component<LevelController>().buttonBehaviour[level - 1];

    /// <summary>
    /// Single throws when the id is missing or appears twice, so a badly built grid fails at once.
    /// </summary>
    private static ExtraLevelButton Extra(SelectionFixture grid, int level) =>
        grid.Component<LevelController>().extraButtonsLevels.Single(e => e.id == level);

    [Fact]
    public void AFreshInstallOpensOnlyTheFirstLevelAndNumbersTheGridInOrder()
    {
        var grid = Grid(1);
        var controller = grid.Component<LevelController>();
        Assert.Equal(Enumerable.Range(1, 24), controller.buttonBehaviour.Select(b => b.id));
        Assert.Equal([25, 26, 27], controller.extraButtonsLevels.Select(e => e.id));
        // The extra levels hang on the last level of each group of eight: 25 on 8, 26 on 16 and 27
        // on 24.
        Assert.Equal([8, 16, 24], controller.extraButtonsLevels.Select(e => e.unlockAtlevel));
        Assert.Equal([1], OpenLevels(grid));
        var first = Button(grid, 1);
        Assert.Same(first.unlockImage, first.GetComponent<Image>()!.Sprite);
        Assert.True(first.idText!.GameObject.ActiveInHierarchy);
        Assert.Equal("1", first.idText.Value);
        Assert.False(first.starsContainer!.ActiveSelf);
        // A locked level differs in three ways: it cannot be pressed, its number is hidden and its
        // picture is not the unlocked one.
        var second = Button(grid, 2);
        Assert.False(second.GetComponent<Button>()!.Interactable);
        Assert.False(second.idText!.GameObject.ActiveInHierarchy);
        Assert.NotSame(second.unlockImage, second.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Each row gives the stage shown, the wins as stage, level and stars, and the ids expected
    /// open. Only the level just before counts, not the whole chain: a win on 16 alone opens 17 and
    /// 26 while 2 stays shut. Level 24 has no regular level after it, so it opens only 27. Level 1
    /// is open in every row.
    /// </summary>
    public static TheoryData<int, (int, int, int)[], int[]> Progress => new()
    {
        // A level won with no star opens the next one.
        { 1, [(1, 1, 0)], [1, 2] },
        { 1, [(1, 1, 3), (1, 2, 1), (1, 3, 2)], [1, 2, 3, 4] },
        // Level 8 opens level 9 and the first extra level; 16 the second.
        { 1, [.. Enumerable.Range(1, 8).Select(l => (1, l, 2))], [.. Enumerable.Range(1, 9), 25] },
        { 1, [(1, 16, 1)], [1, 17, 26] },
        { 1, [(1, 24, 0)], [1, 27] },
        // Another stage's wins open nothing here.
        { 2, [(1, 1, 3), (1, 2, 3), (3, 1, 3)], [1] },
        { 2, [(2, 1, 3), (1, 8, 3)], [1, 2] },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void EachLevelOpensOnceTheOneBeforeItIsWon(int stage, (int, int, int)[] won, int[] open)
    {
        Assert.Equal(open, OpenLevels(Grid(stage, won)));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void AWonLevelShowsCompletedWithItsStarsOnlyWhenItEarnedOne(int stars, bool completed)
    {
        // Level 8 gets the same score so that extra level 25 opens in every case, even with 0
        // stars.
        var grid = Grid(1, (1, 1, stars), (1, 8, stars));
        var button = Button(grid, 1);
        var sprite = button.GetComponent<Image>()!.Sprite;
        Assert.Same(completed ? button.completeImage : button.unlockImage, sprite);
        Assert.Equal(completed, button.starsContainer!.ActiveSelf);
        Assert.Equal(stars, button.stars.Count(s => s.ActiveSelf));
        var extraOfRow = Extra(grid, 25);
        Assert.True(extraOfRow.IsOpen);
        // Level 25 has no score of its own, so it keeps the unlocked picture however many stars
        // level 8 earned.
        Assert.Same(extraOfRow.unlockImage, extraOfRow.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void AnExtraLevelShowsItsOwnStars()
    {
        var grid = Grid(1, (1, 8, 3), (1, 25, 2));
        var extra = Extra(grid, 25);
        Assert.Same(extra.completeImage, extra.GetComponent<Image>()!.Sprite);
        Assert.Equal([true, true, false], extra.stars.Select(s => s.ActiveSelf));
        // Winning 25 does not open 26, which waits for level 16.
        Assert.False(Extra(grid, 26).IsOpen);
    }

    /// <summary>
    /// One win from the list is enough: with 3 and 5 listed, either opens the button, while wins on
    /// 4 and 6 do nothing. An empty list keeps the button shut, even for id 1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1, new int[0], false)]
    [InlineData(new[] { 3, 5 }, 9, new int[0], false)]
    [InlineData(new[] { 3, 5 }, 9, new[] { 5 }, true)]
    [InlineData(new[] { 3, 5 }, 9, new[] { 3 }, true)]
    [InlineData(new[] { 3, 5 }, 9, new[] { 4, 6 }, false)]
    public void AButtonOpensWhenAnyOfItsLevelsIsWonAndNeverWithNoLevelsListed(int[] unlockAt, int id, int[] won, bool open)
    {
        LevelButtonBehaviour? button = null;
        // Builds one button by hand, outside the grid, so the unlock list can hold any levels. The
        // button starts non-interactable, and the scores, id and list are set before the first
        // frame runs, so the behaviour finds them when it decides whether to open.
        var runtime = GameTestRuntime.WithScene((r, _) =>
        {
            foreach (var level in won)
            {
                r.Prefs.SetInt(PrefKeys.Score(1, level), 1);
            }
            var obj = r.CreateObject("Level");
            obj.AddComponent<Image>();
            obj.AddComponent<Button>().Interactable = false;
            button = obj.AddComponent<LevelButtonBehaviour>();
            button.id = id;
            button.unlockAtLevel = unlockAt;
        });
        runtime.Frames(1);
        Assert.Equal(open, button!.IsOpen);
    }

    [Theory]
    [InlineData(1, 3, "1_3", 3)]
    [InlineData(2, 1, "2_1", 1)]
    public void ARegularButtonStoresItsLevelAndStartsIt(int stage, int level, string key, int number)
    {
        // Wins the level before the target so that the target is open. For level 1 this stores a
        // score for level 0, which no button uses, and level 1 is open anyway.
        var grid = Grid(stage, (stage, level - 1, 2));
        grid.Click(Button(grid, level).GameObject);
        Assert.Equal(key, grid.Runtime.Prefs.GetString(PrefKeys.LevelToPlay, ""));
        Assert.Equal(number, grid.Runtime.Prefs.GetInt(PrefKeys.Level, -1));
        // The choice is stored at once, but the grid stays active until the fade has run.
        Assert.Equal(SceneNames.Levels, grid.ActiveScene);
        grid.Runtime.Seconds(UIManager.FadeSeconds + 0.05f);
        Assert.Equal(SceneNames.Level, grid.ActiveScene);
        // The level scene must be entered exactly once, so a press that started two loads would
        // fail.
        Assert.Equal(1, grid.Entered[SceneNames.Level]);
    }

    [Fact]
    public void AnExtraButtonStoresItsOwnIdAsTheLevelNumber()
    {
        var grid = Grid(1, (1, 16, 1));
        grid.Click(Extra(grid, 26).GameObject);
        // The number stored is the button's own id, 26, and not 16, the level that opened it.
        Assert.Equal("1_26", grid.Runtime.Prefs.GetString(PrefKeys.LevelToPlay, ""));
        Assert.Equal(26, grid.Runtime.Prefs.GetInt(PrefKeys.Level, -1));
        grid.Runtime.Seconds(UIManager.FadeSeconds + 0.05f);
        Assert.Equal(SceneNames.Level, grid.ActiveScene);
    }

    /// <summary>
    /// A negative count of lives is treated like zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void WithNoLivesAPressShowsThePopupAndKeepsTheStoredLevel(int lives)
    {
        var grid = SelectionFixture.Open(SceneNames.Levels, prefs =>
        {
            prefs.SetInt(PrefKeys.Lives, lives);
            // A known earlier choice: a press that stored its level would turn 1_4 into 1_2.
            prefs.SetString(PrefKeys.LevelToPlay, "1_4");
            // Opens level 2, so that the press below is stopped by the missing lives and not by a
            // lock.
            prefs.SetInt(PrefKeys.Score(1, 1), 3);
        });
        var popup = grid.Component<LevelController>().noLivesPopup!;
        Assert.Equal(LevelController.NoLivesName, popup.Name);
        Assert.False(popup.ActiveSelf);

        grid.Click(Button(grid, 2).GameObject);
        Assert.True(popup.ActiveSelf);
        Assert.Equal("1_4", grid.Runtime.Prefs.GetString(PrefKeys.LevelToPlay, ""));
        // Gives a wrongly started scene change time to show itself.
        grid.Runtime.Seconds(1f);
        Assert.Equal(SceneNames.Levels, grid.ActiveScene);

        // The back key closes the popup and stays on the grid.
        grid.PressBack();
        Assert.False(popup.ActiveSelf);
        grid.Runtime.Seconds(1f);
        Assert.Equal(SceneNames.Levels, grid.ActiveScene);
    }

    [Fact]
    public void WithNoLivesTheShopOpensOnItsLivesAndThreeBoughtLivesPlayTheLevel()
    {
        var grid = SelectionFixture.Open(SceneNames.Levels, prefs =>
        {
            prefs.SetInt(PrefKeys.Lives, 0);
            // The pack of three lives costs 30 coins, so 35 coins and no lives become 5 coins and
            // 3 lives.
            prefs.SetInt(PrefKeys.Coins, 35);
            prefs.SetInt(PrefKeys.Score(1, 1), 3);
        });
        var popup = grid.Component<LevelController>().noLivesPopup!;
        grid.Click(Button(grid, 2).GameObject);

        grid.Click(popup.Transform.Find("Window")!.Find("Shop")!.GameObject);

        Assert.False(popup.ActiveSelf);
        var shop = grid.Component<ShopController>();
        Assert.True(shop.livesGrp!.ActiveSelf);
        Assert.False(shop.shieldGrp!.ActiveSelf);
        // Leaves out the offer paid for by an advert, which would not take coins.
        var threeLives = shop.offers.First(o => o.item == ShopController.Item.Lives && !o.byAdvert && o.amount == 3);
        grid.Click(threeLives.GameObject);
        Assert.Equal((3, 5), (SaveManager.Lives, SaveManager.Currency));
        Assert.Equal("3", grid.Component<HUDManager>().livesText.Value);
        // Click presses a place in the window, not an object, so the shop has to be out of the way
        // before the level button is pressed again.
        shop.CloseShop();

        grid.Click(Button(grid, 2).GameObject);
        Assert.False(popup.ActiveSelf);
        Assert.Equal("1_2", grid.Runtime.Prefs.GetString(PrefKeys.LevelToPlay, ""));
    }

    [Fact]
    public void BackAndTheBackKeyLeadToTheCover()
    {
        var byButton = Grid(1);
        byButton.Click(byButton.Named("BackButton"));
        byButton.Runtime.Seconds(UIManager.FadeSeconds + 0.05f);
        Assert.Equal(SceneNames.Cover, byButton.ActiveScene);

        // Needs a new fixture, because the first one has already left the grid.
        var byKey = Grid(1);
        byKey.PressBack();
        byKey.Runtime.Seconds(UIManager.FadeSeconds + 0.05f);
        Assert.Equal(SceneNames.Cover, byKey.ActiveScene);
        Assert.Equal(1, byKey.Entered[SceneNames.Cover]);
    }

    [Fact]
    public void AMissingGridLeavesTheScrollViewEmpty()
    {
        // There is no grid for stage 9, and the scene still has to load. The lookup goes straight
        // to FindObjectOfType because the fixture's Component throws when nothing is found.
        var grid = Grid(9);
        Assert.Null(grid.Runtime.FindObjectOfType<LevelController>());
        Assert.Null(grid.Component<LevelSelector>().scrollRect!.Content);
    }

    /// <summary>
    /// The guide needs both conditions: 1_5 as the last level played and no garden flag stored.
    /// With the flag set, or after 1_6, it stays hidden.
    /// </summary>
    [Theory]
    [InlineData("1_5", false, true)]
    [InlineData("1_5", true, false)]
    [InlineData("1_6", false, false)]
    public void AfterLevelFiveThePlayerIsShownTheGarden(string lastLevel, bool gardenDone, bool guided)
    {
        var grid = SelectionFixture.Open(SceneNames.Levels, prefs =>
        {
            prefs.SetString(PrefKeys.LevelToPlay, lastLevel);
            if (gardenDone)
            {
                prefs.SetInt(PrefKeys.Garden, 1);
            }
        });
        var selector = grid.Component<LevelSelector>();
        Assert.Equal(guided, selector.maskTutorial!.ActiveSelf);
        // While the guide shows, the garden button is moved under the mask object; otherwise it
        // has another parent.
        Assert.Equal(guided, selector.gardenButton!.Transform.Parent == selector.maskTutorial.Transform);
    }
}
