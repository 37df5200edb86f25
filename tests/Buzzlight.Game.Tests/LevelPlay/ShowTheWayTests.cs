using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>"Show me the way": when the pause menu offers it, what it costs, and the way played to the player.</summary>
public class ShowTheWayTests
{
    private const string Level = "2_4";

    /// <summary>
    /// Before pausing in <see cref="Level"/>: "L" loses it and retries, "W" wins it and plays it again, "O" plays
    /// another level and comes back.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("L", false)]
    [InlineData("L L", true)]
    [InlineData("L L L", true)]
    [InlineData("L W L", false)]
    [InlineData("L L W", false)]
    [InlineData("L O L", false)]
    [InlineData("L L O", false)]
    public void TheOfferFollowsTwoLossesOfTheLevelInARow(string before, bool offered)
    {
        var run = new ShippedWayRun(Level);
        foreach (var step in before.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "L":
                    run.LoseAndRetry();
                    break;
                case "W":
                    run.Match.WinGame();
                    run.Runtime.Seconds(1f);
                    run.Reload();
                    break;
                default:
                    run.Open("2_5");
                    run.Open(Level);
                    break;
            }
        }

        run.Pause();

        Assert.Equal(offered, run.Offer.Offered);
        var window = run.Match.pausePanel.Transform.Find("Window")!.GetComponent<RectTransform>()!;
        Assert.Equal(offered ? 780f + WayOffer.OfferHeight : 780f, window.SizeDelta.Y);
    }

    [Fact]
    public void AWatchedAdvertRestartsTheLevelShowingTheWay()
    {
        var run = Offered();
        var adverts = (InstantAdvertService)GameServices.Adverts;

        run.ShowTheWay();

        Assert.Equal(1, adverts.Presented);
        Assert.True(run.Context.IsDemonstration);
        Assert.True(run.Logged("Showing the way through level 2_4"));
        Assert.IsType<WayGuide>(run.Runtime.Input.Guide);
    }

    public static TheoryData<string> MissedAdverts() => new() { "no advert loaded", "the advert fails to open" };

    [Theory]
    [MemberData(nameof(MissedAdverts))]
    public void WithoutAWatchedAdvertNothingHappens(string how)
    {
        var run = Offered(Level, adverts =>
        {
            adverts.LoadError = how == "no advert loaded" ? new AdvertError("no fill") : null;
            adverts.OpenError = how == "the advert fails to open" ? new AdvertError("broken") : null;
        });
        var match = run.Match;

        run.ShowTheWay();

        Assert.Same(match, run.Match);
        Assert.False(run.Context.IsDemonstration);
        Assert.True(MainController.paused);
        Assert.True(run.Offer.Offered);
        Assert.True(run.Logged("The way is not shown: no advert was watched"));
        Assert.Null(GameServices.Run.WayToShow);
    }

    [Fact]
    public void OfflineTheWayIsFree()
    {
        var run = Offered();
        var adverts = (InstantAdvertService)GameServices.Adverts;
        run.Runtime.Device.Network = new NetworkStatus { IsReachable = false };
        run.Pause();
        run.Match.Resume();
        run.Pause();

        var icon = run.Offer.button.Transform.Find("Icon")!.GetComponent<Image>()!;
        Assert.Same(run.Offer.freeIcon, icon.Sprite);
        Assert.NotSame(run.Offer.advertIcon, icon.Sprite);
        run.ShowTheWay();

        Assert.Equal(0, adverts.Presented);
        Assert.True(run.Context.IsDemonstration);
    }

    /// <summary>
    /// Every shipped level's stored way, shown in the game after two losses: wide levels' ways drag the view, the
    /// extra levels' ways close the introduction first.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedLevelTests.ShippedLevels), MemberType = typeof(ShippedLevelTests))]
    public void TheWayShownReachesTheExitAndWinsNothing(string levelKey)
    {
        var run = Offered(levelKey);
        var prefs = run.Runtime.Prefs;
        string[] kept = [PrefKeys.Score(run.Context.stage, run.Context.level), PrefKeys.TotalStars, PrefKeys.Lives, PrefKeys.Coins,
            PrefKeys.MatchesPlayed, PrefKeys.Level];
        var before = kept.Select(key => (prefs.HasKey(key), prefs.GetInt(key, -1))).ToList();
        var analytics = (RecordingAnalytics)GameServices.Analytics;
        var events = analytics.Sent.Count;

        run.ShowTheWay();
        run.PlayOut();

        Assert.True(run.Logged("The way ends at the exit"), "the way did not reach the exit");
        Assert.True(MosquitoController.win);
        Assert.False(run.Logged("Win game"));
        Assert.Equal(before, kept.Select(key => (prefs.HasKey(key), prefs.GetInt(key, -1))));
        Assert.Equal(events, analytics.Sent.Count);
        Assert.Null(run.Runtime.Input.Guide);

        // A moment later the level starts again, the player's own attempt, and the way is offered again.
        var demonstration = run.Match;
        run.Runtime.Seconds(WayDemonstration.RestartSeconds + 1f);
        Assert.NotSame(demonstration, run.Match);
        Assert.False(run.Context.IsDemonstration);
        Assert.False(run.Way.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Ways are written for a 16:9 window at the interface's own size: in other shapes and sizes the taps are aimed
    /// through the view, the drags move it as far and the clicks find the same button.
    /// </summary>
    [Theory]
    [InlineData("3_13", 1024, 768, 1.25f)]
    [InlineData("3_25", 2560, 1080, 1f)]
    [InlineData("1_27", 800, 1000, 1.5f)]
    public void TheWayFindsItsPlacesInAnyWindow(string levelKey, int width, int height, float interfaceScale)
    {
        var run = new ShippedWayRun(levelKey);
        run.Runtime.Screen.Resize(width, height);
        run.Runtime.Screen.InterfaceScale = interfaceScale;
        run.LoseAndRetry();
        run.LoseAndRetry();
        run.Pause();

        run.ShowTheWay();
        run.PlayOut();

        Assert.True(run.Logged("The way ends at the exit"), "the way did not reach the exit");
    }

    /// <summary>
    /// Ways tight on time (a moving light caught, two spiders, darts) on displays that do not run at the frame rate
    /// the ways were found at, or not evenly: the way is played in its own frames and still comes out at the exit;
    /// once the player takes over, the frames are the display's again.
    /// </summary>
    [Theory]
    [InlineData("2_11", 144f, 0f)]
    [InlineData("2_26", 120f, 0f)]
    [InlineData("2_18", 75f, 0f)]
    [InlineData("3_20", 60f, 0.05f)]
    public void TheWayComesOutTheSameAtAnyFrameRate(string levelKey, float framesPerSecond, float jitter)
    {
        var run = Offered(levelKey);
        run.ShowTheWay();
        var random = new Random(7);
        for (var frame = 0; frame < 60 * 60 && !run.Ended; frame++)
        {
            run.Runtime.RunFrame(1f / framesPerSecond * (1f + jitter * (2f * random.NextSingle() - 1f)));
        }

        Assert.True(run.Logged("The way ends at the exit"), "the way did not reach the exit");
        Assert.Null(run.Runtime.Time.SteadyFrameSeconds);
    }

    [Fact]
    public void TakingOverGivesTheDisplaysOwnFramesBack()
    {
        var run = Offered("1_6");
        run.ShowTheWay();
        run.Runtime.Seconds(2f);
        Assert.Equal(LevelSolution.FrameSeconds, run.Runtime.Time.SteadyFrameSeconds);

        run.Runtime.Input.PressBack();
        run.Runtime.Frames(1);
        run.Runtime.RunFrame(0.03f);

        Assert.Null(run.Runtime.Time.SteadyFrameSeconds);
        Assert.Equal(0.03f, run.Runtime.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void ATeachingLevelShowsItsWayWithoutItsTips()
    {
        var run = new ShippedWayRun("1_7");
        run.Runtime.Prefs.SetInt(PrefKeys.LevelTutorial(1, 7), 1);
        run.LoseAndRetry();
        Assert.True(run.Context.isTutorial);
        run.LoseAndRetry();
        run.Pause();

        run.ShowTheWay();
        run.PlayOut();

        Assert.False(run.Context.isTutorial);
        Assert.True(run.Logged("The way ends at the exit"), "the way did not reach the exit");
    }

    [Fact]
    public void TheWayWaitsBehindThePauseMenuAndThePlayersPressesThereAreTheMenus()
    {
        var run = Offered("3_13");
        run.ShowTheWay();
        run.Runtime.Seconds(6f);

        // The window loses the focus: the level pauses under its menu, which the player's pointer works.
        var guide = Assert.IsType<WayGuide>(run.Runtime.Input.Guide);
        var clock = guide.Clock;
        run.Runtime.Device.SetFocus(false);
        run.Runtime.Frames(1);
        Assert.Null(run.Runtime.Input.Guide);
        run.Runtime.Seconds(3f);
        Press(run.Runtime.Input, new Vector2(640f, 360f), down: true);
        run.Runtime.Frames(2);
        Press(run.Runtime.Input, new Vector2(640f, 360f), down: false);
        run.Match.Resume();
        run.Runtime.Frames(2);

        Assert.Same(guide, run.Runtime.Input.Guide);
        Assert.False(run.Way.TakenOver);
        Assert.InRange(guide.Clock - clock, 0.0, 0.1);
        run.PlayOut();
        Assert.True(run.Logged("The way ends at the exit"), "the way did not reach the exit");
    }

    [Fact]
    public void APressOfThePlayersOwnTakesTheLevelOverAtOnce()
    {
        var run = Offered("1_6");
        run.ShowTheWay();
        run.Runtime.Seconds(3f);
        var input = run.Runtime.Input;
        Assert.NotNull(input.Guide);
        Assert.True(run.Way.hand.GameObject.ActiveSelf);
        var attempts = run.Match.levelAttemps;

        // The player presses on a light the way has not lit: the way lets go, and the press is theirs.
        var light = run.Runtime.FindObjectsOfType<LightController>().First(l => !l.CompareTag(Tags.Exit) && !l.CompareTag(Tags.FirstLight) && !l.turnOn);
        var pixels = run.Runtime.Drawing.MainCamera!.WorldToScreenPoint(light.Transform.Position);
        Press(input, pixels, down: true);
        run.Runtime.Frames(1);
        Assert.Null(input.Guide);
        Assert.True(run.Way.TakenOver);
        Assert.False(run.Way.hand.GameObject.ActiveSelf);
        run.Runtime.Frames(3);
        Press(input, pixels, down: false);
        run.Runtime.Frames(2);

        Assert.Equal(attempts - 1, run.Match.levelAttemps);
        var step = run.Runtime.Log.Lines.Count;
        run.Runtime.Seconds(5f);
        Assert.Null(input.Guide);
        Assert.DoesNotContain(run.Runtime.Log.Lines.Skip(step), line => line.Text == "The way ends at the exit");
    }

    [Fact]
    public void AKeyOfThePlayersOwnTakesOverToo()
    {
        var run = Offered("1_6");
        run.ShowTheWay();
        run.Runtime.Seconds(2f);

        run.Runtime.Input.PressNavigation(NavigationButton.Right);
        run.Runtime.Frames(1);

        Assert.True(run.Way.TakenOver);
        Assert.Null(run.Runtime.Input.Guide);
    }

    [Fact]
    public void APracticeRunsEndingCostsNoLife()
    {
        var run = Offered("1_6");
        run.ShowTheWay();
        run.Runtime.Seconds(2f);
        run.Runtime.Input.PressBack();
        run.Runtime.Frames(1);
        var lives = run.Runtime.Prefs.GetInt(PrefKeys.Lives, 5);

        // Two fatal things at once end it once.
        run.Match.GameOver(false);
        run.Match.GameOver(true);
        run.Runtime.Seconds(0.5f);

        Assert.Equal(lives, run.Runtime.Prefs.GetInt(PrefKeys.Lives, 5));
        Assert.False(run.Match.uIController.gameOver.GameObject.ActiveSelf);
        Assert.Single(run.Runtime.Log.Lines, line => line.Text == "The way ends before the exit");
    }

    [Fact]
    public void ADamagedWayIsNeverOffered()
    {
        var run = new ShippedWayRun(Level);
        run.Runtime.Resources.Register(LevelSolution.PathOf(new LevelKey(2, 4)), new TextAsset("2_4", "1.250 tap 4.000\n"));
        run.LoseAndRetry();
        run.LoseAndRetry();

        run.Pause();
        run.Match.Resume();
        run.Pause();

        Assert.False(run.Offer.Offered);
        Assert.Single(run.Runtime.Log.Lines, line => line.Text.StartsWith("Can't read the way for level 2_4", StringComparison.Ordinal));
    }

    /// <summary>A press of the player's own, as the desktop feeds it: the mouse and the first finger together.</summary>
    private static void Press(InputState input, Vector2 pixels, bool down)
    {
        input.SetMouse(pixels, down);
        input.SetFinger(0, pixels, down);
    }

    /// <summary>The level lost twice in a row and paused, so the menu offers its way; the adverts set up before the losses.</summary>
    /// <summary>The caption runs along the floor under the lamps standing on it, inside the window, at the usual shapes.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1440, 900)]
    [InlineData(3440, 1440)]
    public void TheCaptionLiesClearOfTheFloorLampsBases(int width, int height)
    {
        var run = new ShippedWayRun("3_13");
        run.Runtime.Screen.Resize(width, height);
        run.LoseAndRetry();
        run.LoseAndRetry();
        run.Pause();
        run.ShowTheWay();
        run.Runtime.Seconds(1f);

        var caption = run.Runtime.Named("Caption").GetComponent<RectTransform>()!.ScreenRect;
        var camera = run.Runtime.Drawing.MainCamera!;
        var bases = run.Runtime.FindObjectsOfType<SpriteRenderer>()
            .Where(art => art.Sprite?.Path == "sprites/light_base")
            .Select(art => camera.WorldToScreenPoint(art.Transform.Position - new Vector3(0f, art.Sprite!.WorldSize.Y * art.Transform.LossyScale.Y * 0.5f, 0f)))
            .ToList();

        Assert.NotEmpty(bases);
        Assert.InRange(caption.YMax, 0f, height);
        Assert.All(bases, bottom => Assert.True(bottom.Y <= caption.Y,
            $"a lamp's base reaches down to {bottom.Y:0} px, the caption starts at {caption.Y:0} px"));
    }

    private static ShippedWayRun Offered(string levelKey = Level, Action<InstantAdvertService>? adverts = null)
    {
        var run = new ShippedWayRun(levelKey);
        adverts?.Invoke((InstantAdvertService)GameServices.Adverts);
        run.LoseAndRetry();
        run.LoseAndRetry();
        run.Pause();
        Assert.True(run.Offer.Offered);
        return run;
    }
}
