/*
 * Drives the interstitial advert manager through an AdvertFixture and judges it by three things:
 * its log lines, the service's counters and the advert it holds. A test calls Init or
 * ShowInterstitialAd and then steps frames, because the outcome of a load or of a shown advert
 * reaches the manager only when a frame runs. Errors and held loads are switched on at the service
 * before the step they should affect, so the order of set-up, call and frames decides which path
 * is taken.
 */
using Buzzlight.Testing;

namespace Buzzlight.Game.Tests.Ads;

public sealed class PlacardManagerTests
{
    private const string Loading = "Loading the interstitial ad.";
    private const string NotReady = "E: Interstitial ad is not ready yet.";

    [Fact]
    public void TwoInitsInARowEachLoadAnewAndOnlyTheLastAdvertIsHeld()
    {
        var ads = new AdvertFixture();

        ads.Manager.Init();
        ads.Manager.Init();
        ads.Frames(2);

        Assert.Equal(2, ads.Service.LoadsRequested);
        var held = ads.Manager.HeldAdvert;
        Assert.NotNull(held);
        Assert.False(held.IsDestroyed);
        // Both requests are logged before either answer, so the second Init does not wait for the
        // first load or cancel it. The advert held at the end has not been destroyed.
        Assert.Equal(
            [
                Loading,
                Loading,
                "Interstitial ad loaded with response : instant advert 1 for buzzlight-desktop-interstitial",
                "Interstitial ad loaded with response : instant advert 2 for buzzlight-desktop-interstitial",
            ],
            ads.AdvertLines());

        // The reference taken earlier lets the test see the old advert destroyed once a further
        // Init has brought in its replacement.
        ads.Manager.Init();
        ads.Frames(2);
        Assert.True(held.IsDestroyed);
        Assert.NotSame(held, ads.Manager.HeldAdvert);
        Assert.False(ads.Manager.HeldAdvert!.IsDestroyed);
    }

    /// <summary>
    /// With no frame between, even the loading line is missing, so the request goes out on a frame
    /// and not inside Init. After one frame the load is under way but unanswered. Offline, three
    /// frames are enough for the failure to be logged before the show.
    /// </summary>
    [Theory]
    [InlineData(true, 0, new[] { NotReady })]
    [InlineData(true, 1, new[] { Loading, NotReady })]
    [InlineData(false, 3, new[] { Loading, "E: interstitial ad failed to load an ad with error : No network connection: the advert server cannot be reached.", NotReady })]
    public void AShowWithoutALoadedAdvertOnlyLogsThatItIsNotReady(bool online, int framesBeforeShow, string[] expected)
    {
        var ads = new AdvertFixture(online);

        ads.Manager.Init();
        ads.Frames(framesBeforeShow);
        ads.Manager.ShowInterstitialAd();

        Assert.Equal(expected, ads.AdvertLines());
        // Two more frames give a late load time to arrive. Presented staying at 0 shows that an
        // early show is dropped, not remembered until an advert is ready.
        ads.Frames(2);
        Assert.Equal(0, ads.Service.Presented);
    }

    [Fact]
    public void AFailedLoadIsNotRetriedUntilTheNextInit()
    {
        var ads = new AdvertFixture();
        ads.Service.LoadError = new AdvertError("no fill");

        ads.Manager.Init();
        // Five frames leave room for a retry, so a request count still at 1 means that none was
        // made.
        ads.Frames(5);
        Assert.Null(ads.Manager.HeldAdvert);
        Assert.Equal(1, ads.Service.LoadsRequested);
        Assert.Equal("E: interstitial ad failed to load an ad with error : no fill", ads.AdvertLines()[^1]);

        ads.Service.LoadError = null;
        ads.Manager.Init();
        ads.Frames(2);
        Assert.NotNull(ads.Manager.HeldAdvert);
    }

