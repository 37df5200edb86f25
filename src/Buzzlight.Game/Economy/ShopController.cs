using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The shop: three tabs (lives, shields, bubbles) showing what the player holds, and offers that add to it for
/// coins or for watching an advert. A purchase takes the coins and stores the grant in the same step.
/// </summary>
public sealed class ShopController : Component
{
    /// <summary>What an offer grants.</summary>
    public enum Item
    {
        Lives,
        Shield,
        Bubble,
    }

    private static readonly System.Numerics.Vector3 RefusePunch = new(0.12f);

    /// <summary>The last shop that was created.</summary>
    [ThreadStatic]
    public static ShopController? instance;

    public GameObject? livesGrp;
    public GameObject? shieldGrp;
    public GameObject? bubbleGrp;
    public Image? shieldBtn;
    public Image? livesBtn;
    public Image? bubbleBtn;
    public Sprite? selected;
    public Sprite? noSelected;
    public Text? livesText;
    public Text? bubbleText;
    public Text? shieldText;
    public Text? currencyText;
    public ShopOffer[] offers = [];

    public void AddLives(int amount)
    {
        Runtime.Log.Info("Añadoir");
        SaveManager.Lives += amount;
        UpdateUiValues();
    }

    public void AddShield(int amount)
    {
        Runtime.Prefs.SetInt(PrefKeys.Shield, Runtime.Prefs.GetInt(PrefKeys.Shield, 0) + amount);
        UpdateUiValues();
    }

    public void AddBubbles(int amount)
    {
        Runtime.Prefs.SetInt(PrefKeys.Bubble, Runtime.Prefs.GetInt(PrefKeys.Bubble, 0) + amount);
        UpdateUiValues();
    }

    /// <summary>
    /// Takes <paramref name="offer"/>: for coins when the balance pays it (the coins and the grant are stored
    /// together), or for an advert when the network can show one. Refused, the offer shakes and nothing changes.
    /// </summary>
    public void Buy(ShopOffer offer)
    {
        if (offer.byAdvert)
        {
            if (!Runtime.Device.Network.IsReachable)
            {
                UIManager.instance?.ShowInternetFail();
                return;
            }
            PlacardManager.Instance.ShowInterstitialAd();
            SFXManager.Instance.PlayNewItem();
            Grant(offer);
            return;
        }
        if (!offer.Affordable)
        {
            SFXManager.Instance.PlayErrorLight();
            offer.Transform.DoKill(complete: true);
            offer.Transform.DoPunchScale(RefusePunch, 0.3f);
            return;
        }
        SaveManager.Currency -= offer.price;
        SFXManager.Instance.PlayCoins();
        Grant(offer);
    }

    /// <summary>Shows the stored counts in the shop and the lives in the screen's menu header, if it has one.</summary>
    public void UpdateUiValues()
    {
        Runtime.FindObjectOfType<HUDManager>()?.ShowLives();
        var prefs = Runtime.Prefs;
        Show(livesText, SaveManager.Lives);
        Show(shieldText, prefs.GetInt(PrefKeys.Shield, 0));
        Show(bubbleText, prefs.GetInt(PrefKeys.Bubble, 0));
        Show(currencyText, SaveManager.Currency);
        foreach (var offer in offers)
        {
            offer.Refresh();
        }
    }

    public void OpenLives() => OpenTab(Item.Lives);

    public void OpenShield() => OpenTab(Item.Shield);

    public void OpenBubble() => OpenTab(Item.Bubble);

    public void OpenInLives()
    {
        SetSprite(livesBtn, selected);
        OpenLives();
    }

    public void OpenInPow()
    {
        SetSprite(shieldBtn, selected);
        OpenShield();
    }

    public void CloseShop()
    {
        SFXManager.Instance.PlayNormalButton();
        SetSprite(livesBtn, noSelected);
        SetSprite(shieldBtn, noSelected);
        SetSprite(bubbleBtn, noSelected);
        GameObject.SetActive(false);
    }

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        PopUpManager.Current?.AddPop(GameObject);
        UpdateUiValues();
    }

    private void Grant(ShopOffer offer)
    {
        switch (offer.item)
        {
            case Item.Lives:
                AddLives(offer.amount);
                break;
            case Item.Shield:
                AddShield(offer.amount);
                break;
            case Item.Bubble:
                AddBubbles(offer.amount);
                break;
        }
    }

    private void OpenTab(Item tab)
    {
        SFXManager.Instance.PlayNormalButton();
        SetSprite(livesBtn, tab == Item.Lives ? selected : noSelected);
        SetSprite(shieldBtn, tab == Item.Shield ? selected : noSelected);
        SetSprite(bubbleBtn, tab == Item.Bubble ? selected : noSelected);
        livesGrp?.SetActive(tab == Item.Lives);
        shieldGrp?.SetActive(tab == Item.Shield);
        bubbleGrp?.SetActive(tab == Item.Bubble);
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
        }
    }

    private static void Show(Text? text, int value)
    {
        if (text != null)
        {
            text.SetNumber(value);
        }
    }
}
