/*
 * Plays a real level with prepared preferences and network state, then checks when an advert or
 * the no-connection notice appears. Play builds the level and leaves it ready, and each test
 * triggers one event and reads the results from the preferences, the log and the scene.
 */
using Buzzlight.Engine;
using Buzzlight.Testing;

namespace Buzzlight.Game.Tests.Ads;

/// <summary>The callers of the advert manager in a real level: the match's cadence and the lives refill.</summary>
public sealed class AdvertCadenceTests
{
    private const string Level = "Exit:(6.00, -2.00, 0.00)/LightWire:(-5.00, 2.60, 0.00)&firstLight/LightWire:(2.00, 1.20, 0.00)&Light/Attempts:9/";

    private static LevelPlayer Play(int matchesPlayed, bool online)
    {
        var prefs = new MemoryPreferenceStore();
        // The store is filled before the level starts, so the level begins with these counts.
        prefs.SetInt(PrefKeys.MatchesPlayed, matchesPlayed);
        prefs.SetInt(PrefKeys.Lives, 3);
        var player = LevelPlayer.Play(Level, "2_2", prefs);
        player.Runtime.Device.Network = new NetworkStatus { IsReachable = online };
        // The level's two Inits have loaded their adverts.
        player.Runtime.Frames(2);
        return player;
    }

    /// <summary>
    /// A count of 4 just becomes 5. At 5 the finished match is the sixth: online it shows the
    /// advert and restarts at 0, offline it shows the notice and keeps 5, so the next match is due
    /// again.
    /// </summary>
    [Theory]
    [InlineData(4, true, 5, false, false)]
    [InlineData(5, true, 0, true, false)]
    [InlineData(5, false, 5, false, true)]
    public void TheSixthFinishedMatchShowsAnAdvertWhenTheNetworkIsThere(int played, bool online, int playedAfter, bool shown, bool notice)
    {
        var player = Play(played, online);

        player.Match.GameOver(noMovements: false);
        player.Runtime.Frames(2);

        // The fallback of -1 makes a missing key fail instead of passing for 0.
        Assert.Equal(playedAfter, player.Runtime.Prefs.GetInt(PrefKeys.MatchesPlayed, -1));
        Assert.Equal(shown, player.Logged("Interstitial ad full screen content closed."));
        Assert.Equal(notice, player.Runtime.Find("NoInternet") is { ActiveSelf: true });
    }

    [Theory]
    [InlineData(true, 5, true, false)]
    [InlineData(false, 3, false, true)]
    public void TheLivesRefillShowsAnAdvertOrTheNoConnectionNotice(bool online, int lives, bool shown, bool notice)
    {
        var player = Play(0, online);
        // The instance belongs to the level that Play started, so it is read only afterwards.
        var hud = GameManager.instance!.uIController;

        hud.Getlive();
        player.Runtime.Frames(1);

        // Lives go from 3 to 5 only with the advert; offline they stay at 3.
        Assert.Equal(lives, player.Runtime.Prefs.GetInt(PrefKeys.Lives, -1));
        Assert.Equal(shown, player.Logged("Interstitial ad paid 1500 EUR."));
        Assert.Equal(notice, hud.noInternet.ActiveSelf);
    }
}
