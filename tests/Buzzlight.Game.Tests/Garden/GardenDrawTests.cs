/*
 * Checks which garden item is offered next when items depend on one another. Garden builds a small
 * garden from names and needs, and the controller's draw leaves its result in
 * SaveManager.CurrentItem, where the tests read it. An item's id is its place in the list, so the
 * expected ids are list positions.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class GardenDrawTests
{
    /// <summary>
    /// A garden of bare items named by letter, each costing 10 and needing the item its entry names (or nothing).
    /// </summary>
    private static GardenController Garden(GameRuntime runtime, params (string Name, string? Needs)[] items)
    {
        var container = runtime.CreateObject("Items");
        var byName = new Dictionary<string, GameObject>();
        foreach (var (name, _) in items)
        {
            var obj = runtime.CreateObject(name, container.Transform);
            obj.AddComponent<SpriteRenderer>().Enabled = false;
            obj.AddComponent<ItemBehaviour>().cost = 10;
            byName[name] = obj;
        }
        // Needs are linked in a second pass because an item may need one listed after it, or two
        // may need each other, so the objects must all exist first.
        foreach (var (name, needs) in items)
        {
            byName[name].GetComponent<ItemBehaviour>()!.needIt = needs == null ? null : byName[needs];
        }
        var holder = runtime.CreateObject("Garden");
        // The holder is inactive while the controller is added, so itemsContainer is set before
        // activation lets the controller start.
        holder.SetActive(false);
        var garden = holder.AddComponent<GardenController>();
        garden.itemsContainer = container;
        holder.SetActive(true);
        return garden;
    }

    /// <summary>
    /// In the last row A needs B, which is not bought, so id 0 is left out and 1 and 2 remain.
    /// Nothing is bought during the draws, so the eligible set stays the same.
    /// </summary>
    public static TheoryData<(string, string?)[], int[]> Eligible => new()
    {
        // the items and what each needs; the ids that may be drawn
        { [("A", null), ("B", "A"), ("C", "B")], [0] },
        { [("A", null), ("B", null), ("C", "A"), ("D", "C")], [0, 1] },
        { [("A", "B"), ("B", null), ("C", null)], [1, 2] },
    };

    [Theory]
    [MemberData(nameof(Eligible))]
    public void The_draw_offers_only_items_whose_prerequisite_is_bought((string, string?)[] items, int[] eligible)
    {
        GardenController? garden = null;
        var runtime = GameTestRuntime.WithScene((rt, _) => garden = Garden(rt, items));
        // A fixed seed makes the draws repeat from run to run.
        garden!.Picker = new Random(3);
        var drawn = new HashSet<int>();
        // With at most two eligible ids, 200 draws should meet both. Comparing whole sets fails on
        // a missing id as well as on a forbidden one.
        for (var i = 0; i < 200; i++)
        {
            garden.SetNextItem();
            drawn.Add(SaveManager.CurrentItem);
        }
        Assert.Equal(eligible, drawn.Order());
        Assert.DoesNotContain(runtime.Log.Lines, line => line.Text == GardenController.NothingEligibleLog);
    }

    [Fact]
    public void With_only_items_that_wait_on_each_other_left_nothing_is_for_sale_and_one_line_says_so()
    {
        GardenController? garden = null;
        var runtime = GameTestRuntime.WithScene((rt, _) => garden = Garden(rt, ("A", "B"), ("B", "A"), ("C", null)));
        runtime.Prefs.SetInt(PrefKeys.Coins, 100);
        // C is the only item free of a prerequisite. Buying it takes 10 from 100 and leaves A and
        // B waiting on each other.
        SaveManager.CurrentItem = 2;

        garden!.UnlockItem();

        Assert.Equal(90, SaveManager.Currency);
        Assert.False(garden.HasItemForSale);
        Assert.Equal(0, garden.GetCostOfItem(SaveManager.CurrentItem));
        Assert.Single(runtime.Log.Lines, line => line.Text == GardenController.NothingEligibleLog);
        // A second attempt with nothing for sale must charge nothing, unlock nothing and not
        // repeat the log line.
        garden.UnlockItem();
        Assert.Equal(90, SaveManager.Currency);
        Assert.Equal(2, garden.lockedItems.Count);
        Assert.Single(runtime.Log.Lines, line => line.Text == GardenController.NothingEligibleLog);
    }
}
