/*
 * Runs LevelCheck on short drafts and checks its verdict, its reasons, the steps it found and that
 * a stop ends it. Start parses a text and begins the search on a worker thread; Finished waits for
 * it with a deadline and hands over the result. The constructor installs a game runtime and sets
 * GameServices.AssetFolder, without which no check starts, and Dispose clears that folder again.
 * Two tests look at the game's statics, which the search must neither change on this thread nor
 * leave filled on its own.
 */
namespace Buzzlight.Game.Tests;

/// <summary>The level tool's search run from the editor on a draft, on a worker thread beside the game on this one.</summary>
public sealed class LevelCheckTests : IDisposable
{
    /// <summary>Three lights in a row with a star between each two and one before the last: two switch-ons take them all.</summary>
    private const string ThreeStars =
        "Exit:(6.00, 0.00, 0.00)/Star1:(-2.50, 2.00, 0.00)/Star2:(2.50, 2.00, 0.00)/Star3:(3.75, 2.00, 0.00)/"
        + "LightWire:(-5.00, 2.00, 0.00)&firstLight/LightWire:(1.00, 2.00, 0.00)&Light/LightWire:(4.75, 2.00, 0.00)&Light/Attempts:5/";

    /// <summary>One light far from the exit and nothing to switch.</summary>
    private const string Unwinnable =
        "Exit:(9.00, -3.00, 0.00)/Star1:(0.00, 0.00, 0.00)/Star2:(1.00, 0.00, 0.00)/Star3:(2.00, 0.00, 0.00)/"
        + "LightWire:(-6.00, 3.00, 0.00)&firstLight/Attempts:3/";

    public LevelCheckTests()
    {
        GameTestRuntime.Installed();
        GameServices.AssetFolder = RepositoryFolder.Assets;
    }

    public void Dispose() => GameServices.AssetFolder = null;

    [Fact]
    public void AWinnableDraftIsFoundWinnableWithThreeStarsAndItsStepsReplayToAThreeStarWin()
    {
        var check = Start(ThreeStars);

        var result = Finished(check);

        Assert.True(result.ThreeStars, result.Problem);
        Assert.Null(result.Problem);
        // FewestAttempts is what the way found needs, and must stay below the 5 the level allows,
        // which Attempts reports.
        Assert.InRange(result.FewestAttempts, 1, 3);
        Assert.Equal(3, result.Stars);
        Assert.Equal(5, result.Attempts);
        Assert.Contains(result.Steps, static step => step.Kind == SolutionStepKind.Tap);
        Assert.InRange(check.RunsDone, 1, check.Bounds.MaxRuns);
        // Plays the steps in a fresh run, so the win and the stars come from the game itself and
        // not from the result's own word.
        var replay = new LevelRun(LevelSetup.ForDraft(RepositoryFolder.Assets, ThreeStars), new LevelKey(1, 1));
        replay.Replay(result.Steps);
        Assert.True(replay.State().Won);
        Assert.Equal(3, replay.State().StarsTaken);
    }

    [Fact]
    public void AWinWithoutEveryStarIsWinnableWithItsStarsAndItsWay()
    {
        // The lights stand in a row, so the mosquito never leaves it: star 3 below it is out of reach.
        var result = Finished(Start(ThreeStars.Replace("Star3:(3.75, 2.00, 0.00)", "Star3:(0.00, -3.00, 0.00)", StringComparison.Ordinal)));

        // A win that misses a star counts as Winnable but not as ThreeStars, and carries both a
        // way to replay and a Problem saying what it lacks.
        Assert.True(result.Winnable);
        Assert.False(result.ThreeStars);
        Assert.Equal(2, result.Stars);
        Assert.StartsWith("no run wins with all three stars", result.Problem);
        Assert.Equal("ninguna partida gana con las tres estrellas; la mejor partida cogió la(s) estrella(s) 1, 2", EditorMessages.Text(result.Reason, GameTexts.ES));
        Assert.NotNull(result.Way());
    }

    /// <summary>
    /// Each text parses as a draft, so the refusal comes from the check: the first has its exit out
    /// of reach, the second holds nothing but the attempts, the third has a light that is not
    /// marked firstLight.
    /// </summary>
    [Theory]
    [InlineData(Unwinnable)]
    [InlineData("Attempts:5/")]
    [InlineData("LightWire:(-6.00, 3.00, 0.00)&Light/Attempts:5/")]
    public void AnUnwinnableDraftIsSaidToBeSoWithWhatFailed(string text)
    {
        var result = Finished(Start(text));

        Assert.False(result.Winnable);
        Assert.False(result.ThreeStars);
        Assert.NotNull(result.Problem);
        Assert.NotEmpty(EditorMessages.Text(result.Reason, GameTexts.ES));
        Assert.Empty(result.Steps);
        Assert.Null(result.Way());
    }

