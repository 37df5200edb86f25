/*
 * Tests the shop's three tabs and its offers for lives, shields and bubbles. OpenShop wires a
 * ShopController with one offer of each kind and opens it, and tests then switch tabs, call Buy or
 * add lives directly. Results are checked both in the stored preferences and in what the shop
 * shows, since each purchase must refresh the texts and which offers can still be paid.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class ShopControllerTests
{
    /// <summary>
    /// The two tab sprites are shared instances, so a test can tell by reference which one a tab
    /// shows.
    /// </summary>
    private static readonly Sprite Selected = new("sprites/ui/tab_selected.svg", 10f, 10f);
    private static readonly Sprite NotSelected = new("sprites/ui/tab_unselected.svg", 10f, 10f);

    private static (EconomyScene Scene, ShopController Shop) OpenShop(Action<GameRuntime>? beforeLoad = null)
    {
        ShopController? shop = null;
        var scene = new EconomyScene(s =>
        {
            var root = s.Element("Shop");
            root.SetActive(false);
            shop = root.AddComponent<ShopController>();
            shop.livesGrp = s.Element("LivesGrp", root.Transform);
            shop.shieldGrp = s.Element("ShieldGrp", root.Transform);
            shop.bubbleGrp = s.Element("BubbleGrp", root.Transform);
            shop.livesBtn = s.Element("LivesTab", root.Transform).AddComponent<Image>();
            shop.shieldBtn = s.Element("ShieldTab", root.Transform).AddComponent<Image>();
            shop.bubbleBtn = s.Element("BubbleTab", root.Transform).AddComponent<Image>();
            shop.selected = Selected;
            shop.noSelected = NotSelected;
            shop.livesText = s.Text("Lives", root.Transform);
            shop.shieldText = s.Text("Shields", root.Transform);
            shop.bubbleText = s.Text("Bubbles", root.Transform);
            shop.currencyText = s.Text("Coins", root.Transform);
            // Tests pick offers by position: 0 is three lives for 30 coins, 1 is three shields for
            // 40, and 2 is one bubble for watching an advert. Changing the order breaks them.
            shop.offers =
            [
                Offer(s, shop.livesGrp.Transform, ShopController.Item.Lives, 3, 30),
                Offer(s, shop.shieldGrp.Transform, ShopController.Item.Shield, 3, 40),
                Offer(s, shop.bubbleGrp.Transform, ShopController.Item.Bubble, 1, 0, byAdvert: true),
            ];
        }, beforeLoad: beforeLoad);
        shop!.GameObject.SetActive(true);
        scene.Runtime.Frames(1);
        return (scene, shop);
    }

    private static ShopOffer Offer(EconomyScene scene, Transform parent, ShopController.Item item, int amount, int price, bool byAdvert = false)
    {
        var obj = scene.Element("Offer", parent);
        var offer = obj.AddComponent<ShopOffer>();
        offer.item = item;
        offer.amount = amount;
        offer.price = price;
        offer.byAdvert = byAdvert;
        // The group sits on the offer's own object; the shop sets its Interactable and Alpha to
        // show whether the balance covers the price.
        offer.group = obj.AddComponent<CanvasGroup>();
        return offer;
    }

    [Fact]
    public void AFreshInstallShowsFiveLivesAndNoPowerUps()
    {
        var (_, shop) = OpenShop();

        Assert.Equal(["5", "0", "0", "0"], new[] { shop.livesText!.Value, shop.shieldText!.Value, shop.bubbleText!.Value, shop.currencyText!.Value });
    }

    [Fact]
    public void AddingThreeLivesToFiveStoresAndShowsEight()
    {
        var (scene, shop) = OpenShop();

        shop.AddLives(3);

        // The default of 5 is what an unwritten key would give, so reading 8 proves that the new
        // total was stored.
        Assert.Equal(8, scene.Prefs.GetInt(PrefKeys.Lives, 5));
        Assert.Equal("8", shop.livesText!.Value);
        Assert.Contains(scene.Runtime.Log.Lines, line => line.Text == "Añadoir");
    }

    [Theory]
    [InlineData(true, "LivesGrp")]
    [InlineData(false, "ShieldGrp")]
    public void TheStageListOpensTheLivesOrTheShieldTab(bool lives, string shown)
    {
        var (_, shop) = OpenShop();

        if (lives)
        {
            shop.OpenInLives();
        }
        else
        {
            shop.OpenInPow();
        }

        GameObject[] groups = [shop.livesGrp!, shop.shieldGrp!, shop.bubbleGrp!];
        Assert.Equal([shown], groups.Where(g => g.ActiveSelf).Select(g => g.Name));
        Image[] tabs = [shop.livesBtn!, shop.shieldBtn!, shop.bubbleBtn!];
        // Fails when no tab or more than one carries the selected sprite, so the previously
        // selected tab must be reset too.
        Assert.Single(tabs, tab => ReferenceEquals(tab.Sprite, Selected));
    }

    /// <summary>
    /// A balance equal to the price is enough: 30 coins buy the pack and leave 0, while 29 buy
    /// nothing and leave both coins and lives as they were.
    /// </summary>
    [Theory]
    [InlineData(29, 0, 29, 5)]
    [InlineData(30, 1, 0, 8)]
    [InlineData(100, 1, 70, 8)]
    public void ALivesPackTakesItsCoinsAndGivesItsLivesTogetherOrNotAtAll(int coins, int bought, int coinsAfter, int livesAfter)
    {
        var (scene, shop) = OpenShop(runtime => runtime.Prefs.SetInt(PrefKeys.Coins, coins));
        var pack = shop.offers[0];
        Assert.Equal(bought == 1, pack.group!.Interactable);

        // Buy is called even when the offer is disabled, so the refusal has to come from Buy
        // itself and not only from the greyed-out button.
        shop.Buy(pack);

        Assert.Equal(coinsAfter, SaveManager.Currency);
        Assert.Equal(livesAfter, SaveManager.Lives);
        Assert.Equal(livesAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.livesText!.Value);
    }

    [Fact]
    public void BuyingLeavesTheOffersTheBalanceNoLongerPaysDisabled()
    {
        var (_, shop) = OpenShop(runtime => runtime.Prefs.SetInt(PrefKeys.Coins, 70));

        // 70 - 40 leaves 30, which still pays exactly for the lives at 30 but not for another
        // shield pack at 40; that offer is disabled and drawn at half opacity.
        shop.Buy(shop.offers[1]);

        Assert.Equal(30, SaveManager.Currency);
        Assert.Equal(3, GameServices.Runtime.Prefs.GetInt(PrefKeys.Shield, 0));
        Assert.True(shop.offers[0].group!.Interactable);
        Assert.False(shop.offers[1].group!.Interactable);
        Assert.Equal(0.5f, shop.offers[1].group!.Alpha);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheAdvertOfferGivesItsUnitOnlyWhenTheNetworkIsThere(bool online, int bubbles)
    {
        var (scene, shop) = OpenShop();
        // The network is set after the shop has opened, so its state has to be looked at when
        // buying and not remembered from the opening.
        scene.Runtime.Device.Network = new NetworkStatus { IsReachable = online };

        shop.Buy(shop.offers[2]);

        Assert.Equal(bubbles, scene.Prefs.GetInt(PrefKeys.Bubble, 0));
        // The balance is 0 throughout: an advert offer neither needs coins nor takes any, and
        // offline it gives nothing.
        Assert.Equal(0, SaveManager.Currency);
    }
}
