/*
 * Pins how the coin bank fills from the device clock: 25 coins over 1800 seconds, one per 72.
 * EconomyScene.WithBank builds the scene and runs one frame; a test then moves the manual clock or
 * the stored values and runs another frame, since the bank refreshes its count and text per frame.
 * The count lives in SaveManager.BankCoins and the moment of being full in
 * SaveManager.SaveDateBank, so both must be set before the frame that is checked.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class CoinsBankTests
{
    /// <summary>
    /// The argument is the time left, not the time gone. With 1728 left exactly 72 seconds have
    /// gone and the count is still 0; with 1727.9 left it becomes 1. With 900 left, 900 / 72 = 12.5
    /// gives 12. Nothing gone gives -1.
    /// </summary>
    [Theory]
    [InlineData(1800d, -1)]
    [InlineData(1728d, 0)]
    [InlineData(1727.9d, 1)]
    [InlineData(900d, 12)]
    [InlineData(0.1d, 24)]
    public void TheBankHoldsOneCoinForEachWhole72SecondsGone(double remainingSeconds, int coins)
    {
        var (_, bank, _) = EconomyScene.WithBank();

        Assert.Equal(coins, bank.CountFor(remainingSeconds));
    }

    [Fact]
    public void AFreshInstallShowsTwentyFiveAndStartsTheFullTimeWithoutLosingThem()
    {
        var (scene, bank, _) = EconomyScene.WithBank();

        Assert.Equal("25", bank.coinsAmount!.Value);
        Assert.Equal(25, SaveManager.BankCoins);
        Assert.Equal(BankTime.Write(EconomyScene.Noon.AddSeconds(1800)), SaveManager.SaveDateBank);
        // The 25 coins sit in the bank only; the player's balance is separate and stays at 0.
        Assert.Equal(0, SaveManager.Currency);
    }

    [Theory]
    [InlineData(0d, 0)]
    [InlineData(72d, 0)]
    [InlineData(72.5d, 1)]
    [InlineData(1799.5d, 24)]
    public void AfterAResetTheBankFillsWithTheDeviceClock(double secondsLater, int coins)
    {
        var (scene, bank, _) = EconomyScene.WithBank();
        // A fresh install already holds 25, which would hide the refill, so the bank is emptied
        // before its time is started again.
        SaveManager.BankCoins = 0;
        bank.ResetCounter();

        scene.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        scene.Runtime.Frames(1);

        Assert.Equal(coins, SaveManager.BankCoins);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), bank.coinsAmount!.Value);
    }

    [Theory]
    [InlineData(1800d)]
    [InlineData(86400d)]
    public void FromTheFullTimeOnTheBankIsFull(double secondsLater)
    {
        var (scene, bank, _) = EconomyScene.WithBank();
        SaveManager.BankCoins = 0;
        bank.ResetCounter();

        scene.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        scene.Runtime.Frames(1);

        Assert.Equal(25, SaveManager.BankCoins);
        Assert.Equal("Full!", bank.coinsAmount!.Value);
    }

    [Fact]
    public void SettingTheClockBackNeverEmptiesTheBank()
    {
        var (scene, bank, _) = EconomyScene.WithBank();
        SaveManager.BankCoins = 0;
        bank.ResetCounter();
        scene.Clock.Advance(TimeSpan.FromMinutes(15));
        scene.Runtime.Frames(1);
        Assert.Equal(12, SaveManager.BankCoins);

        // The clock now stands 11,700 seconds before the full time, more than a whole filling
        // takes, yet the 12 coins already counted must stay.
        scene.Clock.Advance(TimeSpan.FromHours(-3));
        scene.Runtime.Frames(1);

        Assert.Equal(12, SaveManager.BankCoins);
        Assert.Equal("12", bank.coinsAmount!.Value);
    }

    [Theory]
    [InlineData("Stages", false, false, false)]
    [InlineData("Stages", true, false, true)]
    [InlineData("Stages", false, true, true)]
    [InlineData("Garden", false, false, true)]
    public void OutsideTheVillageTheButtonWaitsForLevelFiveOrTheVillage(string sceneName, bool wonFive, bool villageDone, bool shown)
    {
        CoinsBank? bank = null;
        // Builds the scene directly because WithBank always stores a win of level five, which
        // would make the hidden case impossible.
        var scene = new EconomyScene(s => bank = s.Bank().Bank, sceneName, beforeLoad: runtime =>
        {
            if (wonFive)
            {
                // A stored score of 0 is enough: what counts is that the key exists, not how high
                // the score is.
                runtime.Prefs.SetInt(PrefKeys.Score(1, 5), 0);
            }
            if (villageDone)
            {
                runtime.Prefs.SetInt(PrefKeys.Garden, 1);
            }
        });
        scene.Runtime.Frames(1);

        Assert.Equal(shown, bank!.GameObject.ActiveSelf);
        Assert.Equal("25", bank.coinsAmount!.Value);
    }

    [Fact]
    public void AFullTimeStoredWhileTheBankRunsIsReadOnItsNextFrame()
    {
        var (scene, bank, _) = EconomyScene.WithBank();
        scene.Runtime.Frames(3);
        Assert.Equal("25", bank.coinsAmount!.Value);

        SaveManager.BankCoins = 0;
        // The clock still stands at noon, so 900 seconds are left and the count is 12. The bank
        // must pick up the new text rather than keep the moment it read earlier.
        SaveManager.SaveDateBank = BankTime.Write(EconomyScene.Noon.AddSeconds(900));
        scene.Runtime.Frames(1);
        Assert.Equal(12, SaveManager.BankCoins);

        SaveManager.SaveDateBank = BankTime.Write(EconomyScene.Noon.AddSeconds(-1));
        scene.Runtime.Frames(1);
        Assert.Equal("Full!", bank.coinsAmount.Value);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("2026-13-45T99:00:00")]
    public void AFullTimeThatCannotBeReadStartsTheBankAgainWithOneLine(string stored)
    {
        var (scene, bank, _) = EconomyScene.WithBank(runtime => runtime.Prefs.SetString(PrefKeys.BankTimeRemaining, stored));

        scene.Runtime.Frames(5);

        Assert.Equal(BankTime.Write(EconomyScene.Noon.AddSeconds(1800)), SaveManager.SaveDateBank);
        Assert.Equal(25, SaveManager.BankCoins);
        // Six frames have run by now, one in WithBank and five here. The unreadable text is
        // replaced when it is first met, so the later frames have nothing left to report.
        Assert.Single(scene.Runtime.Log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains(stored));
    }
}
