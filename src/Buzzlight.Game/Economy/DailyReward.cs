using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The daily gift on the cover: once a calendar day of the trusted clock, one free bubble or shield (four chances
/// in five for a bubble); a player known not to be a child may then open it once more after an advert, for one
/// or two more.
/// </summary>
public sealed class DailyReward : Component
{
    public Animator? animator;
    public Sprite? powShield;
    public Sprite? powBubble;
    public Image? powImage;
    public Text? count;
    public Button? giftBtn;
    public GameObject? playAgainAd;
    public GameObject? oneMore;

    /// <summary>The second gift, after an advert, is under way.</summary>
    public bool DailyWithAd;

    /// <summary>Draws the gift; a test can make it repeatable.</summary>
    internal Random Picker { get; set; } = new();

    /// <summary>True when the gift has not been opened yet on today's date of the trusted clock.</summary>
    public static bool IsDue(GameRuntime runtime) =>
        runtime.Prefs.GetInt(PrefKeys.NextDailyReward, 0) < PackedDate.Of(runtime.Device.TrustedClock.Now);

    public void OpenDailyReward()
    {
        if (DailyWithAd)
        {
            if (Runtime.Device.Network.IsReachable)
            {
                PlacardManager.Instance.ShowInterstitialAd();
            }
            else
            {
                UIManager.instance?.ShowInternetFail();
            }
            return;
        }
        SFXManager.Instance.PlayDailyReward();
        var today = PackedDate.Of(Runtime.Device.TrustedClock.Now);
        Runtime.Prefs.SetInt(PrefKeys.NextDailyReward, today);
        Runtime.Log.Info(today.ToString(CultureInfo.InvariantCulture));
        animator?.SetTrigger("Open");
        GetRandom();
    }

    public void ClaimReward()
    {
        if (SaveManager.IsChild != 0 || DailyWithAd)
        {
            Close();
            return;
        }
        playAgainAd?.SetActive(true);
        animator?.SetTrigger("GiftPulse");
        if (giftBtn != null)
        {
            giftBtn.Interactable = true;
        }
        DailyWithAd = true;
        oneMore?.SetActive(true);
    }

    public void WatchTheAd()
    {
        SFXManager.Instance.PlayDailyReward();
        oneMore?.SetActive(false);
        animator?.SetTrigger("Open");
        GetRandom();
    }

    public void Close()
    {
        SFXManager.Instance.PlayNormalButton();
        GameObject.SetActive(false);
    }

    /// <summary>Draws the gift and stores it: a bubble or a shield, one of it, or one or two for the second gift.</summary>
    private void GetRandom()
    {
        var draw = Picker.Next(5);
        playAgainAd?.SetActive(false);
        var bubble = draw != 0;
        var key = bubble ? PrefKeys.Bubble : PrefKeys.Shield;
        var amount = DailyWithAd ? Picker.Next(1, 3) : 1;
        if (powImage != null)
        {
            powImage.Sprite = bubble ? powBubble : powShield;
        }
        Runtime.Prefs.SetInt(key, Runtime.Prefs.GetInt(key, 0) + amount);
        if (count != null)
        {
            count.SetNumber(amount);
        }
        if (giftBtn != null)
        {
            giftBtn.Interactable = false;
        }
    }
}
