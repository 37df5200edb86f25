using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The piggy bank button: it fills with one coin every <see cref="timeToGet"/> ÷ <see cref="maxCoins"/> seconds of
/// the device's clock up to <see cref="maxCoins"/>, shows what it holds and opens the bank popup. Outside the
/// village it waits hidden until the player has won level 1-5.
/// </summary>
public sealed class CoinsBank : Component, IUpdatable
{
    public Text? coinsAmount;

    /// <summary>The gold in the piggy, filled from the bottom as the bank fills.</summary>
    public Image? fill;

    public GameObject? popUp;
    public float timeToGet = 1800f;
    public float maxCoins = 25f;

    private readonly BankFullTime _fullTime = new();
    private int _shownCount = int.MinValue;

    public void Update() => CalculateCoins();

    public void OpenPopUp()
    {
        SFXManager.Instance.PlayNormalButton();
        popUp?.SetActive(true);
    }

    /// <summary>Empties the bank's counter and starts filling it again from now.</summary>
    public void ResetCounter()
    {
        Runtime.Log.Info("Reset");
        ShowCount(0);
        SaveManager.SaveDateBank = BankTime.Write(Now.AddSeconds(timeToGet));
    }

    public void CalculateCoins()
    {
        var now = Now;
        var full = _fullTime.Read(Runtime.Log);
        if (full == null)
        {
            full = now.AddSeconds(timeToGet);
            SaveManager.SaveDateBank = BankTime.Write(full.Value);
        }
        var remaining = (full.Value - now).TotalSeconds;
        if (remaining > 0)
        {
            var count = CountFor(remaining);
            if (SaveManager.BankCoins < count)
            {
                ShowCount(count);
                SaveManager.BankCoins = count;
            }
            return;
        }
        SaveManager.BankCoins = (int)maxCoins;
        ShowFull();
    }

    /// <summary>Coins in the bank with <paramref name="remainingSeconds"/> left until it is full: the remaining share rounds up.</summary>
    public int CountFor(double remainingSeconds)
    {
        var share = remainingSeconds * maxCoins / timeToGet;
        var missing = (int)share + 1;
        return (int)(maxCoins - missing);
    }

    protected override void Start()
    {
        var prefs = Runtime.Prefs;
        if (Runtime.Scenes.ActiveScene.Name != SceneNames.Garden && !prefs.HasKey(PrefKeys.Score(1, 5)) && !prefs.HasKey(PrefKeys.Garden))
        {
            GameObject.SetActive(false);
        }
        ShowCount(SaveManager.BankCoins);
    }

    private DateTime Now => Runtime.Device.Clock.Now;

    private void ShowCount(int count)
    {
        if (coinsAmount == null || count == _shownCount)
        {
            return;
        }
        _shownCount = count;
        coinsAmount.SetNumber(count);
        ShowFill(count / maxCoins);
    }

    private void ShowFull()
    {
        _shownCount = int.MinValue;
        if (coinsAmount != null)
        {
            coinsAmount.Value = Runtime.Localization.GetText(BankPopUp.FullKey);
        }
        ShowFill(1f);
    }

    private void ShowFill(float share)
    {
        if (fill != null)
        {
            fill.FillAmount = Math.Clamp(share, 0f, 1f);
        }
    }
}
