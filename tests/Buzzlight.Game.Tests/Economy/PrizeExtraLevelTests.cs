/*
 * Checks the panel that pays a 20-coin prize after an extra level. ClaimPrize adds the coins to
 * the stored balance at once, while the visible balance counts up later, with coins flying to
 * their target from a pool of limited size. ShowPrize sets the starting balance and opens the
 * panel, and tests then step frames or seconds to watch the text, the close button and the coins
 * in flight.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class PrizeExtraLevelTests
{
    private static (EconomyScene Scene, PrizeExtraLevel Prize) ShowPrize(int balance)
    {
        PrizeExtraLevel? prize = null;
        var scene = new EconomyScene(s =>
        {
            var root = s.Element("PrizePanel");
            root.SetActive(false);
            prize = root.AddComponent<PrizeExtraLevel>();
            prize.currency = s.Text("Coins", root.Transform);
            prize.prizeButton = s.Element("Sack", root.Transform).AddComponent<Button>();
            prize.closeButton = s.Element("Close", root.Transform);
            prize.coin = s.Element("Coin", root.Transform, new Vector2(0f, -50f));
            prize.coinTarget = s.Element("Target", root.Transform, new Vector2(-300f, 250f)).Transform;
        }, sceneName: "LevelCreator", beforeLoad: runtime => runtime.Prefs.SetInt(PrefKeys.Coins, balance));
        // Activated only after wiring, so the panel's opening code finds its texts and buttons
        // set.
        prize!.GameObject.SetActive(true);
        scene.Runtime.Frames(1);
        return (scene, prize);
    }

    [Fact]
    public void FortyBecomesSixtyAtOnceAndTheBalanceCountsUpASecondLaterWithACoinEveryOtherUnit()
    {
        var (scene, prize) = ShowPrize(40);
        Assert.False(prize.closeButton!.ActiveSelf);

        prize.ClaimPrize();

        Assert.Equal(60, SaveManager.Currency);
        Assert.False(prize.prizeButton!.Interactable);
        var shown = new List<string>();
        var flights = new List<int>();
        for (var frame = 0; frame < 150; frame++)
        {
            scene.Runtime.Frames(1);
            shown.Add(prize.currency!.Value);
            flights.Add(prize.CoinsInFlight);
        }

        Assert.All(shown.Take(58), value => Assert.Equal("40", value));
        Assert.Equal("60", shown[^1]);
        // The count from 40 to 60 has 20 steps and every other one sends a coin, which makes 10.
        // Each attempt logs "COIN " and each launch logs "Send", so equal totals mean the pool
        // never ran out.
        Assert.Equal(10, scene.Runtime.Log.Lines.Count(line => line.Text == "Send"));
        Assert.Equal(10, scene.Runtime.Log.Lines.Count(line => line.Text == "COIN "));
        Assert.InRange(flights.Max(), 1, CoinPool.Size);
        Assert.Equal(0, flights[^1]);
    }

    [Fact]
    public void TheCloseButtonComesAfterOneAndAHalfSecondsBeforeTheCountEnds()
    {
        var (scene, prize) = ShowPrize(0);
        prize.ClaimPrize();

        scene.Runtime.Seconds(1.45f);
        Assert.False(prize.closeButton!.ActiveSelf);
        scene.Runtime.Seconds(0.1f);

        Assert.True(prize.closeButton.ActiveSelf);
        // The full count would end at 20, so any other text shows that the button appeared while
        // the coins were still being counted.
        Assert.NotEqual("20", prize.currency!.Value);
    }

    [Fact]
    public void ThePoolKeepsThirtyCoinsInFlightAtMostAndLogsEveryAttempt()
    {
        var (scene, prize) = ShowPrize(0);

        for (var i = 0; i < 35; i++)
        {
            // No frame runs between the calls, so no coin can land and free its place: the last 5
            // of 35 attempts are logged but launch nothing.
            prize.SendOneCoin();
        }

        Assert.Equal(CoinPool.Size, prize.CoinsInFlight);
        Assert.Equal(35, scene.Runtime.Log.Lines.Count(line => line.Text == "COIN "));
        Assert.Equal(30, scene.Runtime.Log.Lines.Count(line => line.Text == "Send"));
    }

    [Fact]
    public void OnePanelPaysItsPrizeOnce()
    {
        var (scene, prize) = ShowPrize(5);
        prize.ClaimPrize();
        scene.Runtime.Seconds(2f);

        // Closing and reopening runs the panel's opening code again. It must not offer the prize a
        // second time, and the balance stays at 5 + 20 = 25.
        prize.GameObject.SetActive(false);
        prize.GameObject.SetActive(true);

        Assert.False(prize.prizeButton!.Interactable);
        Assert.False(prize.closeButton!.ActiveSelf);
        Assert.Equal("25", prize.currency!.Value);
    }
}