    [Fact]
    public void AShownAdvertReportsItsEventsInOrderOnTheNextFrameAndCannotBeShownTwice()
    {
        var ads = new AdvertFixture();
        ads.Manager.Init();
        ads.Frames(2);
        // The count of lines so far lets Skip drop the loading messages and compare only what the
        // show adds.
        var loaded = ads.AdvertLines().Count;

        ads.Manager.ShowInterstitialAd();
        // The showing line is written during the call itself, while the advert's own events wait
        // for the next frame.
        Assert.Equal(["Showing interstitial ad."], ads.AdvertLines().Skip(loaded));
        ads.Frames(1);
        // The advert has closed by now, so this call adds only the not-ready line and no second
        // showing line.
        ads.Manager.ShowInterstitialAd();

        Assert.Equal(
            [
                "Showing interstitial ad.",
                "Interstitial ad full screen content opened.",
                "Interstitial ad recorded an impression.",
                "Interstitial ad paid 1500 EUR.",
                "Interstitial ad full screen content closed.",
                NotReady,
            ],
            ads.AdvertLines().Skip(loaded));
        // Closing does not load another.
        Assert.Equal(1, ads.Service.LoadsRequested);
    }

    [Fact]
    public void AnAdvertThatFailsToOpenIsDestroyedAndANewOneIsLoadedForTheNextShow()
    {
        var ads = new AdvertFixture();
        ads.Manager.Init();
        ads.Frames(2);
        var failing = ads.Manager.HeldAdvert!;
        // Set after the load has finished, so the advert arrives normally and fails only when it
        // is opened.
        ads.Service.OpenError = new AdvertError("the window lost its surface");

        ads.Manager.ShowInterstitialAd();
        ads.Frames(1);

        Assert.True(failing.IsDestroyed);
        // One request came from Init and the second from the manager's own reload after the failed
        // opening.
        Assert.Equal(2, ads.Service.LoadsRequested);
        Assert.Contains("E: Interstitial ad failed to open full screen content with error : the window lost its surface", ads.AdvertLines());
        Assert.Equal(Loading, ads.AdvertLines()[^1]);

        ads.Service.OpenError = null;
        // One frame completes the reload whose loading line was the last one logged.
        ads.Frames(1);
        ads.Manager.ShowInterstitialAd();
        ads.Frames(1);
        // The count includes the attempt that failed to open, hence 2 after a single successful
        // show.
        Assert.Equal(2, ads.Service.Presented);
        Assert.Equal("Interstitial ad full screen content closed.", ads.AdvertLines()[^1]);
    }

    [Fact]
    public void ALoadCompletedOnAnotherThreadIsHandledOnTheMainThreadAtTheNextFrame()
    {
        var ads = new AdvertFixture();
        var mainThread = Environment.CurrentManagedThreadId;
        var handledOn = new List<int>();
        // The prefix match is case-sensitive and skips "Loading the interstitial ad.", so the list
        // gets a thread id only for lines about the advert's own events.
        ads.Runtime.Log.AddSink(line =>
        {
            if (line.Text.StartsWith("Interstitial ad", StringComparison.Ordinal))
            {
                handledOn.Add(Environment.CurrentManagedThreadId);
            }
        });
        ads.Service.HoldLoads = true;
        ads.Manager.Init();
        ads.Frames(1);
        Assert.Equal(1, ads.Service.LoadsRequested);

        var network = new Thread(ads.Service.CompleteHeldLoads);
        network.Start();
        network.Join();
        // Join guarantees that the load has completed on the other thread, yet nothing is held or
        // logged until the main thread runs a frame.
        Assert.Null(ads.Manager.HeldAdvert);
        Assert.Empty(handledOn);

        ads.Frames(1);
        Assert.NotNull(ads.Manager.HeldAdvert);
        var advert = ads.Manager.HeldAdvert;
        var reporter = new Thread(() =>
        {
            advert.ReportClicked();
            advert.ReportClosed();
        });
        reporter.Start();
        reporter.Join();
        ads.Frames(1);

        // Three entries, for the loaded, clicked and closed lines, all logged on the main thread
        // although other threads raised them.
        Assert.Equal([mainThread, mainThread, mainThread], handledOn);
        Assert.Equal(["Interstitial ad was clicked.", "Interstitial ad full screen content closed."], ads.AdvertLines()[^2..]);
    }

    [Fact]
    public void ALoadThatCompletesAfterItsManagerLeftIsLetGo()
    {
        var ads = new AdvertFixture();
        ads.Service.HoldLoads = true;
        ads.Manager.Init();
        ads.Frames(1);
        ads.Runtime.Destroy(ads.Manager.GameObject);
        // This frame passes before the load is completed, so the answer arrives when the manager
        // is already gone.
        ads.Frames(1);

        ads.Service.CompleteHeldLoads();
        ads.Frames(1);

        Assert.DoesNotContain(ads.AdvertLines(), line => line.StartsWith("Interstitial ad loaded", StringComparison.Ordinal));
    }
}
