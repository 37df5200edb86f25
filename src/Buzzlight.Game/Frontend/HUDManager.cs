using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The header of the menu screens: the star total, the lives (or "Full"), and the offer to refill the lives
/// for an advert, which is granted when the advert is asked for.
/// </summary>
public sealed class HUDManager : Component
{
    /// <summary>Lives a refill brings the player back to; at this many the header shows "Full".</summary>
    public const int FullLives = 5;

    public Text totalStarsText = null!;
    public Text livesText = null!;
    public GameObject? videoReward;
    public Button? livesButton;

    private Action<int>? _languageChanged;

    /// <summary>Asks for a refill for an advert: nothing with full lives, the no-internet notice when offline.</summary>
    public void VideoReward()
    {
        if (SaveManager.Lives > FullLives - 1)
        {
            return;
        }
        if (!Runtime.Device.Network.IsReachable)
        {
            UIManager.instance?.ShowInternetFail();
            return;
        }
        PlacardManager.Instance.ShowInterstitialAd();
        SaveManager.Lives = FullLives;
        ShowLives();
    }

    protected override void Awake()
    {
        var prefs = Runtime.Prefs;
        if (!prefs.HasKey(PrefKeys.Score(1, 5)) && livesButton != null)
        {
            livesButton.Interactable = true;
        }
        var today = PackedDate.Of(Runtime.Device.Clock.Now);
        if (prefs.GetInt(PrefKeys.DailyLive, 0) >= today || SaveManager.IsChild == 1)
        {
            videoReward?.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        _languageChanged ??= _ => ShowLives();
        Runtime.Localization.LanguageChanged += _languageChanged;
    }

    protected override void OnDisable() => Runtime.Localization.LanguageChanged -= _languageChanged;

    protected override void Start()
    {
        PlacardManager.Instance.Init();
        totalStarsText.Value = SaveManager.Stars.ToString(CultureInfo.InvariantCulture);
        ShowLives();
    }

    /// <summary>Shows the stored lives again, after something outside the header changed them.</summary>
    public void ShowLives()
    {
        var lives = SaveManager.Lives;
        livesText.Value = lives >= FullLives
            ? GameServices.Texts.Get(GameTexts.LivesFull)
            : lives.ToString(CultureInfo.InvariantCulture);
    }
}
