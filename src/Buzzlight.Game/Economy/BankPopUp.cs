using System.Collections;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The coin bank popup: the countdown until the bank is full, the balance and the bank's content, the claim and,
/// once the bank is full, the doubled claim after an advert. Both numbers count to their new values while coins
/// fly to the balance; the stored values are final before any of it starts.
/// </summary>
public sealed class BankPopUp : Component, IUpdatable
{
    /// <summary>The key of the text a full bank shows.</summary>
    public const string FullKey = "^Full_PiggyBank";

    /// <summary>Seconds the village tutorial's popup stays open after its claim.</summary>
    public const float TutorialCloseSeconds = 2f;

    public delegate void OnClaimCoins();

    /// <summary>Raised after every claim; the village listens.</summary>
    [ThreadStatic]
    public static OnClaimCoins? onClaimCoins;

    public Text? timeText;
    public Text? AmountToClaim;
    public CanvasGroup? claimx2;
    public CanvasGroup? claim;
    public Text? currentCoinsText;
    public GameObject? buttonClose;
    public GameObject[] coinPool = new GameObject[CoinPool.Size];
    public GameObject? coin;
    public Transform? coinTarget;
    public CoinsBank? coinsBank;

    private readonly BankFullTime _fullTime = new();
    private CoinPool? _pool;
    private int _shownSeconds = -1;
    private int _shownAmount = int.MinValue;

    public int CoinsInFlight => Pool.InFlight;

    public void Update()
    {
        var now = Runtime.Device.Clock.Now;
        var full = _fullTime.Read(Runtime.Log);
        if (full == null)
        {
            full = now;
            SaveManager.SaveDateBank = BankTime.Write(now);
        }
        var span = full.Value - now;
        if (span.TotalSeconds < 1d)
        {
            SetGroup(claimx2, true);
            ShowFull();
        }
        else
        {
            SetGroup(claimx2, false);
            var seconds = span.Minutes * 60 + span.Seconds;
            if (seconds != _shownSeconds)
            {
                ShowCountdown(seconds, span.Minutes, span.Seconds);
            }
        }
        var inBank = SaveManager.BankCoins;
        ShowAmount(inBank);
        SetGroup(claim, inBank > 0);
    }

    public void Claim()
    {
        Runtime.Log.Info("Clicked");
        GameServices.Analytics.SendCustomEvent(AnalyticsEvents.ClaimPiggy);
        SetGroup(claim, false);
        TakeCoins(SaveManager.BankCoins);
        if (InVillageTutorial)
        {
            StartCoroutine(CloseBankCoolDown());
        }
    }

    public void DoubleClaim()
    {
        if (!Runtime.Device.Network.IsReachable)
        {
            UIManager.instance?.ShowInternetFail();
            return;
        }
        PlacardManager.Instance.ShowInterstitialAd();
        GetClaimX2();
    }

    public void GetClaimX2() => TakeCoins(2 * SaveManager.BankCoins);

    /// <summary>Counts <paramref name="uiText"/> toward <paramref name="finalValue"/>, a coin ringing and flying every second unit up.</summary>
    public IEnumerator UpdateCurrency(Text uiText, int initialValue, int finalValue) => Pool.Count(uiText, initialValue, finalValue);

    public void InitCoinPool() => Pool.Fill(coin, coinTarget);

    public void SendOneCoin() => Pool.SendOne();

    public IEnumerator DesactivateCoinCoolDown(GameObject _coin) => Pool.Fly(_coin);

    public IEnumerator CloseBankCoolDown()
    {
        yield return new WaitForSeconds(TutorialCloseSeconds);
        GameObject.SetActive(false);
    }

    protected override void Start()
    {
        coinsBank ??= Runtime.FindObjectOfType<CoinsBank>(includeInactive: true);
        ShowBalance();
        if (InVillageTutorial)
        {
            // The tutorial's bank must be claimed: it can be neither closed nor doubled.
            SaveManager.BankCoins = SaveManager.BankCoins;
            buttonClose?.SetActive(false);
            claimx2?.GameObject.SetActive(false);
        }
        if (SaveManager.IsChild == 1)
        {
            claimx2?.GameObject.SetActive(false);
        }
        InitCoinPool();
        PlacardManager.Instance.Init();
    }

    protected override void OnEnable()
    {
        ShowBalance();
        _shownAmount = int.MinValue;
        ShowAmount(SaveManager.BankCoins);
    }

    private CoinPool Pool => _pool ??= new CoinPool(this, coinPool, SendOneCoin);

    private bool InVillageTutorial =>
        !Runtime.Prefs.HasKey(PrefKeys.Garden) && Runtime.Scenes.ActiveScene.Name == SceneNames.Garden;

    /// <summary>Moves <paramref name="amount"/> coins into the balance and empties the bank, then lets the display catch up.</summary>
    private void TakeCoins(int amount)
    {
        var balance = SaveManager.Currency;
        SaveManager.Currency = balance + amount;
        SaveManager.BankCoins = 0;
        coinsBank?.ResetCounter();
        if (currentCoinsText != null)
        {
            StartCoroutine(UpdateCurrency(currentCoinsText, balance, balance + amount));
        }
        if (AmountToClaim != null)
        {
            _shownAmount = 0;
            StartCoroutine(UpdateCurrency(AmountToClaim, amount, 0));
        }
        onClaimCoins?.Invoke();
    }

    private void ShowBalance()
    {
        if (currentCoinsText != null)
        {
            currentCoinsText.SetNumber(SaveManager.Currency);
        }
    }

    /// <summary>The minutes and seconds left as "mm:ss" (hours and days are not shown).</summary>
    private void ShowCountdown(int shownSeconds, int minutes, int seconds)
    {
        _shownSeconds = shownSeconds;
        if (timeText == null)
        {
            return;
        }
        Span<char> clock = stackalloc char[5];
        clock[0] = (char)('0' + minutes / 10);
        clock[1] = (char)('0' + minutes % 10);
        clock[2] = ':';
        clock[3] = (char)('0' + seconds / 10);
        clock[4] = (char)('0' + seconds % 10);
        timeText.SetCharacters(clock);
    }

    private void ShowFull()
    {
        _shownSeconds = -1;
        if (timeText != null)
        {
            timeText.Value = Runtime.Localization.GetText(FullKey);
        }
    }

    private void ShowAmount(int amount)
    {
        if (AmountToClaim == null || amount == _shownAmount)
        {
            return;
        }
        _shownAmount = amount;
        AmountToClaim.SetNumber(amount);
    }

    private static void SetGroup(CanvasGroup? group, bool on)
    {
        if (group == null)
        {
            return;
        }
        group.Interactable = on;
        group.Alpha = on ? 1f : 0.5f;
    }
}
