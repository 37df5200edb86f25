using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The village's one manager: what the store asks to buy and to price, and the sparkle over a new item.</summary>
public sealed class GardenManager : Component
{
    /// <summary>Seconds the sparkle stays out after a new item appears.</summary>
    public const float ParticleSeconds = 2f;

    [ThreadStatic]
    public static GardenManager? instance;

    public GardenController? currentGarden;

    /// <summary>The sparkle burst, kept inactive between purchases.</summary>
    public GameObject? particles;

    public void BuyItem() => currentGarden?.UnlockItem();

    public int GetCostNextItem(int _id) => currentGarden?.GetCostOfItem(_id) ?? 0;

    /// <summary>True when an item is for sale (not everything is bought and something can be offered).</summary>
    public bool HasItemForSale => currentGarden?.HasItemForSale ?? false;

    /// <summary>True when every item of the village is bought.</summary>
    public bool AllBought => currentGarden is { } garden && garden.GetUnlockedItems() == garden.totalItems;

    public void ActivateParticles(Vector2 position)
    {
        if (particles == null)
        {
            return;
        }
        particles.Transform.Position = new Vector3(position, 0f);
        particles.SetActive(false);
        particles.SetActive(true);
        SFXManager.Instance.PlayNewItem();
        CancelInvoke(nameof(HideParticles));
        Invoke(HideParticles, ParticleSeconds);
    }

    /// <summary>The first live manager wins; one destroyed, or left in a runtime that has ended, is none.</summary>
    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed || !ReferenceEquals(instance.Runtime, Runtime))
        {
            instance = this;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void HideParticles() => particles?.SetActive(false);
}
