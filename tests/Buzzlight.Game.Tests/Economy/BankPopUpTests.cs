/*
 * Checks the coin bank's pop-up: its countdown, the plain and doubled claims, the coins that fly
 * to the balance and the cases where an offer is withheld. Opened builds an economy scene, opens
 * the pop-up and runs one frame; Holding supplies the preferences to store before the scene loads.
 * A claim changes the saved amounts at once while the displayed numbers catch up over later
 * frames, so the tests assert on SaveManager straight away and on the texts after running the
 * runtime. Time is relative to EconomyScene.Noon.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class BankPopUpTests
{
    private static (EconomyScene Scene, CoinsBank Bank, BankPopUp Popup) Opened(Action<GameRuntime>? beforeLoad = null, string sceneName = "Stages")
    {
        var opened = EconomyScene.WithBank(beforeLoad, sceneName);
        opened.Bank.OpenPopUp();
        // The tests read texts and button states straight after this, so the pop-up gets a frame
        // to bring them up to date.
        opened.Scene.Runtime.Frames(1);
        return opened;
    }

    /// <summary>Bank full time that many seconds from now, with the bank holding <paramref name="coins"/>.</summary>
    private static Action<GameRuntime> Holding(int coins, double secondsToFull) => runtime =>
    {
        // Written by a callback that Opened hands on as beforeLoad, so the bank finds these values
        // when its scene loads.
        runtime.Prefs.SetInt(PrefKeys.BankCoins, coins);
        runtime.Prefs.SetString(PrefKeys.BankTimeRemaining, BankTime.Write(EconomyScene.Noon.AddSeconds(secondsToFull)));
    };

    /// <summary>
    /// Only the minutes and seconds within the hour are shown: 3903 s is 1 h 5 min 3 s and reads
    /// 05:03. Less than a second left already counts as full, as does a time in the past.
    /// </summary>
    [Theory]
    [InlineData(3903d, "05:03", false)]
    [InlineData(1800d, "30:00", false)]
    [InlineData(61d, "01:01", false)]
    [InlineData(0.5d, "Full!", true)]
    [InlineData(-20d, "Full!", true)]
    public void TheCountdownShowsMinutesAndSecondsAndDoublingWaitsForAFullBank(double secondsToFull, string shown, bool doubling)
    {
        var (_, _, popup) = Opened(Holding(10, secondsToFull));

        Assert.Equal(shown, popup.timeText!.Value);
        Assert.Equal(doubling, popup.claimx2!.Interactable);
        Assert.Equal(doubling ? 1f : 0.5f, popup.claimx2.Alpha);
    }

    [Fact]
    public void AfterAFullBanksClaimTheCountdownRunsFromTheNewFullTime()
    {
        var (scene, bank, popup) = Opened(Holding(25, -20d));
        Assert.Equal("Full!", popup.timeText!.Value);

        popup.Claim();
        scene.Runtime.Frames(1);
        Assert.Equal("30:00", popup.timeText.Value);
        Assert.Equal("0", bank.coinsAmount!.Value);

        // 75 s off the 1800 s of a new fill leaves 1725 s, or 28:45. A bank of 25 filling in 1800
        // s gains a coin every 72 s, hence the one coin.
        scene.Clock.Advance(TimeSpan.FromSeconds(75));
        scene.Runtime.Frames(1);

        Assert.Equal("28:45", popup.timeText.Value);
        Assert.Equal("1", bank.coinsAmount.Value);
    }

    [Fact]
    public void AClaimStoresTheCoinsAtOnceAndTheNumbersCountAfter()
    {
        // No bank amount is stored, yet the claim below pays 25: 7 + 25 = 32.
        var (scene, bank, popup) = Opened(runtime => runtime.Prefs.SetInt(PrefKeys.Coins, 7));
        var claimed = 0;
        // Kept in a variable so that the finally block removes the same delegate. The event is
        // static and would otherwise carry the listener into later tests.
        BankPopUp.OnClaimCoins listener = () => claimed++;
        BankPopUp.onClaimCoins += listener;
        try
        {
            popup.Claim();

            Assert.Equal(32, SaveManager.Currency);
            Assert.Equal(0, SaveManager.BankCoins);
            Assert.Equal(1, claimed);
            Assert.Equal(BankTime.Write(EconomyScene.Noon.AddSeconds(1800)), SaveManager.SaveDateBank);
            // The balance text still shows the old amount although 32 is already saved, because
            // the count has not begun.
            Assert.Equal("7", popup.currentCoinsText!.Value);
            Assert.Contains(scene.Runtime.Log.Lines, line => line.Text == "Clicked");
            Assert.Equal(["ClaimPiggy"], ((RecordingAnalytics)GameServices.Analytics).Sent);
            Assert.Contains(scene.Runtime.Log.Lines, line => line.Text == "Reset");

            // Long enough for the count and the last flying coin to finish.
            scene.Runtime.Seconds(1.5f);

            Assert.Equal("32", popup.currentCoinsText.Value);
            Assert.Equal("0", popup.AmountToClaim!.Value);
            Assert.Equal("0", bank.coinsAmount!.Value);
            Assert.False(popup.claim!.Interactable);
            Assert.Equal(0, popup.CoinsInFlight);
        }
        finally
        {
            BankPopUp.onClaimCoins -= listener;
        }
    }

    [Fact]
    public void TheCountSendsACoinEverySecondUnitAndTheFlightsReturnToThePool()
    {
        var (scene, _, popup) = Opened();
        popup.Claim();

        // Sampled after every frame, since the number in flight rises and falls during the count
        // and a single reading could miss its peak.
        var inFlight = new List<int>();
        for (var frame = 0; frame < 90; frame++)
        {
            scene.Runtime.Frames(1);
            inFlight.Add(popup.CoinsInFlight);
        }

        Assert.InRange(inFlight.Max(), 1, 4);
        Assert.Equal(0, inFlight[^1]);
        Assert.Equal(30, popup.coinPool.Count(coin => coin != null));
        // A returned coin must be back at the template coin's position, ready for its next flight.
        Assert.All(popup.coinPool, coin => Assert.Equal(popup.coin!.GetComponent<RectTransform>()!.AnchoredPosition, coin.GetComponent<RectTransform>()!.AnchoredPosition));
    }

    [Fact]
    public void NoMoreThanThirtyCoinsFlyAtOnce()
    {
        var (scene, _, popup) = Opened();

        // Asks for more coins than the pool holds; the surplus must neither throw nor enlarge it.
        for (var i = 0; i < 40; i++)
        {
            popup.SendOneCoin();
        }
        scene.Runtime.Frames(1);

        Assert.Equal(CoinPool.Size, popup.CoinsInFlight);
        scene.Runtime.Seconds(0.3f);
        Assert.Equal(0, popup.CoinsInFlight);
    }

    [Fact]
    public void AFlyingCoinHeadsForTheBalance()
    {
        var (scene, _, popup) = Opened();
        popup.SendOneCoin();
        var coin = popup.coinPool.First(c => c.ActiveSelf).GetComponent<RectTransform>()!;
        // Taken before any frame runs, as the distance the coin has to cover. Six frames later
        // less than 60 % of it may remain.
        var start = coin.CanvasPosition;
        var target = popup.coinTarget!.GetComponent<RectTransform>()!.CanvasPosition;

        scene.Runtime.Frames(6);

        Assert.True(Vector2.Distance(coin.CanvasPosition, target) < Vector2.Distance(start, target) * 0.6f);
    }

    [Fact]
    public void TheDoubledClaimOfTwentyFiveAddsFiftyAndCountsTheBankDownFromFifty()
    {
        var (scene, _, popup) = Opened(Holding(25, -5d));

        popup.DoubleClaim();

        Assert.Equal(50, SaveManager.Currency);
        Assert.Equal(0, SaveManager.BankCoins);
        scene.Runtime.Frames(2);
        // Two frames in, the count has gone from 50 to 49, so it runs through the doubled amount
        // and not the 25 that were stored.
        Assert.Equal("49", popup.AmountToClaim!.Value);
        scene.Runtime.Seconds(2f);
        Assert.Equal("0", popup.AmountToClaim.Value);
        Assert.Equal("50", popup.currentCoinsText!.Value);
        // Unlike the plain claim, which sends ClaimPiggy, the doubled one sends no analytics
        // event.
        Assert.Empty(((RecordingAnalytics)GameServices.Analytics).Sent);
    }

    [Fact]
    public void WithoutTheNetworkTheDoubledClaimStoresNothing()
    {
        var (scene, _, popup) = Opened(Holding(25, -5d));
        // The network goes away only after the pop-up has opened, so the claim itself has to
        // notice, and both amounts must stay as they were.
        scene.Runtime.Device.Network = new NetworkStatus { IsReachable = false };

        popup.DoubleClaim();

        Assert.Equal(0, SaveManager.Currency);
        Assert.Equal(25, SaveManager.BankCoins);
    }

    [Fact]
    public void AClaimRightAfterAClaimIsNotOffered()
    {
        var (scene, _, popup) = Opened();
        popup.Claim();
        scene.Runtime.Frames(1);

        Assert.False(popup.claim!.Interactable);
        Assert.Equal(0.5f, popup.claim.Alpha);
    }

    /// <summary>
    /// Only a stored 1 hides the doubled claim. The null row writes no preference at all, and a
    /// player without one is offered it.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(null, true)]
    public void AChildPlayerIsNotOfferedTheDoubledClaim(int? isChild, bool offered)
    {
        var (_, _, popup) = Opened(runtime =>
        {
            if (isChild is { } value)
            {
                runtime.Prefs.SetInt(PrefKeys.IsChild, value);
            }
        });

        Assert.Equal(offered, popup.claimx2!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheVillageTutorialsBankMustBeClaimedAndClosesItself()
    {
        var (scene, _, popup) = Opened(sceneName: "Garden");
        // Nothing was stored beforehand, so the key shows that the bank wrote its own amount in
        // this scene.
        Assert.True(scene.Prefs.HasKey(PrefKeys.BankCoins));
        Assert.False(popup.buttonClose!.ActiveSelf);
        Assert.False(popup.claimx2!.GameObject.ActiveSelf);

        popup.Claim();
        // The two waits bracket the closing: still open 1.9 s after the claim, closed by 2.1 s.
        scene.Runtime.Seconds(1.9f);
        Assert.True(popup.GameObject.ActiveSelf);
        scene.Runtime.Seconds(0.2f);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(25, SaveManager.Currency);
    }

    [Fact]
    public void APopupThatMeetsNoFullTimeFirstShowsTheBankFull()
    {
        BankPopUp? popup = null;
        var scene = new EconomyScene(s =>
        {
            // The pop-up is activated directly while the scene is built, without OpenPopUp and
            // with no full time stored.
            popup = s.Bank().Popup;
            popup.GameObject.SetActive(true);
        });
        scene.Runtime.Frames(1);

        // The missing full time is filled in with the current time, so nothing is left to count
        // down and doubling is offered at once.
        Assert.Equal(BankTime.Write(EconomyScene.Noon), SaveManager.SaveDateBank);
        Assert.Equal("Full!", popup!.timeText!.Value);
        Assert.True(popup.claimx2!.Interactable);
    }
}
