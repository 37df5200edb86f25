using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Ads;

/// <summary>A reward that waits on its advert: given once the advert was seen and closed, and only then.</summary>
public class AdvertRewardTests
{
    /// <summary>An advert screen that reports what the test says the player did with the advert.</summary>
    private sealed class PlayerAtTheScreen(string does) : IAdvertScreen
    {
        public void Present(InterstitialAdvert advert)
        {
            switch (does)
            {
                case "watches":
                    advert.ReportOpened();
                    advert.ReportImpression();
                    advert.ReportClosed();
                    break;
                case "closes it at once":
                    advert.ReportOpened();
                    advert.ReportClosed();
                    break;
                default:
                    advert.ReportFailedToOpen(new AdvertError("no room"));
                    break;
            }
        }
    }

    [Theory]
    [InlineData("watches", "watched")]
    [InlineData("closes it at once", "missed")]
    [InlineData("never sees it open", "missed")]
    public void TheRewardFollowsWhatBecameOfTheAdvert(string does, string outcome)
    {
        var runtime = new GameRuntime();
        var advert = new InterstitialAdvert("test advert", new PlayerAtTheScreen(does), runtime.MainThread);
        var outcomes = new List<string>();
        _ = new AdvertReward(advert, () => outcomes.Add("watched"), () => outcomes.Add("missed"));

        advert.Show();
        runtime.RunFrame(1f / 60f);
        // A second close of the same advert, as a misbehaving network might send, rewards nothing more.
        advert.ReportClosed();
        runtime.RunFrame(1f / 60f);

        Assert.Equal([outcome], outcomes);
    }
}
