using System.Collections;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The items of one village: their ids in the order they stand under <see cref="itemsContainer"/>, which are
/// bought, which one is for sale, and the purchase. Coins, the bought item and the next item for sale are
/// stored the moment the player pays; the second before the item appears is only the show.
/// </summary>
public sealed class GardenController : Component
{
    /// <summary>Scaled seconds between the payment and the item appearing, while the camera flies to it.</summary>
    public const float RevealSeconds = 1f;

    /// <summary>The one line written when locked items remain and none of them can be offered.</summary>
    public const string NothingEligibleLog = "No village item can be offered: every locked item waits for one that is never bought";

    public GameObject? itemsContainer;

    public List<ItemBehaviour> unlockedItems = new();

    public List<ItemBehaviour> lockedItems = new();

    public int gardenId;

    public int totalItems;

    public string UNLOCKED_ITEMS = string.Empty;

    public Transform? itemToUnlock;

    /// <summary>Draws the next item for sale; tests give it a seed.</summary>
    internal Random Picker { get; set; } = new();

    private readonly List<ItemBehaviour> _eligible = new();

    /// <summary>True when the stored current item is a locked item: there is something to buy.</summary>
    public bool HasItemForSale => LockedWithId(SaveManager.CurrentItem) != null;

    public int GetUnlockedItems() => unlockedItems.Count;

    /// <summary>The look of the locked item <paramref name="id"/>, for the store to show; null when there is none.</summary>
    public Sprite? SpriteOfItem(int id) => LockedWithId(id)?.GetComponent<SpriteRenderer>()?.Sprite;

    /// <summary>The price of the locked item <paramref name="id"/>, 0 when it is bought or there is no such item.</summary>
    public int GetCostOfItem(int id) => LockedWithId(id)?.cost ?? 0;

    /// <summary>
    /// Draws the next item for sale among the locked items whose prerequisite is bought. With nothing locked the
    /// stored item stays as it is; with locked items but none eligible, nothing is for sale and one line says why.
    /// </summary>
    public void SetNextItem()
    {
        if (lockedItems.Count == 0)
        {
            return;
        }
        _eligible.Clear();
        foreach (var item in lockedItems)
        {
            if (item.CanAppear())
            {
                _eligible.Add(item);
            }
        }
        if (_eligible.Count == 0)
        {
            SaveManager.CurrentItem = -1;
            Runtime.Log.Info(NothingEligibleLog);
            return;
        }
        SaveManager.CurrentItem = _eligible[Picker.Next(_eligible.Count)].id;
    }

    /// <summary>
    /// Buys the item for sale when the balance covers it: coins, the item's key and the next item for sale are
    /// stored at once, the camera flies to it, and a second later it appears with a sparkle.
    /// </summary>
    public void UnlockItem()
    {
        var item = LockedWithId(SaveManager.CurrentItem);
        if (item == null)
        {
            return;
        }
        if (SaveManager.Currency < item.cost)
        {
            Runtime.Log.Info("You dont have enough money");
            return;
        }
        SaveManager.Currency -= item.cost;
        item.UnlockItem(gardenId);
        lockedItems.Remove(item);
        unlockedItems.Add(item);
        SetNextItem();
        Runtime.Drawing.MainCamera?.GetComponent<DragCamera>()?.MoveToNewItem(item.Transform);
        itemToUnlock = item.Transform;
        StartCoroutine(Reveal(item));
    }

    public void ShowItems() => SetAllSprites(true);

    public void HideItems() => SetAllSprites(false);

    protected override void Awake()
    {
        UNLOCKED_ITEMS = "UNLOCKED_GARDEN_" + gardenId + "_ITEM_";
        lockedItems.Clear();
        unlockedItems.Clear();
        itemsContainer?.GetComponentsInChildren(lockedItems);
        totalItems = lockedItems.Count;
        for (var i = 0; i < totalItems; i++)
        {
            lockedItems[i].SetId(i);
        }
        CheckBoughtItems();
    }

    /// <summary>Shows every item whose key says it was bought and moves it to the bought list.</summary>
    private void CheckBoughtItems()
    {
        foreach (var item in lockedItems)
        {
            if (item.ReadBought(gardenId))
            {
                item.ShowHide(true);
                unlockedItems.Add(item);
            }
        }
        lockedItems.RemoveAll(item => item.Bought);
    }

    private IEnumerator Reveal(ItemBehaviour item)
    {
        yield return new WaitForSeconds(RevealSeconds);
        item.ShowHide(true);
        var at = item.Transform.Position;
        GardenManager.instance?.ActivateParticles(new Vector2(at.X, at.Y + item.Height * 0.5f));
    }

    private ItemBehaviour? LockedWithId(int id)
    {
        foreach (var item in lockedItems)
        {
            if (item.id == id)
            {
                return item;
            }
        }
        return null;
    }

    private void SetAllSprites(bool state)
    {
        if (itemsContainer == null)
        {
            return;
        }
        var sprites = new List<SpriteRenderer>();
        itemsContainer.GetComponentsInChildren(sprites, includeInactive: true);
        foreach (var sprite in sprites)
        {
            sprite.Enabled = state;
        }
    }
}
