/*
 * Checks that a scene load ends the coroutines, tweens and contacts of the old scene's objects
 * while those of a persistent object carry on. The test starts the same kinds of work on a keeper
 * and on a scene lamp, loads another scene, and compares tick counts, height, contact entries and
 * the engine's running totals.
 */
using System.Collections;
using Buzzlight.Engine;
using Buzzlight.Engine.Tests.Physics;

namespace Buzzlight.Engine.Tests.Core;

public class SceneChangeTests
{
    /// <summary>Counts frames in a routine, as a music player's fade or a clock does.</summary>
    private sealed class Ticker : Component
    {
        public int Ticks { get; private set; }

        public IEnumerator Tick()
        {
            // Never ends by itself, so the ticks stop only when the engine drops the routine. Each
            // resume adds one tick.
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    private static GameObject Touchable(GameRuntime runtime, string name, List<string> contacts)
    {
        var obj = runtime.CreateObject(name);
        // Objects made here are left at their default position, so their circles overlap and touch
        // without being moved.
        obj.AddComponent<CircleCollider2D>().Radius = 1f;
        obj.AddComponent<ContactJournal>().Entries = contacts;
        return obj;
    }

    [Fact]
    public void LoadWhileWorkIsLive_StopsTheOldScenesWork_AndKeepsThatOfObjectsThatSurvive()
    {
        var contacts = new List<string>();
        var runtime = new GameRuntime();
        GameObject keeper = null!;
        Ticker sceneTicker = null!;
        runtime.Scenes.Register("Level", _ =>
        {
            keeper = Touchable(runtime, "Mosquito", contacts);
            keeper.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            runtime.DontDestroyOnLoad(keeper);
            var lamp = Touchable(runtime, "Lamp", contacts);
            sceneTicker = lamp.AddComponent<Ticker>();
        });
        runtime.Scenes.Register("Next", _ => Touchable(runtime, "NextLamp", contacts));
        runtime.Scenes.LoadNow("Level");
        runtime.Frames(1);
        var keeperTicker = keeper.AddComponent<Ticker>();
        keeperTicker.StartCoroutine(keeperTicker.Tick());
        sceneTicker.StartCoroutine(sceneTicker.Tick());
        // The height never exceeds 1, less than the summed radii of 2, so the move itself cannot
        // break contact with NextLamp. Two seconds also has to outlast the 34 frames run below.
        keeper.Transform.DoMoveY(1f, 2f).SetEase(Ease.Linear);
        sceneTicker.Transform.DoMoveY(1f, 2f);
        runtime.Frames(3);
        contacts.Clear();

        runtime.Scenes.LoadScene("Next");
        runtime.Frames(1);
        // Baselines are taken after the frame that performs the load, so the next 30 frames should
        // give exactly 30 more ticks.
        var ticksAtLoad = keeperTicker.Ticks;
        var heightAtLoad = keeper.Transform.Position.Y;
        var sceneTicks = sceneTicker.Ticks;
        runtime.Frames(30);

        // The keeper hears an exit from the vanished lamp, then both new partners report an enter.
        // The lamp itself gets no exit entry.
        Assert.Equal(new[] { "Mosquito>exit>Lamp", "Mosquito>enter>NextLamp", "NextLamp>enter>Mosquito" },
            contacts.Where(c => !c.Contains(">stay>")));
        Assert.Equal(ticksAtLoad + 30, keeperTicker.Ticks);
        Assert.Equal(sceneTicks, sceneTicker.Ticks);
        Assert.True(keeper.Transform.Position.Y > heightAtLoad);
        // Two tweens and two routines were started, so a total of 1 each means the lamp's were
        // removed and not just paused.
        Assert.Equal(1, runtime.Tweens.ActiveCount);
        Assert.Equal(1, runtime.Routines.RunningCount);
    }
}
