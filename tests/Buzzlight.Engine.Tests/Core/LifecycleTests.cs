/*
 * Pins the order in which lifecycle steps reach components, from scene load through frames to
 * destruction and scene changes. Recorder components write their steps to a journal shared within
 * a test, and the test compares that list after running frames. Many tests clear the journal after
 * setup so that only the steps under test remain. Small private components unparent or create
 * objects from inside a step, to check that the engine's walks survive changes to the hierarchy.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void SceneLoad_RunsEveryCreationStepBeforeAnyStart_AndStartBeforeFirstUpdate()
    {
        var journal = new List<string>();
        var runtime = TestRuntime.WithScene((rt, _) =>
        {
            var a = rt.CreateObject("A");
            a.AddComponent<Recorder>().Journal = journal;
            var b = rt.CreateObject("B", a.Transform);
            b.AddComponent<Recorder>().Journal = journal;
            // Nothing wakes while the callback is still building, which is why Journal can be
            // assigned after AddComponent without losing the awake entry.
            Assert.Empty(journal);
        });

        // Awake and enable run as a pair for each object, parent before child, and not as one pass
        // of awakes followed by one of enables.
        Assert.Equal(new[] { "A:awake", "A:enable", "B:awake", "B:enable" }, journal);
        journal.Clear();
        runtime.RunFrame(0.02f);
        // Each phase finishes for both objects before the next begins, so B has started before A
        // gets its first fixed step.
        Assert.Equal(new[] { "A:start", "B:start", "A:fixed", "B:fixed", "A:update", "B:update", "A:late", "B:late" }, journal);
    }

    [Fact]
    public void ObjectCreatedInactive_WakesOnFirstActivation_AndDisableOnDeactivation()
    {
        var journal = new List<string>();
        GameObject child = null!;
        var runtime = TestRuntime.WithScene((rt, _) =>
        {
            child = rt.CreateObject("C");
            // The object is inactive before the component is added, so the recorder has had no
            // chance to wake.
            child.SetActive(false);
            child.AddComponent<Recorder>().Journal = journal;
        });
        runtime.Frames(2);
        Assert.Empty(journal);

        child.SetActive(true);
        runtime.Frames(1);
        child.SetActive(false);
        child.SetActive(true);

        // Waking and starting happen once: the second activation adds only an enable. Fixed steps
        // are filtered out because how many fall in a frame depends on its length.
        Assert.Equal(new[] { "C:awake", "C:enable", "C:start", "C:update", "C:late", "C:disable", "C:enable" },
            journal.Where(s => !s.EndsWith("fixed")));
    }

    [Fact]
    public void DeactivatingParent_DisablesChildren_AndReactivatingEnablesOnlyEnabledComponents()
    {
        var journal = new List<string>();
        GameObject parent = null!;
        Recorder disabledChild = null!;
        var runtime = TestRuntime.WithScene((rt, _) =>
        {
            parent = rt.CreateObject("P");
            var child = rt.CreateObject("K", parent.Transform);
            disabledChild = child.AddComponent<Recorder>();
            disabledChild.Journal = journal;
        });
        disabledChild.Enabled = false;
        // Drops the load entries and anything that switching the component off recorded, so the
        // empty journal below speaks only for the parent's toggling.
        journal.Clear();

        parent.SetActive(false);
        parent.SetActive(true);
        runtime.Frames(1);

        Assert.Empty(journal);
        // Object and component state are separate: the child is active again with its parent,
        // while its recorder stays off through its own Enabled flag.
        Assert.True(disabledChild.GameObject.ActiveInHierarchy);
        Assert.False(disabledChild.IsActiveAndEnabled);
    }

    /// <summary>Leaves its parent when it goes dormant, as a part handed back to a pool would.</summary>
    private sealed class LeavesWhenDisabled : Component
    {
        /// <summary>
        /// Changes the parent's child list while the parent is still passing the deactivation on to
        /// its children.
        /// </summary>
        protected internal override void OnDisable() => Transform.SetParent(null);
    }

    [Fact]
    public void DeactivatingParent_ReachesEveryChild_WhenAChildLeavesOnDisable()
    {
        var journal = new List<string>();
        GameObject parent = null!;
        Recorder last = null!;
        var runtime = TestRuntime.WithScene((rt, _) =>
        {
            parent = rt.CreateObject("P");
            // The leaver has to come before K. With children [Leaver, K], its departure moves K
            // from index 1 to index 0, and a plain forward loop going on to index 1 would miss it.
            rt.CreateObject("Leaver", parent.Transform).AddComponent<LeavesWhenDisabled>();
            last = rt.CreateObject("K", parent.Transform).AddComponent<Recorder>();
            last.Journal = journal;
        });
        runtime.Frames(1);
        journal.Clear();

        parent.SetActive(false);
        runtime.Frames(1);

        // One disable, and no update in the frame that followed, shows K was reached and really
        // went dormant.
        Assert.Equal(new[] { "K:disable" }, journal);
        Assert.False(last.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_IsDeferredToEndOfFrame_ThenDisablesAndDestroysWholeTree()
    {
        var journal = new List<string>();
        GameObject root = null!;
        var runtime = TestRuntime.WithScene((rt, _) =>
        {
            root = rt.CreateObject("R");
            root.AddComponent<Recorder>().Journal = journal;
            rt.CreateObject("S", root.Transform).AddComponent<Recorder>().Journal = journal;
        });
        runtime.Frames(1);
        journal.Clear();

        var recorder = root.GetComponent<Recorder>()!;
        recorder.OnUpdate = r =>
        {
            r.Runtime.Destroy(r.GameObject);
            // The destroy call only queues the object, so code later in the same update can still
            // use it.
            Assert.False(r.GameObject.IsDestroyed);
        };
        runtime.Frames(1);

        Assert.True(root.IsDestroyed);
        Assert.Null(runtime.Find("S"));
        // The late step still arrives after the request, so destruction waits until the frame's
        // updates are over.
        Assert.Contains("R:late", journal);
        // Disabling goes from parent to child, but destroying goes from child to parent, so S is
        // gone before R gets its own destroy step.
        Assert.Equal(new[] { "R:disable", "S:disable", "S:destroy", "R:destroy" }, journal.SkipWhile(s => !s.EndsWith("disable")));
        Assert.Empty(runtime.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void DestroyingOneComponent_AtTheEndOfTheFrame_LeavesItsObjectAndTheOtherComponents()
    {
        var journal = new List<string>();
        GameObject lamp = null!;
        var runtime = TestRuntime.WithScene((rt, _) =>
        {
            lamp = rt.CreateObject("Lamp");
            lamp.AddComponent<Recorder>().Journal = journal;
            lamp.AddComponent<LeavesWhenDisabled>();
        });
        runtime.Frames(1);
        journal.Clear();
        var recorder = lamp.GetComponent<Recorder>()!;
        // Passes the component and not its GameObject, so only the recorder is removed and the
        // lamp stays.
        recorder.OnUpdate = r => r.Runtime.Destroy(r);

        // The second frame would add further update entries if the removed recorder were still
        // scheduled.
        runtime.Frames(2);

        Assert.Equal(new[] { "Lamp:update", "Lamp:late", "Lamp:disable", "Lamp:destroy" }, journal.Where(s => !s.EndsWith("fixed")));
        Assert.True(recorder.IsDestroyed);
        Assert.Null(lamp.GetComponent<Recorder>());
        Assert.False(lamp.IsDestroyed);
        Assert.NotNull(lamp.GetComponent<LeavesWhenDisabled>());
        // A transform cannot be destroyed on its own, and the call is refused at once instead of
        // at the end of the frame.
        Assert.Throws<InvalidOperationException>(() => runtime.Destroy(lamp.Transform));
    }

    [Fact]
    public void ComponentEnabledDuringUpdate_IsQueued_AndStartsNextFrame()
    {
        var journal = new List<string>();
        Recorder late = null!;
        var runtime = TestRuntime.WithScene((rt, _) =>
        {
            var first = rt.CreateObject("First").AddComponent<Recorder>();
            first.Journal = journal;
            // The lambda captures the variable and not its present null. It first runs in a frame,
            // after the callback has assigned late below.
            first.OnUpdate = _ => late.GameObject.SetActive(true);
            var second = rt.CreateObject("Second");
            second.SetActive(false);
            late = second.AddComponent<Recorder>();
            late.Journal = journal;
        });
        journal.Clear();
        runtime.Frames(1);
        // Second wakes and is enabled at once, inside First's update, but gets no start, update or
        // late step in this frame.
        Assert.Equal(new[] { "First:start", "First:update", "Second:awake", "Second:enable", "First:late" },
            journal.Where(s => !s.EndsWith("fixed")));
        journal.Clear();
        late.GameObject.GetComponent<Recorder>()!.OnUpdate = null;
        runtime.Frames(1);
        // Start comes before the updates, as for any new component. First activates Second again
        // here, and since it is already active no second enable is recorded.
        Assert.Equal(new[] { "Second:start", "First:update", "Second:update", "First:late", "Second:late" },
            journal.Where(s => !s.EndsWith("fixed")));
    }

    [Fact]
    public void SceneLoad_DestroysOldScene_KeepsPersistentObjects_AndRaisesLoadedCallback()
    {
        var journal = new List<string>();
        var runtime = new GameRuntime();
        runtime.Scenes.Register("One", _ =>
        {
            runtime.CreateObject("Old").AddComponent<Recorder>().Journal = journal;
            var keeper = runtime.CreateObject("Keeper");
            keeper.AddComponent<Recorder>().Journal = journal;
            // Moves the keeper out of the scene's reach, so loading Two must neither disable nor
            // destroy it.
            runtime.DontDestroyOnLoad(keeper);
        });
        runtime.Scenes.Register("Two", _ => runtime.CreateObject("New").AddComponent<Recorder>().Journal = journal);
        var loaded = new List<string>();
        runtime.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        runtime.Scenes.LoadNow("One");
        runtime.Frames(1);
        journal.Clear();

        runtime.Scenes.LoadScene("Two");
        // LoadScene only requests the change; the old scene stays active until the next frame,
        // unlike LoadNow, which switched before returning.
        Assert.Equal("One", runtime.Scenes.ActiveScene.Name);
        runtime.Frames(1);

        Assert.Equal("Two", runtime.Scenes.ActiveScene.Name);
        // The callback is raised for the immediate load as well as for the queued one, in load
        // order.
        Assert.Equal(new[] { "One", "Two" }, loaded);
        Assert.NotNull(runtime.Find("Keeper"));
        Assert.Null(runtime.Find("Old"));
        Assert.Contains("Old:destroy", journal);
        Assert.Contains("New:awake", journal);
        Assert.DoesNotContain("Keeper:disable", journal);
    }

    [Fact]
    public void BackgroundLoad_HoldsAtNinetyPercent_UntilActivationIsAllowed()
    {
        var runtime = new GameRuntime();
        runtime.Scenes.Register("Splash", _ => runtime.CreateObject("Logo"));
        runtime.Scenes.Register("Cover", _ => runtime.CreateObject("Title"));
        runtime.Scenes.LoadNow("Splash");

        var operation = runtime.Scenes.LoadSceneAsync("Cover");
        // Has to be set before a frame runs, or the load could finish and activate first.
        operation.AllowSceneActivation = false;
        runtime.Frames(10);

        // Ten frames are run, yet progress stays at exactly 0.9 because the last part stands for
        // the activation itself.
        Assert.Equal(0.9f, operation.Progress);
        Assert.False(operation.IsDone);
        Assert.Equal("Splash", runtime.Scenes.ActiveScene.Name);

        operation.AllowSceneActivation = true;
        // One frame is enough once activation is allowed, since the loading has already been done.
        runtime.Frames(1);
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.NotNull(runtime.Find("Title"));
    }

    /// <summary>Leaves something behind when destroyed, as a death effect would.</summary>
    private sealed class LeavesDebris : Component
    {
        public List<string> Journal { get; set; } = new();

        /// <summary>Taken out of the hierarchy by the destroy step, as a hazard letting go of a part would.</summary>
        public Transform? Release { get; set; }

        protected internal override void OnDestroy()
        {
            // Creates a new object in the middle of a teardown, so whoever is destroying the scene
            // has to cope with additions as well as removals.
            Runtime.CreateObject("Debris").AddComponent<Recorder>().Journal = Journal;
            Release?.SetParent(null);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SceneLoad_TakesAlongWhatDestroyStepsCreateOrUnparent(bool unparent)
    {
        var journal = new List<string>();
        var runtime = new GameRuntime();
        runtime.Scenes.Register("Level", _ =>
        {
            var hazard = runtime.CreateObject("Hazard");
            var part = runtime.CreateObject("Part", hazard.Transform).AddComponent<LeavesDebris>();
            part.Journal = journal;
            // In the true case the part unparents itself during its own destroy step and turns up
            // as a new scene root while the roots are being torn down.
            part.Release = unparent ? part.Transform : null;
        });
        runtime.Scenes.Register("Menu", _ => runtime.CreateObject("Title"));
        runtime.Scenes.LoadNow("Level");
        runtime.Frames(1);

        runtime.Scenes.LoadScene("Menu");
        runtime.Frames(3);

        // The debris would write to this journal if it ever woke, so an empty list over three
        // frames shows it was removed before its first awake.
        Assert.Empty(journal);
        Assert.Null(runtime.Find("Debris"));
        // Neither the debris nor the released part may carry over into the new scene, so Title is
        // the only root.
        Assert.Equal(new[] { "Title" }, runtime.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
    }

    [Theory]
    [InlineData("Blade")]
    [InlineData("Spark")]
    public void Destroy_ReachesEveryChild_WhenADestroyStepUnparentsOne(string released)
    {
        var journal = new List<string>();
        GameObject hazard = null!;
        var runtime = TestRuntime.WithScene((rt, _) =>
        {
            hazard = rt.CreateObject("Hazard");
            var blade = rt.CreateObject("Blade", hazard.Transform).AddComponent<LeavesDebris>();
            rt.CreateObject("Spark", hazard.Transform).AddComponent<Recorder>().Journal = journal;
            rt.CreateObject("Glow", hazard.Transform).AddComponent<Recorder>().Journal = journal;
            // Looked up only after the children exist, because Find would have no Spark to return
            // any earlier.
            blade.Release = hazard.Transform.Find(released);
        });
        runtime.Frames(1);
        journal.Clear();

        runtime.Destroy(hazard);
        runtime.Frames(1);

        Assert.Contains("Spark:destroy", journal);
        Assert.Contains("Glow:destroy", journal);
        // A released child becomes a scene root, so it must be taken off that list too. The list
        // need not be empty, since Blade leaves live debris behind.
        Assert.DoesNotContain(runtime.Scenes.ActiveScene.RootObjects, o => o.IsDestroyed);
    }
}
