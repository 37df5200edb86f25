/*
 * Checks that DesktopAdvertService finishes a load later and on the main thread, with an advert
 * when the network is reachable and an error when it is not. The test plays the main loop itself,
 * running frames until the callback has stored its result.
 */
using Buzzlight.Desktop.Services;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Tests.Services;

public sealed class DesktopAdvertServiceTests
{
    /// <summary>Long enough for a loaded machine to finish a short load; a test that reaches it has failed.</summary>
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(20);

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "No network connection: the advert server cannot be reached.")]
    public void ALoadCompletesOnTheMainThreadWithAnAdvertOrTheOfflineError(bool online, string? error)
    {
        var runtime = new GameRuntime();
        runtime.Device.Network = new NetworkStatus { IsReachable = online };
        var service = new DesktopAdvertService(runtime, new AdvertCard(runtime), TimeSpan.FromMilliseconds(20));
        var mainThread = Environment.CurrentManagedThreadId;
        (InterstitialAdvert? Advert, AdvertError? Error, int Thread)? result = null;

        service.LoadInterstitial("unit-7", service.CreateRequest(), (advert, failure) => result = (advert, failure, Environment.CurrentManagedThreadId));
        // The callback must not run inside LoadInterstitial, even when offline.
        Assert.Null(result);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The sleep gives the load real time to finish, and RunFrame lets the callback run on this
        // thread. The time limit turns a lost callback into a failed assertion instead of an
        // endless loop.
        while (result == null && waited.Elapsed < GiveUpAfter)
        {
            Thread.Sleep(5);
            runtime.RunFrame(1f / 60f);
        }

        Assert.NotNull(result);
        Assert.Equal(mainThread, result.Value.Thread);
        Assert.Equal(error, result.Value.Error?.Message);
        // Exactly one of advert and error is expected in each case.
        Assert.Equal(online, result.Value.Advert != null);
        if (result.Value.Advert is { } loaded)
        {
            Assert.True(loaded.CanShowAd());
            Assert.Contains("unit-7", loaded.GetResponseInfo(), StringComparison.Ordinal);
        }
    }
}
