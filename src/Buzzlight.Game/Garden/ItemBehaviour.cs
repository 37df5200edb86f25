using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// One thing the village can be given: its price, the item that must stand first, and its look, a sprite on its
/// own object that shows once it is bought.
/// </summary>
public sealed class ItemBehaviour : Component
{
    /// <summary>The item's place in its garden, given when the garden is made.</summary>
    public int id;

    public int cost;

    /// <summary>The item that must be bought first, or null.</summary>
    public GameObject? needIt;

    /// <summary>True once bought: the stored key says so, or the purchase has just been paid.</summary>
    public bool Bought { get; private set; }

    private readonly List<SpriteRenderer> _looks = new();

    /// <summary>Stores the item's key with 1 and counts it as bought from now on.</summary>
    public void UnlockItem(int gardenId)
    {
        Runtime.Prefs.SetInt(PrefKeys.GardenItemUnlocked(gardenId, id), 1);
        Bought = true;
    }

    /// <summary>Reads the item's key: true when it was bought on an earlier visit.</summary>
    public bool ReadBought(int gardenId)
    {
        Bought = Runtime.Prefs.GetInt(PrefKeys.GardenItemUnlocked(gardenId, id), 0) == 1;
        return Bought;
    }

    /// <summary>
    /// True when the item may be offered: it needs nothing, or what it needs is bought (an item paid for a moment ago
    /// counts, though its sprite waits for the show).
    /// </summary>
    public bool CanAppear()
    {
        if (needIt == null)
        {
            return true;
        }
        if (needIt.GetComponent<ItemBehaviour>() is { } needed)
        {
            return needed.Bought;
        }
        return needIt.GetComponent<SpriteRenderer>() is { Enabled: true };
    }

    /// <summary>Shows or hides the item's look: its sprite and those hung on it (a lamp's glow, a chimney's smoke).</summary>
    public void ShowHide(bool state)
    {
        _looks.Clear();
        GameObject.GetComponentsInChildren(_looks, includeInactive: true);
        foreach (var look in _looks)
        {
            look.Enabled = state;
        }
    }

    /// <summary>The item's height in world units, from its ground line up (its sprite hangs from its foot).</summary>
    public float Height => GetComponent<SpriteRenderer>() is { Sprite: { } sprite } renderer
        ? sprite.PixelHeight / sprite.PixelsPerUnit * renderer.Transform.LossyScale.Y
        : 0f;

    public void SetId(int _Id) => id = _Id;
}
