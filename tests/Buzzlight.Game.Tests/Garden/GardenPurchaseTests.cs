/*
 * Checks buying in the real village scene, from the stored keys read on entry to the last item
 * sold. GardenFixture writes the starting preferences before the scene loads, since the garden
 * reads them on entry. A purchase has two phases: balance, item key and next offer change at once,
 * while the item becomes visible only after RevealSeconds. The tests therefore look at the state
 * both before and after letting time run.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class GardenPurchaseTests
{
    /// <summary>
    /// The id is part of the stored key, so a change in the order of the items would show players a
    /// different item from the one they bought.
    /// </summary>
    [Theory]
    [InlineData(0, "TreeWest")]
    [InlineData(3, "Well")]
    [InlineData(8, "Bridge")]
    [InlineData(21, "Lighthouse")]
    public void Ids_follow_the_items_order_and_each_stored_key_shows_its_own_item(int id, string name)
    {
        var village = GardenFixture.Open(prefs => prefs.SetInt(PrefKeys.GardenItemUnlocked(0, id), 1));

        var item = village.Item(name);
        Assert.Equal(id, item.id);
        Assert.True(GardenFixture.Shown(item));
        var shown = village.Garden.unlockedItems.Select(i => i.Name);
        Assert.Equal([name], shown);
        Assert.Equal(GardenVillage.Items.Length, village.Garden.totalItems);
        Assert.Equal(village.Garden.totalItems - 1, village.Garden.lockedItems.Count);
    }

    [Fact]
    public void The_items_bought_before_are_shown_on_entry_and_no_other()
    {
        int[] bought = [0, 1, 3, 7, 12];
        var village = GardenFixture.Open(prefs =>
        {
            foreach (var id in bought)
            {
                prefs.SetInt(PrefKeys.GardenItemUnlocked(0, id), 1);
            }
        });

        // Both lists are joined and filtered by what is drawn, so a locked item that is wrongly
        // visible would be caught too.
        var shown = village.Garden.unlockedItems.Concat(village.Garden.lockedItems).Where(GardenFixture.Shown).Select(i => i.id).Order();
        Assert.Equal(bought, shown);
        Assert.Equal(bought.Length, village.Garden.GetUnlockedItems());
    }

    [Fact]
    public void A_first_visit_offers_the_well_at_what_a_full_piggy_bank_holds()
    {
        var village = GardenFixture.Open();

        Assert.Equal(3, SaveManager.CurrentItem);
        Assert.Equal(20, GardenManager.instance!.GetCostNextItem(3));
        // An id that no item has costs 0 and does not throw.
        Assert.Equal(0, GardenManager.instance.GetCostNextItem(99));
        Assert.True(village.Item("Well").CanAppear());
    }

    [Fact]
    public void A_purchase_stores_coins_item_and_next_offer_at_once_and_shows_the_item_a_second_later()
    {
        var village = GardenFixture.Open(prefs => prefs.SetInt(PrefKeys.Coins, 100));
        var well = village.Item("Well");
        village.Aldea.OpenStore();

        village.Aldea.BuyItem();

        // The well costs 20, so 100 becomes 80. These checks run before any time passes, so
        // leaving right after the purchase loses nothing.
        Assert.Equal(80, SaveManager.Currency);
        Assert.Equal(1, village.Runtime.Prefs.GetInt(PrefKeys.GardenItemUnlocked(0, 3), 0));
        Assert.NotEqual(3, SaveManager.CurrentItem);
        Assert.True(village.Garden.HasItemForSale);
        Assert.Equal(["BuyGardenItem"], village.Sent);
        // The sprite is still hidden although the purchase is stored; only the reveal after the
        // wait shows it.
        Assert.False(GardenFixture.Shown(well));
        Assert.False(village.Aldea.store!.ActiveSelf);

        village.Runtime.Seconds(GardenController.RevealSeconds + 0.05f);
        Assert.True(GardenFixture.Shown(well));
        var sparkle = GardenManager.instance!.particles!;
        Assert.True(sparkle.ActiveSelf);
        // The sparkle has to be moved to the item bought, not left where the scene placed it.
        Assert.Equal(well.Transform.Position.X, sparkle.Transform.Position.X, 3);

        village.Runtime.Seconds(GardenManager.ParticleSeconds);
        Assert.False(sparkle.ActiveSelf);
    }

    /// <summary>
    /// 19 is one coin short of the well's price of 20, the closest balance that must be refused.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(19)]
    public void A_purchase_the_balance_does_not_cover_is_refused_and_changes_nothing(int coins)
    {
        var village = GardenFixture.Open(prefs => prefs.SetInt(PrefKeys.Coins, coins));
        village.Aldea.OpenStore();

        Assert.False(village.Aldea.buyButton!.Interactable);
        Assert.Equal(UIAldea.DisabledBuyAlpha, village.Aldea.buyButton.Alpha);
        // Calls the manager directly, past the disabled button, so the refusal must come from the
        // purchase itself.
        GardenManager.instance!.BuyItem();
        // Waits longer than the reveal delay, so an item shown late by a refused purchase would be
        // noticed.
        village.Runtime.Seconds(1.5f);

        Assert.Equal(coins, SaveManager.Currency);
        Assert.False(village.Runtime.Prefs.HasKey(PrefKeys.GardenItemUnlocked(0, 3)));
        Assert.Equal(3, SaveManager.CurrentItem);
        Assert.False(GardenFixture.Shown(village.Item("Well")));
        Assert.Single(village.Runtime.Log.Lines, line => line.Text == "You dont have enough money");
    }

    [Fact]
    public void Buying_everything_one_by_one_never_offers_an_item_before_what_it_needs()
    {
        // The balance is large so that coins do not run out: a refused purchase would leave the
        // offer standing and the loop would not end.
        var village = GardenFixture.Open(prefs => prefs.SetInt(PrefKeys.Coins, 100_000));
        var garden = village.Garden;
        garden.Picker = new Random(7);

        while (garden.HasItemForSale)
        {
            // Single throws if the offered id is not among the locked items, so an item already
            // bought cannot be offered again unnoticed.
            var offered = garden.lockedItems.Single(item => item.id == SaveManager.CurrentItem);
            if (offered.needIt != null)
            {
                Assert.True(offered.needIt.GetComponent<ItemBehaviour>()!.Bought, offered.Name + " offered before " + offered.needIt.Name);
            }
            garden.UnlockItem();
        }
        // The last purchase still has its reveal pending, so the sprites are checked only after
        // the delay.
        village.Runtime.Seconds(GardenController.RevealSeconds + 0.1f);

        Assert.Empty(garden.lockedItems);
        Assert.All(garden.unlockedItems, item => Assert.True(GardenFixture.Shown(item)));
        village.Aldea.OpenStore();
        // With nothing left to sell, the buy button is hidden rather than disabled and the note
        // takes its place.
        Assert.False(village.Aldea.buyButton!.GameObject.ActiveSelf);
        Assert.True(village.Aldea.saleNote!.GameObject.ActiveInHierarchy);
        Assert.Equal(village.Runtime.Localization.GetText(GardenTexts.AllBought), village.Aldea.saleNote.Value);
    }
}
