using System.Collections;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The prize panel of a mastered extra level: a sack of coins that pays <see cref="prizeAmount"/> into the balance
/// once, stored at the tap; the balance counts up a second later while coins fly to it, and the panel can be
/// closed <see cref="CloseDelaySeconds"/> after the claim.
/// </summary>
public sealed class PrizeExtraLevel : Component
{
    public const float CountDelaySeconds = 1f;
    public const float CloseDelaySeconds = 1.5f;

    public Text? currency;
    public Button? prizeButton;
    public GameObject? closeButton;
    public Animator? sackAnimationButton;
    public GameObject[] coinPool = new GameObject[CoinPool.Size];
    public GameObject? coin;
    public Transform? coinTarget;
    public int prizeAmount = 20;

    private CoinPool? _pool;

    public int CoinsInFlight => Pool.InFlight;

    public void ClaimPrize()
    {
        var balance = SaveManager.Currency;
        SaveManager.Currency = balance + prizeAmount;
        if (currency != null)
        {
            StartCoroutine(UpdateCurrency(currency, balance, balance + prizeAmount));
        }
        if (prizeButton != null)
        {
            prizeButton.Interactable = false;
        }
        sackAnimationButton?.SetTrigger("Claimed");
        StartCoroutine(ShowCloseButton());
    }

    /// <summary>After a second's wait, counts <paramref name="uiText"/> toward <paramref name="finalValue"/>, a coin ringing and flying every second unit up.</summary>
    public IEnumerator UpdateCurrency(Text uiText, int initialValue, int finalValue) =>
        Pool.Count(uiText, initialValue, finalValue, CountDelaySeconds);

    public void InitCoinPool() => Pool.Fill(coin, coinTarget);

    public void SendOneCoin()
    {
        Runtime.Log.Info("COIN ");
        if (Pool.SendOne())
        {
            Runtime.Log.Info("Send");
        }
    }

    public IEnumerator DesactivateCoinCoolDown(GameObject _coin) => Pool.Fly(_coin);

    protected override void OnEnable()
    {
        if (currency != null)
        {
            currency.SetNumber(SaveManager.Currency);
        }
        closeButton?.SetActive(false);
    }

    protected override void Start() => InitCoinPool();

    private CoinPool Pool => _pool ??= new CoinPool(this, coinPool, SendOneCoin);

    private IEnumerator ShowCloseButton()
    {
        yield return new WaitForSeconds(CloseDelaySeconds);
        if (prizeButton != null)
        {
            prizeButton.Interactable = false;
        }
        closeButton?.SetActive(true);
    }
}
