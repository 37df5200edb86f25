/*
 * Runs a hat shop popup around two pieces of state: the selected card and a flag saying the hat
 * was taken off. Loading builds one card per hat and restores the state from the stored choice;
 * pressing a card only moves the selection and the preview. Buying, removing and confirming write
 * the stored choice, where -2 means taken off and zero or more is a hat's id. Ownership is kept
 * apart from that choice, in one preference per hat, so taking a hat off never loses it.
 */
using System.Collections;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The hats popup: every hat as a list button, the chosen one previewed on the mosquito, bought for coins, worn
/// or taken off. What the mosquito wears is the stored choice, which a level reads when it starts. A hat already
/// owned, or dearer than the balance, cannot be bought: its buy button is disabled and the coins stay untouched.
/// </summary>
public sealed class HatsController : Component
{
    private static readonly System.Numerics.Vector3 RefusePunch = new(0.12f);

    public GameObject? skinPrefab;
    public Transform? skinsContent;
    public List<SkinAsset> skinAssets = new();
    public Image? hatCharacter;
    public Text? currencyTxt;
    public Text? costText;
    public GameObject? useHatButton;
    public GameObject? removeButton;

    /// <summary>The buy button: shown for a hat not yet owned, pressable when the balance pays it.</summary>
    public CanvasGroup? buyButton;

    /// <summary>
    /// May be a hat the player doesn't own, and stays set after a removal, so check ownership and
    /// hatRemoved before acting on it.
    /// </summary>
    public SkinButton? selectedHat;
    /// <summary>
    /// Overrides the selection: while true, confirming stores -2 and the buy button is hidden at
    /// its next refresh. Pressing a card or buying clears it.
    /// </summary>
    public bool hatRemoved;

    private readonly List<SkinButton> _buttons = new();

    public IReadOnlyList<SkinButton> Buttons => _buttons;

    /// <summary>
    /// Meant to run once per popup: cards are added without clearing earlier ones, so a second call
    /// would duplicate them.
    /// </summary>
    public void LoadSkins()
    {
        skinAssets = Runtime.Resources.LoadAll<SkinAsset>(SkinAsset.Folder);
        foreach (var asset in skinAssets)
        {
            if (skinPrefab == null)
            {
                break;
            }
            var button = Runtime.Instantiate(skinPrefab, skinsContent).GetComponent<SkinButton>()!;
            // The first card becomes the fallback selection unless one is already set.
            selectedHat ??= button;
            button.Set(asset.id, asset.uiSkin, asset.cost, IsOwned(asset.id));
            button.GetComponent<Button>()?.OnClick.AddListener(SelectSkin);
            _buttons.Add(button);
        }
        // With -1 the fallback hat is previewed with its price but not stored, so opening the
        // popup alone puts nothing on.
        var stored = SaveManager.SelectedHat;
        if (stored == -1 && selectedHat != null)
        {
            Preview(selectedHat.Id);
            ShowCost(selectedHat.Cost);
        }
        else if (stored == -2)
        {
            hatRemoved = true;
            useHatButton?.SetActive(true);
        }
        else if (stored >= 0)
        {
            // The worn hat is the selected one, so pressing wear keeps it on.
            Choose(ButtonOf(stored) ?? selectedHat);
            Preview(stored);
            removeButton?.SetActive(true);
            useHatButton?.SetActive(true);
        }
        if (!hatRemoved)
        {
            selectedHat?.ShowSelected(true);
        }
        RefreshBuyButton();
    }

    /// <summary>
    /// One handler serves all cards, so the pressed one is found through the event system; if the
    /// selected object holds no card, nothing changes.
    /// </summary>
    public void SelectSkin()
    {
        if (Runtime.EventSystem.CurrentSelectedGameObject?.GetComponent<SkinButton>() is not { } pressed)
        {
            return;
        }
        SFXManager.Instance.PlayNormalButton();
        hatRemoved = false;
        Choose(pressed);
        Preview(pressed.Id);
        ShowCost(pressed.Cost);
        var owned = IsOwned(pressed.Id);
        useHatButton?.SetActive(owned);
        removeButton?.SetActive(owned);
        RefreshBuyButton();
    }