    [Fact]
    public void TheCheckRunsBesideTheGameOnThisThreadWhichItLeavesAlone()
    {
        var level = LevelPlayer.Play(ThreeStars);
        GameServices.AssetFolder = RepositoryFolder.Assets;
        var context = GameManager.instance;

        var result = Finished(Start(ThreeStars));

        Assert.True(result.ThreeStars);
        // The search plays whole levels with the same static classes; this thread must still see
        // its own manager and runtime afterwards, and the level must go on playing.
        Assert.Same(context, GameManager.instance);
        Assert.Same(level.Runtime, GameServices.Runtime);
        level.Wait(1f);
        Assert.True(MainController.startGame);
    }

    [Fact]
    public void AStoppedCheckSaysItWasStopped()
    {
        // Lights to switch and a spider that keeps moving: a long search, stopped once it is under way.
        var check = Start(
            "Exit:(9.00, -3.00, 0.00)/Star1:(0.00, -2.00, 0.00)/Star2:(1.00, -2.00, 0.00)/Star3:(2.00, -2.00, 0.00)/"
            + "LightWire:(-6.00, 3.00, 0.00)&firstLight/LightWire:(-3.00, 3.00, 0.00)&Light/LightWire:(0.00, 3.00, 0.00)&Light/"
            + "MoveSpider:(-1.50, 1.00, 0.00)&(-1.50, 3.50, 0.00)&(-1.50, -1.50, 0.00)&1.5/Attempts:9/",
            new SearchBounds(MaxRuns: 1_000_000));
        var deadline = DateTime.UtcNow.AddMinutes(1);
        // Waiting for three runs makes sure the stop meets a search under way. IsDone ends the
        // wait early if the search is over by itself, and the assert below then fails.
        while (check.RunsDone < 3 && !check.IsDone && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
        }
        Assert.False(check.IsDone);

        check.Stop();
        // The stop still needs a wait, since the result is only there once the worker has ended.
        var result = Finished(check);

        Assert.True(check.IsStopped);
        Assert.StartsWith("the search was stopped after", result.Problem);
        Assert.StartsWith("la búsqueda se detuvo tras", EditorMessages.Text(result.Reason, GameTexts.ES));
        // At least the 3 runs waited for, and far fewer than the 1,000,000 allowed, so it was the
        // stop that ended the search and not its bound.
        Assert.InRange(result.Runs, 3, 10_000);
    }

    [Fact]
    public void TheSearchLeavesEveryRunItPlayedSoTheGamesStaticsHoldNone()
    {
        // On a thread of its own, so its statics hold nothing of any other test's levels.
        var held = new List<Delegate?>();
        var threeStars = false;
        var worker = new Thread(() =>
        {
            var result = new LevelSolver(LevelSetup.ForDraft(RepositoryFolder.Assets, ThreeStars), new SearchBounds()).Solve(new LevelKey(1, 1));
            threeStars = result.ThreeStars && result.Runs > 1;
            // Read on the worker, because another thread would see its own statics. The values are
            // carried out and asserted after Join, as an assert that throws in here would be
            // unhandled and bring down the test process.
            held.AddRange([LightController.onTurnLight, LightController.onOpenExit, UIController.isReady]);
        });
        worker.Start();
        worker.Join();

        Assert.True(threeStars);
        Assert.All(held, Assert.Null);
    }

    [Fact]
    public void WithoutTheGamesSpritesNoCheckStarts()
    {
        // Takes back what the constructor set; Start then gives no check but a refusal that says
        // why.
        GameServices.AssetFolder = null;
        Assert.True(LevelDraft.TryParse(ThreeStars, out var draft, out _));

        Assert.Null(LevelCheck.Start(draft, 1, out var refusal));

        Assert.NotNull(refusal);
    }

    private static LevelCheck Start(string text, SearchBounds? bounds = null)
    {
        Assert.True(LevelDraft.TryParse(text, out var draft, out var failure), failure?.ToString());
        var check = LevelCheck.Start(draft, 1, out var refusal, bounds);
        Assert.Null(refusal);
        // The check keeps the version of the draft it was started on, which ties its verdict to
        // that state of the level.
        Assert.Equal(draft.Version, check!.DraftVersion);
        return check;
    }

    /// <summary>
    /// Result is read only after IsDone, and the deadline turns a search that hangs into a failed
    /// test.
    /// </summary>
    private static SolveResult Finished(LevelCheck check)
    {
        var deadline = DateTime.UtcNow.AddMinutes(2);
        while (!check.IsDone && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
        }
        Assert.True(check.IsDone, "the check did not finish within two minutes");
        return check.Result!;
    }
}
