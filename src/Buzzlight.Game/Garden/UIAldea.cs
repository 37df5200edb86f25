using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The village's interface: the balance, the store that sells the item for sale, the way back to the stage list,
/// and on the first visit the five-step tutorial: claim the piggy bank, open the store, buy, watch the item
/// arrive, and go back. The tutorial is done, and "Garden" stored, only at its last step.
/// </summary>
public sealed class UIAldea : Component
{
    /// <summary>Scaled seconds after the tutorial's claim before the store's button is pointed at.</summary>
    public const float PointAtItemSeconds = 2f;

    /// <summary>Alpha of the buy button when the balance does not cover the price.</summary>
    public const float DisabledBuyAlpha = 0.6f;

    public Text? itemCost;
    public GameObject? store;
    public Text? currencyTxt;
    public CanvasGroup? buyButton;
    public GameObject? Fade;
    public GameObject? maskTutorial;
    public GameObject? bankButton;
    public GameObject? handBank;
    public GameObject? handItem;
    public GameObject? itemButton;
    public Transform? mainCanvas;
    public GameObject? storeCloseButton;
    public GameObject? lastMessage;
    public int step;

    /// <summary>The store's picture of the item for sale.</summary>
    public Image? itemPicture;

    /// <summary>The store's price row, hidden when nothing is for sale.</summary>
    public GameObject? priceRow;

    /// <summary>The store's note when nothing is for sale: everything bought, or nothing can be offered yet.</summary>
    public Text? saleNote;

    private BankPopUp.OnClaimCoins? _onClaim;
    private DragCamera.OnItemSetUp? _onItemSetUp;

    private bool InTutorial => !Runtime.Prefs.HasKey(PrefKeys.Garden);

    public void UpdateCurrency() => currencyTxt?.SetNumber(SaveManager.Currency);

    public void OpenStore()
    {
        SFXManager.Instance.PlayNormalButton();
        var manager = GardenManager.instance;
        var price = manager?.GetCostNextItem(SaveManager.CurrentItem) ?? 0;
        itemCost?.SetNumber(price);
        var forSale = manager?.HasItemForSale ?? false;
        priceRow?.SetActive(forSale);
        if (saleNote != null)
        {
            saleNote.GameObject.SetActive(!forSale);
            saleNote.Say(manager?.AllBought ?? false ? GardenTexts.AllBought : GardenTexts.NothingForSale);
        }
        if (itemPicture != null)
        {
            itemPicture.Sprite = manager?.currentGarden?.SpriteOfItem(SaveManager.CurrentItem);
            itemPicture.GameObject.SetActive(forSale);
        }
        store?.SetActive(true);
        if (buyButton != null)
        {
            var affordable = forSale && SaveManager.Currency >= price;
            buyButton.GameObject.SetActive(forSale);
            buyButton.Alpha = affordable ? 1f : DisabledBuyAlpha;
            buyButton.Interactable = affordable;
        }
    }

    public void BuyItem()
    {
        GameServices.Analytics.SendCustomEvent(AnalyticsEvents.BuyGardenItem);
        SFXManager.Instance.PlayCoins();
        GardenManager.instance?.BuyItem();
        store?.SetActive(false);
        UpdateCurrency();
    }

    public void BackToScene()
    {
        SFXManager.Instance.PlayNormalButton();
        ChangeScene(SceneNames.Stages);
    }

    public void FadeOut() => UIManager.instance?.FadeOut();

    public void ChangeScene(string scene) => UIManager.instance?.ChangeScene(scene);

    /// <summary>Moves the first-visit tutorial one step on; does nothing once the tutorial is done.</summary>
    public void StepTutorial()
    {
        if (!InTutorial)
        {
            return;
        }
        step++;
        Runtime.Log.Info("STEP " + step);
        switch (step)
        {
            case 1:
                maskTutorial?.SetActive(false);
                BackUnderCanvas(bankButton);
                handBank?.SetActive(false);
                break;
            case 2:
                Invoke(PointAtItem, PointAtItemSeconds);
                break;
            case 3:
                maskTutorial?.SetActive(false);
                BackUnderCanvas(itemButton);
                break;
            case 4:
                lastMessage?.SetActive(true);
                break;
            case 5:
                BackToScene();
                Runtime.Prefs.SetInt(PrefKeys.Garden, 1);
                lastMessage?.SetActive(false);
                break;
        }
    }

    protected override void Awake()
    {
        _onClaim = CoinsClaimed;
        _onItemSetUp = StepTutorial;
        if (InTutorial)
        {
            SetUpTutorial();
        }
        Fade?.SetActive(true);
        UpdateCurrency();
    }

    protected override void OnEnable()
    {
        BankPopUp.onClaimCoins += _onClaim;
        DragCamera.onItemSetUp += _onItemSetUp;
    }

    protected override void OnDisable()
    {
        BankPopUp.onClaimCoins -= _onClaim;
        DragCamera.onItemSetUp -= _onItemSetUp;
    }

    /// <summary>A claim at the bank: the balance shows the coins, and the tutorial takes its step.</summary>
    private void CoinsClaimed()
    {
        UpdateCurrency();
        StepTutorial();
    }

    private void SetUpTutorial()
    {
        maskTutorial?.SetActive(true);
        UnderMask(bankButton, handBank);
        handBank?.SetActive(true);
        storeCloseButton?.SetActive(false);
        bankButton?.GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(StepTutorial);
        itemButton?.GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(StepTutorial);
    }

    private void PointAtItem()
    {
        maskTutorial?.SetActive(true);
        UnderMask(itemButton, handItem);
        handItem?.SetActive(true);
    }

    /// <summary>Lifts <paramref name="button"/> above the tutorial's mask, with its hand over it.</summary>
    private void UnderMask(GameObject? button, GameObject? hand)
    {
        if (maskTutorial == null || button == null)
        {
            return;
        }
        button.Transform.SetParent(maskTutorial.Transform, false);
        hand?.Transform.SetAsLastSibling();
    }

    private void BackUnderCanvas(GameObject? button)
    {
        if (mainCanvas == null || button == null)
        {
            return;
        }
        button.Transform.SetParent(mainCanvas, false);
        button.Transform.SetAsFirstSibling();
    }
}