    public void BuySkin()
    {
        if (selectedHat is not { } hat)
        {
            return;
        }
        // Read once, before the deduction, because the counter needs the old value. With 70 coins
        // and a hat at 60, 10 is stored at once while the text walks from 70 down to 10.
        var balance = SaveManager.Currency;
        if (IsOwned(hat.Id) || hat.Cost > balance)
        {
            SFXManager.Instance.PlayErrorLight();
            if (buyButton != null)
            {
                // Ends a punch still running, so quick repeated taps don't build on a half-scaled
                // button.
                buyButton.Transform.DoKill(complete: true);
                buyButton.Transform.DoPunchScale(RefusePunch, 0.3f);
            }
            return;
        }
        GameServices.Analytics.SendCustomEvent(AnalyticsEvents.BuyHat);
        SaveManager.Currency = balance - hat.Cost;
        Runtime.Prefs.SetInt(PrefKeys.HatUnlocked(hat.Id), 1);
        // A bought hat is worn at once, without a press on the use button.
        SaveManager.SelectedHat = hat.Id;
        hatRemoved = false;
        removeButton?.SetActive(true);
        SFXManager.Instance.PlayCoins();
        if (currencyTxt != null)
        {
            StartCoroutine(UpdateCurrency(currencyTxt, balance, balance - hat.Cost));
        }
        useHatButton?.SetActive(true);
        hat.Unlock();
        RefreshBuyButton();
    }

    public void UseSkin()
    {
        // An unowned selection leaves the popup open and the stored choice unchanged. Past this
        // check, selectedHat can be null only when hatRemoved is true, which the line storing the
        // choice relies on.
        if (!hatRemoved && (selectedHat == null || !IsOwned(selectedHat.Id)))
        {
            return;
        }
        SFXManager.Instance.PlayNormalButton();
        GameObject.SetActive(false);
        SaveManager.SelectedHat = hatRemoved ? -2 : selectedHat!.Id;
    }

    public void Remove()
    {
        SFXManager.Instance.PlayNormalButton();
        hatRemoved = true;
        removeButton?.SetActive(false);
        if (hatCharacter != null)
        {
            hatCharacter.Enabled = false;
        }
        SaveManager.SelectedHat = -2;
    }

    /// <summary>Counts <paramref name="uiText"/> toward <paramref name="finalValue"/>, without sound or coins.</summary>
    public IEnumerator UpdateCurrency(Text uiText, int initialValue, int finalValue) =>
        CurrencyCount.Run(Runtime.Time, uiText, initialValue, finalValue, null);

    protected override void Awake() => LoadSkins();

    /// <summary>
    /// The balance can change while the popup is closed, so the number and the buy button are
    /// brought up to date on enabling.
    /// </summary>
    protected override void OnEnable()
    {
        if (currencyTxt != null)
        {
            currencyTxt.SetNumber(SaveManager.Currency);
        }
        RefreshBuyButton();
    }

    private void Choose(SkinButton? button)
    {
        selectedHat?.ShowSelected(false);
        selectedHat = button;
        selectedHat?.ShowSelected(true);
    }

    private bool IsOwned(int id) => Runtime.Prefs.GetInt(PrefKeys.HatUnlocked(id), 0) == 1;

    private SkinButton? ButtonOf(int id)
    {
        foreach (var button in _buttons)
        {
            if (button.Id == id)
            {
                return button;
            }
        }
        return null;
    }

    /// <summary>
    /// Leaves the current picture as it is when the id has no asset; otherwise also shows the image
    /// again after a removal hid it.
    /// </summary>
    private void Preview(int id)
    {
        var asset = Runtime.Resources.Load<SkinAsset>(SkinAsset.PathOf(id));
        if (hatCharacter == null || asset == null)
        {
            return;
        }
        hatCharacter.Sprite = asset.spriteSkin;
        hatCharacter.Enabled = true;
    }

    private void ShowCost(int cost)
    {
        if (costText != null)
        {
            costText.SetNumber(cost);
        }
    }

    private void RefreshBuyButton()
    {
        if (buyButton == null)
        {
            return;
        }
        // Visibility and affordability are separate: a hat that costs too much still shows its
        // button, dimmed, while a price equal to the balance can be paid.
        var forSale = selectedHat != null && !hatRemoved && !IsOwned(selectedHat.Id);
        buyButton.GameObject.SetActive(forSale);
        var affordable = selectedHat != null && selectedHat.Cost <= SaveManager.Currency;
        buyButton.Interactable = affordable;
        buyButton.Alpha = affordable ? 1f : 0.5f;
    }
}
