/*
 * Builds the whole shop popup once, hidden, and hands back the ShopController that runs it. Build
 * makes the window first, then the tabs, then one group of offer cards per tab, storing each piece
 * in the controller's fields as it goes. Tabs and cards call back into that controller when
 * pressed, so it has to exist before them. A caller shows the shop by activating its game object
 * and then choosing a tab, as the no-lives window does with OpenInLives.
 */
using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The shop popup: a tab each for lives, shields and bubbles, each with two packs for coins and one unit for an advert.</summary>
internal static class ShopView
{
    /// <summary>
    /// An advert pack carries a price of 0, and its card shows a translated caption in place of
    /// that number.
    /// </summary>
    private readonly record struct Pack(int Amount, int Price, bool ByAdvert = false);

    private static readonly Pack[] LivesPacks = [new(3, 30), new(10, 80), new(1, 0, ByAdvert: true)];
    /// <summary>
    /// Shared by the shield and bubble tabs, so a change here alters both.
    /// </summary>
    private static readonly Pack[] PowerUpPacks = [new(3, 40), new(8, 90), new(1, 0, ByAdvert: true)];

    public static ShopController Build(LevelHudWidgets ui, Transform layer)
    {
        var (panel, window) = EconomyParts.Popup(ui, layer, "Shop", "Shop_Title", new Vector2(1240f, 860f));
        var shop = panel.AddComponent<ShopController>();
        EconomyParts.Close(ui, window, shop.CloseShop);
        shop.currencyText = EconomyParts.Balance(ui, window, EconomyParts.TopLeft, new Vector2(175f, -92f)).Balance;
        shop.selected = ui.Sprite("ui/tab_selected");
        shop.noSelected = ui.Sprite("ui/tab_unselected");

        // Each Group call below appends its cards here, so the finished array runs lives, shields,
        // bubbles, with three offers each.
        var offers = new List<ShopOffer>();
        (shop.livesBtn, shop.livesText) = Tab(ui, window, "LivesTab", "ui/icons/heart", -360f, shop.OpenLives);
        (shop.shieldBtn, shop.shieldText) = Tab(ui, window, "ShieldTab", "powerups/shield_icon", 0f, shop.OpenShield);
        (shop.bubbleBtn, shop.bubbleText) = Tab(ui, window, "BubbleTab", "powerups/bubble_icon", 360f, shop.OpenBubble);
        shop.livesGrp = Group(ui, window, "LivesGrp", shop, ShopController.Item.Lives, "ui/icons/heart", LivesPacks, offers);
        shop.shieldGrp = Group(ui, window, "ShieldGrp", shop, ShopController.Item.Shield, "powerups/shield_icon", PowerUpPacks, offers);
        shop.bubbleGrp = Group(ui, window, "BubbleGrp", shop, ShopController.Item.Bubble, "powerups/bubble_icon", PowerUpPacks, offers);
        shop.offers = offers.ToArray();
        // The lives group alone stays active, so the groups, which fill the same area, don't draw
        // over one another.
        shop.shieldGrp.SetActive(false);
        shop.bubbleGrp.SetActive(false);
        panel.SetActive(false);
        return shop;
    }

    private static (Image Tab, Text Count) Tab(LevelHudWidgets ui, Transform window, string name, string icon, float x, Action onClick)
    {
        var tab = ui.Button(window, name, "ui/tab_unselected", EconomyParts.Top, new Vector2(x, -232f), new Vector2(330f, 130f), onClick);
        var image = tab.GetComponent<Image>()!;
        image.PreserveAspect = false;
        ui.Picture(tab.Transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(90f, 4f), new Vector2(88f));
        var count = ui.Label(tab.Transform, "Count", "0", 56f, EconomyParts.Centre, new Vector2(45f, 2f), new Vector2(170f, 80f), LevelHudWidgets.Cream);
        return (image, count);
    }

    /// <summary>
    /// Adds one card per pack to the shared list, then finds its own first card by counting back
    /// from the end: with six offers and three packs, that is index 3. An empty pack array would
    /// make that index throw.
    /// </summary>
    private static GameObject Group(LevelHudWidgets ui, Transform window, string name, ShopController shop, ShopController.Item item, string icon, Pack[] packs, List<ShopOffer> offers)
    {
        var group = ui.Stretched(window, name);
        var sheet = ui.Element(group.Transform, "Sheet", EconomyParts.Centre, new Vector2(0f, -110f), new Vector2(1120f, 520f));
        ui.Picture(sheet, "ui/panel_inner", sliced: true);
        for (var i = 0; i < packs.Length; i++)
        {
            // Centres fall at -355, 0 and 355, leaving 35 units between cards 320 wide. The row is
            // centred only for three packs.
            offers.Add(Card(ui, sheet.Transform, item, icon, packs[i], new Vector2((i - 1) * 355f, 0f), shop));
        }
        // Opening a tab puts the focus on its first pack.
        FirstFocus.In(offers[^packs.Length].GetComponent<Button>()!, shop.GameObject);
        return group;
    }

    private static ShopOffer Card(LevelHudWidgets ui, Transform sheet, ShopController.Item item, string icon, Pack pack, Vector2 position, ShopController shop)
    {
        // The click handler needs the offer, but the offer is a component of the button being
        // made. The lambda captures the variable, not its value, so it sees the offer assigned
        // just after.
        ShopOffer? offer = null;
        var card = ui.Button(sheet, "Offer", "ui/panel", EconomyParts.Centre, position, new Vector2(320f, 440f), () => shop.Buy(offer!), sliced: true);
        offer = card.GameObject.AddComponent<ShopOffer>();
        offer.item = item;
        offer.amount = pack.Amount;
        offer.price = pack.Price;
        offer.byAdvert = pack.ByAdvert;
        offer.group = card.GameObject.AddComponent<CanvasGroup>();

        // The pile stops at three icons, so a pack of 10 looks like a pack of 3 and the label
        // gives the real amount.
        var pile = Math.Min(pack.Amount, 3);
        for (var i = 0; i < pile; i++)
        {
            // Three icons sit at -56, 0 and 56, the outer two 16.8 lower; a single icon sits at 0.
            var spread = (i - (pile - 1) * 0.5f) * 56f;
            ui.Picture(card.Transform, "Icon", icon, EconomyParts.Centre, new Vector2(spread, 82f + Math.Abs(spread) * -0.3f), new Vector2(130f));
        }
        ui.Label(card.Transform, "Amount", "+" + pack.Amount.ToString(CultureInfo.InvariantCulture), 64f, EconomyParts.Centre, new Vector2(0f, -40f), new Vector2(280f, 84f), LevelHudWidgets.Gold);

        var price = ui.Element(card.Transform, "Price", EconomyParts.Centre, new Vector2(0f, -140f), new Vector2(240f, 84f));
        ui.Picture(price, pack.ByAdvert ? "ui/button" : "ui/button_green", sliced: true);
        ui.Picture(price.Transform, "Icon", pack.ByAdvert ? "ui/icons/video" : "ui/icons/coin", new Vector2(0f, 0.5f), new Vector2(46f, 4f), new Vector2(62f));
        var caption = ui.Label(price.Transform, "Caption", pack.Price.ToString(CultureInfo.InvariantCulture), 44f, EconomyParts.Centre, new Vector2(26f, 4f), new Vector2(160f, 72f));
        if (pack.ByAdvert)
        {
            caption.Say("Shop_Free");
        }
        return offer;
    }
}
