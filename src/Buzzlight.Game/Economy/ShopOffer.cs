using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>One offer of the shop: an amount of lives, shields or bubbles, for coins or for watching an advert.</summary>
public sealed class ShopOffer : Component
{
    public ShopController.Item item;
    public int amount = 1;

    /// <summary>Coins the offer costs; an advert offer costs none.</summary>
    public int price;

    public bool byAdvert;

    /// <summary>Dimmed and not pressable while the balance cannot pay the offer.</summary>
    public CanvasGroup? group;

    public bool Affordable => byAdvert || SaveManager.Currency >= price;

    /// <summary>Shows whether the offer can be taken now.</summary>
    public void Refresh()
    {
        if (group == null)
        {
            return;
        }
        var on = Affordable;
        group.Interactable = on;
        group.Alpha = on ? 1f : 0.5f;
    }
}
