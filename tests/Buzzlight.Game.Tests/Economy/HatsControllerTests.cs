/*
 * Covers the hat shop from choosing and buying to wearing and taking off, up to the hat shown in a
 * level. OpenHats wires a HatsController, registers the button template and the hat pictures, and
 * opens the panel; Press then picks a hat before a test calls BuySkin, UseSkin or Remove.
 * Ownership is stored per hat and the worn hat in SelectedHat, where -1 is read when none was ever
 * stored and -2 means the hat was taken off. Passing one preference store to two scenes shows what
 * is remembered.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class HatsControllerTests
{
    private const string ButtonTemplate = "Test/SkinButton";

    private static (EconomyScene Scene, HatsController Hats) OpenHats(Action<GameRuntime>? beforeLoad = null, IPreferenceStore? prefs = null)
    {
        HatsController? hats = null;
        var scene = new EconomyScene(s =>
        {
            var root = s.Element("Hats");
            // The panel stays inactive until all its fields are wired and is opened only after the
            // scene has loaded, so its opening code finds complete references and the stored
            // preferences.
            root.SetActive(false);
            hats = root.AddComponent<HatsController>();
            hats.skinPrefab = s.Runtime.Resources.Load<GameObject>(ButtonTemplate);
            hats.skinsContent = s.Element("Content", root.Transform).Transform;
            hats.hatCharacter = s.Element("Preview", root.Transform).AddComponent<Image>();
            hats.hatCharacter.Enabled = false;
            hats.currencyTxt = s.Text("Coins", root.Transform);
            hats.costText = s.Text("Cost", root.Transform);
            // A placeholder that no price matches, so a price seen later must have been written by
            // the controller.
            hats.costText.Value = "-";
            hats.useHatButton = s.Element("Wear", root.Transform);
            hats.useHatButton.SetActive(false);
            hats.removeButton = s.Element("TakeOff", root.Transform);
            hats.removeButton.SetActive(false);
            hats.buyButton = s.Group("Buy", root.Transform);
        }, prefs: prefs, beforeLoad: runtime =>
        {
            // The template and the pictures must be registered before the scene is built, because
            // the build callback loads the template. The test's own beforeLoad comes last and
            // usually stores coins and hats.
            runtime.Resources.RegisterTemplate(ButtonTemplate, BuildButton);
            WithShippedHats(runtime);
            beforeLoad?.Invoke(runtime);
        });
        hats!.GameObject.SetActive(true);
        scene.Runtime.Frames(1);
        return (scene, hats);
    }

    /// <summary>The hats with their shipped pictures, so a test can tell one hat's picture from another's.</summary>
    private static void WithShippedHats(GameRuntime runtime) =>
        runtime.Resources.AddSource(new FolderAssetSource(RepositoryFolder.Assets, runtime.Log));

    private static void BuildButton(GameObject root)
    {
        var runtime = root.Runtime;
        root.AddComponent<RectTransform>();
        var skin = root.AddComponent<SkinButton>();
        root.AddComponent<Button>();
        skin.skinImg = root.AddComponent<Image>();
        var cost = runtime.CreateObject("Cost", root.Transform);
        skin.costText = cost.AddComponent<Text>();
        skin.unlocked = runtime.CreateObject("Owned", root.Transform);
        // The selection mark starts hidden, while the owned mark above is left as created; the
        // controller has to hide that one itself for hats not bought.
        skin.selection = runtime.CreateObject("Selection", root.Transform);
        skin.selection.SetActive(false);
    }

    private static void Press(EconomyScene scene, HatsController hats, int id)
    {
        var button = hats.Buttons.Single(b => b.Id == id);
        // Invoking the click passes no button along, so the event system is told first which one
        // was pressed, as with a real press.
        scene.Runtime.EventSystem.SetSelectedGameObject(button.GameObject);
        button.GetComponent<Button>()!.OnClick.Invoke();
    }

    /// <summary>
    /// Loads through the scene's own resources so that pictures can be compared with Assert.Same,
    /// which needs repeated loads to return the same sprite object.
    /// </summary>
    private static Sprite? HatSprite(GameRuntime runtime, int id) => runtime.Resources.Load<SkinAsset>(SkinAsset.PathOf(id))!.spriteSkin;

    [Fact]
    public void EightHatsAreOnSaleAndAFreshInstallPreviewsTheFirstWithItsPrice()
    {
        var (scene, hats) = OpenHats();

        Assert.Equal(Enumerable.Range(0, 8), hats.Buttons.Select(b => b.Id));
        Assert.Equal(HatCatalog.Prices, hats.Buttons.Select(b => b.Cost));
        // Missing pictures are null and don't count, and shared ones collapse in Distinct, so 8
        // means that every hat has a picture of its own.
        Assert.Equal(8, hats.Buttons.Select(b => b.skin).Distinct().Count(skin => skin != null));
        Assert.All(hats.Buttons, b => Assert.False(b.unlocked!.ActiveSelf));
        Assert.Equal("15", hats.costText!.Value);
        Assert.True(hats.hatCharacter!.Enabled);
        // Previewing hat 0 is not choosing it: nothing may be stored until a hat is bought or
        // worn.
        Assert.False(scene.Prefs.HasKey(PrefKeys.SelectedHat));
        Assert.False(hats.useHatButton!.ActiveSelf);
        Assert.False(hats.removeButton!.ActiveSelf);
    }

    [Fact]
    public void BuyingHatFourForTenWithTwentyFiveLeavesFifteenAndWearsIt()
    {
        var (scene, hats) = OpenHats(runtime => runtime.Prefs.SetInt(PrefKeys.Coins, 25));
        Press(scene, hats, 4);
        Assert.True(hats.buyButton!.Interactable);

        hats.BuySkin();

        Assert.Equal(15, SaveManager.Currency);
        Assert.Equal(["BuyHat"], ((RecordingAnalytics)GameServices.Analytics).Sent);
        // The keys are written out here instead of taken from PrefKeys, so renaming them, which
        // would orphan hats already saved, fails this test.
        Assert.Equal(1, scene.Prefs.GetInt("HAT_UNLOCKED_4", 0));
        Assert.Equal(4, scene.Prefs.GetInt("SELECTED_HAT", 0));
        Assert.True(hats.Buttons[4].unlocked!.ActiveSelf);
        Assert.True(hats.useHatButton!.ActiveSelf);
        Assert.True(hats.removeButton!.ActiveSelf);
        Assert.False(hats.buyButton.GameObject.ActiveSelf);
        // The stored balance drops at once (25 - 10 = 15), but the text still shows the old one
        // and reaches 15 within half a second.
        Assert.Equal("25", hats.currencyTxt!.Value);
        scene.Runtime.Seconds(0.5f);
        Assert.Equal("15", hats.currencyTxt.Value);
    }

    /// <summary>
    /// With 9 coins hat 1 can't be paid for. With 25 the coins aren't the obstacle, so only
    /// ownership can stop the second sale.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(25, true)]
    public void AHatTooDearOrAlreadyOwnedIsNotSoldAndTheCoinsStay(int coins, bool owned)
    {
        var (scene, hats) = OpenHats(runtime =>
        {
            runtime.Prefs.SetInt(PrefKeys.Coins, coins);
            if (owned)
            {
                runtime.Prefs.SetInt(PrefKeys.HatUnlocked(1), 1);
            }
        });
        Press(scene, hats, 1);

        hats.BuySkin();

        Assert.Equal(coins, SaveManager.Currency);
        Assert.Empty(((RecordingAnalytics)GameServices.Analytics).Sent);
        Assert.Equal(owned ? 1 : 0, scene.Prefs.GetInt(PrefKeys.HatUnlocked(1), 0));
        // Refusing a sale must not put the hat on either, even one already owned.
        Assert.Equal(-1, SaveManager.SelectedHat);
        Assert.Equal(owned, hats.useHatButton!.ActiveSelf);
        if (!owned)
        {
            Assert.True(hats.buyButton!.GameObject.ActiveSelf);
            Assert.False(hats.buyButton.Interactable);
        }
    }

    [Fact]
    public void SelectingAHatNotBoughtHidesWearAndTakeOff()
    {
        var (scene, hats) = OpenHats(runtime =>
        {
            runtime.Prefs.SetInt(PrefKeys.HatUnlocked(2), 1);
            runtime.Prefs.SetInt(PrefKeys.SelectedHat, 2);
        });
        Assert.True(hats.useHatButton!.ActiveSelf);
        Assert.True(hats.removeButton!.ActiveSelf);
        Assert.Same(HatSprite(scene.Runtime, 2), hats.hatCharacter!.Sprite);
        Assert.Equal([2], hats.Buttons.Where(b => b.selection!.ActiveSelf).Select(b => b.Id));

        Press(scene, hats, 6);

        Assert.Equal([6], hats.Buttons.Where(b => b.selection!.ActiveSelf).Select(b => b.Id));
        Assert.False(hats.useHatButton.ActiveSelf);
        Assert.False(hats.removeButton.ActiveSelf);
        Assert.Same(HatSprite(scene.Runtime, 6), hats.hatCharacter.Sprite);
        Assert.Equal("40", hats.costText!.Value);
        // Selecting moves only the mark, the preview and the price; the hat being worn stays
        // stored until another is bought or put on.
        Assert.Equal(2, SaveManager.SelectedHat);
    }

    [Fact]
    public void TakingTheHatOffStoresMinusTwoAndTheNextOpeningRemembersIt()
    {
        var prefs = new MemoryPreferenceStore();
        var (_, hats) = OpenHats(runtime =>
        {
            runtime.Prefs.SetInt(PrefKeys.HatUnlocked(3), 1);
            runtime.Prefs.SetInt(PrefKeys.SelectedHat, 3);
        }, prefs);

        hats.Remove();
        Assert.Equal(-2, SaveManager.SelectedHat);
        Assert.False(hats.hatCharacter!.Enabled);
        // With the hat off, UseSkin acts as a confirmation: it closes the panel and keeps -2
        // instead of putting hat 3 back on.
        hats.UseSkin();
        Assert.Equal(-2, SaveManager.SelectedHat);
        Assert.False(hats.GameObject.ActiveSelf);

        var (_, again) = OpenHats(prefs: prefs);
        Assert.True(again.hatRemoved);
        Assert.DoesNotContain(again.Buttons, b => b.selection!.ActiveSelf);
        Assert.True(again.useHatButton!.ActiveSelf);
        Assert.False(again.removeButton!.ActiveSelf);
    }

    [Fact]
    public void WearingPutsTheChosenOwnedHatOnAndAHatNotOwnedCannotBeWorn()
    {
        var (scene, hats) = OpenHats(runtime =>
        {
            runtime.Prefs.SetInt(PrefKeys.HatUnlocked(5), 1);
            runtime.Prefs.SetInt(PrefKeys.SelectedHat, -2);
        });
        // Hat 7 isn't owned, so UseSkin changes nothing and leaves the panel open. The same call
        // with the owned hat 5 stores it and closes the panel.
        Press(scene, hats, 7);
        hats.UseSkin();
        Assert.True(hats.GameObject.ActiveSelf);
        Assert.Equal(-2, SaveManager.SelectedHat);

        Press(scene, hats, 5);
        hats.UseSkin();

        Assert.Equal(5, SaveManager.SelectedHat);
        Assert.False(hats.GameObject.ActiveSelf);
    }

    [Fact]
    public void WearingStraightAfterOpeningKeepsTheWornHatNotTheFirstOfTheList()
    {
        var (_, hats) = OpenHats(runtime =>
        {
            runtime.Prefs.SetInt(PrefKeys.HatUnlocked(6), 1);
            runtime.Prefs.SetInt(PrefKeys.SelectedHat, 6);
        });

        // No button is pressed first, so the choice must come from the stored hat. Falling back to
        // the start of the list would store hat 0, which isn't even owned.
        hats.UseSkin();

        Assert.Equal(6, SaveManager.SelectedHat);
        Assert.Equal(0, GameServices.Runtime.Prefs.GetInt(PrefKeys.HatUnlocked(0), 0));
    }

    [Fact]
    public void ABoughtHatIsWornInTheNextLevel()
    {
        var prefs = new MemoryPreferenceStore();
        var (scene, hats) = OpenHats(runtime => runtime.Prefs.SetInt(PrefKeys.Coins, 60), prefs);
        Press(scene, hats, 7);
        hats.BuySkin();

        // The level shares only the preference store with the shop. Buying already put the hat on,
        // so UseSkin isn't needed in between.
        using var level = new MosquitoTestLevel(prefs: prefs, beforeLoad: WithShippedHats);

        Assert.True(level.Mosquito.hat.GameObject.ActiveSelf);
        Assert.Equal("sprites/hats/hat_7", level.Mosquito.hat.Sprite!.Path);
    }
}
