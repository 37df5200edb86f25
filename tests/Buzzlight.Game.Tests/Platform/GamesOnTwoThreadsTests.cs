/*
 * Plays two levels at once, each on its own thread, and checks that neither disturbs the other's
 * static state. The main thread opens its exit and pauses there, a worker then plays a different
 * level through to a win, and after the join the main level is checked and finished. Values seen
 * by the worker travel back through captured locals.
 */
namespace Buzzlight.Game.Tests;

/// <summary>The game's shared state belongs to the thread that installed its runtime: a second game on a worker thread leaves the first alone.</summary>
public sealed class GamesOnTwoThreadsTests
{
    private const string NearExit =
        "Exit:(3.00, 0.00, 0.00)/Star1:(-2.00, 1.00, 0.00)/LightWire:(-2.00, 1.00, 0.00)&firstLight/"
        + "LightWire:(5.00, 3.00, 0.00)&Light/Attempts:5/";

    [Fact]
    public void ALevelWonOnAWorkerThreadLeavesTheLevelOnTheMainThreadAsItWas()
    {
        var main = LevelPlayer.Play(NearExit);
        main.Wait(3f);
        var mainContext = GameManager.instance;
        Assert.True(MainController.isExitOpen);
        // Starts as true, the failing value, so a worker that stops before its own reading cannot
        // pass.
        var workerSawOpenExit = true;
        var workerWon = false;
        // Carries an exception across to the test's thread, since one left unhandled on a plain
        // thread would end the process.
        Exception? failure = null;

        var worker = new Thread(() =>
        {
            try
            {
                var level = LevelPlayer.Play("Exit:(9.00, -3.00, 0.00)/LightWire:(-6.00, 3.00, 0.00)&firstLight/LightWire:(3.00, -2.00, 0.00)&Light/Attempts:5/");
                workerSawOpenExit = MainController.isExitOpen;
                level.Wait(1f);
                level.Tap(level.LightAt(3f, -2f));
                level.Wait(2f);
                level.Tap(level.LightAt(-6f, 3f));
                level.Wait(3f);
                level.Tap(level.Exit);
                level.Wait(3f);
                workerWon = MosquitoController.win && level.Logged("Win game");
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        worker.Start();
        // Join makes the worker's writes visible before the checks below.
        worker.Join();

        Assert.Null(failure);
        Assert.False(workerSawOpenExit);
        Assert.True(workerWon);
        Assert.Same(mainContext, GameManager.instance);
        Assert.Same(main.Runtime, GameServices.Runtime);
        Assert.True(MainController.isExitOpen);
        Assert.False(MosquitoController.win);
        main.Tap(main.Exit);
        main.Wait(3f);
        Assert.True(MosquitoController.win);
        // The default of -1 tells a missing score from a stored one.
        Assert.Equal(1, main.Runtime.Prefs.GetInt("Score_Stage_1_1", -1));
    }
}
