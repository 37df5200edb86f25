/*
 * Checks the queue that carries work from other threads onto the game thread. Actions go in
 * through runtime.MainThread.Post and run during a later RunFrame, in posting order. The tests
 * cover posting while frames are running, the queue's place within a frame, and what happens when
 * an action throws or posts more work.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Core;

public class MainThreadQueueTests
{
    [Fact]
    public void ActionsPostedFromAnotherThread_RunOnTheGameThread_InOrder_AndNoneIsLost()
    {
        const int count = 5000;
        var runtime = TestRuntime.WithScene((_, _) => { });
        var gameThread = Environment.CurrentManagedThreadId;
        var ran = new List<int>();
        var offThread = 0;
        var poster = new Thread(() =>
        {
            for (var i = 0; i < count; i++)
            {
                // A for loop shares one i between all its lambdas, so without this copy an action
                // would record whatever value i had when it ran.
                var n = i;
                runtime.MainThread.Post(() =>
                {
                    if (Environment.CurrentManagedThreadId != gameThread)
                    {
                        offThread++;
                    }
                    ran.Add(n);
                });
            }
        });

        poster.Start();
        // Frames run while the other thread is still posting, so draining and posting overlap.
        while (poster.IsAlive)
        {
            runtime.RunFrame(RuntimeStepping.Frame);
        }
        poster.Join();
        // Picks up actions posted after the last drain in the loop; without this frame the tail of
        // the sequence could be missing.
        runtime.RunFrame(RuntimeStepping.Frame);

        Assert.Equal(Enumerable.Range(0, count), ran);
        Assert.Equal(0, offThread);
    }

    [Fact]
    public void PostedWork_RunsAfterInputIsRead_AndBeforeTheUpdates()
    {
        var journal = new List<string>();
        var runtime = TestRuntime.WithScene((rt, _) => rt.CreateObject("Player").AddComponent<Recorder>().Journal = journal);
        runtime.Frames(1);
        journal.Clear();
        var poster = new Thread(() => runtime.MainThread.Post(() =>
            journal.Add(runtime.Input.GetMouseButtonDown(MouseButton.Left) ? "posted:after input" : "posted:before input")));
        poster.Start();
        poster.Join();
        Assert.Empty(journal);

        runtime.Input.SetMouse(new System.Numerics.Vector2(10f, 10f), left: true);
        runtime.Frames(1);

        Assert.Equal(new[] { "posted:after input", "Player:update" }, journal.Where(s => !s.EndsWith("fixed") && !s.EndsWith("late")));
    }

    [Fact]
    public void FailingAction_IsLogged_TheRestRun_AndWorkPostedWhileRunningWaitsAFrame()
    {
        var runtime = TestRuntime.WithScene((_, _) => { });
        var ran = new List<string>();
        runtime.MainThread.Post(() => ran.Add("first"));
        runtime.MainThread.Post(() => throw new InvalidOperationException("advert closed twice"));
        runtime.MainThread.Post(() =>
        {
            ran.Add("third");
            // Posted from inside a running action, it has to wait for the next frame; otherwise an
            // action that reposts itself could keep a frame from ending.
            runtime.MainThread.Post(() => ran.Add("later"));
        });

        runtime.Frames(1);

        Assert.Equal(new[] { "first", "third" }, ran);
        // The exception does not leave RunFrame; it appears as an error line in the log.
        Assert.Contains(runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("advert closed twice"));
        runtime.Frames(1);
        Assert.Equal(new[] { "first", "third", "later" }, ran);
    }
}
