/*
 * Checks how the engine copies an object tree with Instantiate, both from live scene objects and
 * from templates. Each test builds its objects in the callback given to TestRuntime.WithScene,
 * then clones from outside it and inspects the copy. Together they pin which references are
 * remapped and which stay shared, when a copy wakes, and where it stands at that moment.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Core;

public class CloneTests
{
    /// <summary>
    /// Holds one field for each shape of reference a copy has to handle: an object or component
    /// inside the tree, an object outside it, an array, a list and a plain value.
    /// </summary>
    private sealed class Wiring : Component
    {
        public GameObject? Inner;
        public Wiring? Sibling;
        public GameObject? Outside;
        public GameObject[] Slots = Array.Empty<GameObject>();
        public List<Transform> Points = new();
        public int Count;
    }

    [Fact]
    public void Instantiate_CopiesTheTree_RemapsInnerReferences_AndKeepsOuterOnes()
    {
        // The callback fills these captured locals, so WithScene has to run it before returning;
        // otherwise Instantiate would receive null.
        GameObject original = null!;
        GameObject outside = null!;
        var runtime = TestRuntime.WithScene((rt, _) =>
        {
            outside = rt.CreateObject("Lamp");
            original = rt.CreateObject("Dart");
            var tip = rt.CreateObject("Tip", original.Transform);
            tip.Transform.LocalPosition = new Vector3(1, 2, 0);
            var wiring = original.AddComponent<Wiring>();
            wiring.Inner = tip;
            wiring.Sibling = tip.AddComponent<Wiring>();
            wiring.Outside = outside;
            // One inner and one outer object share the array, so remapping has to be decided
            // element by element: the copy must hold its own tip next to the same lamp.
            wiring.Slots = new[] { tip, outside };
            wiring.Points = new List<Transform> { tip.Transform };
            wiring.Count = 7;
        });

        var copy = runtime.Instantiate(original);
        var copied = copy.GetComponent<Wiring>()!;
        var copiedTip = copy.Transform.Find("Tip")!.GameObject;

        Assert.Equal("Dart(Clone)", copy.Name);
        Assert.Equal("Tip", copiedTip.Name);
        Assert.Same(copiedTip, copied.Inner);
        Assert.Same(copiedTip.GetComponent<Wiring>(), copied.Sibling);
        Assert.Same(outside, copied.Outside);
        Assert.Equal(new[] { copiedTip, outside }, copied.Slots);
        // A shared array would let a write through the copy change the original's slots.
        Assert.NotSame(original.GetComponent<Wiring>()!.Slots, copied.Slots);
        Assert.Equal(new[] { copiedTip.Transform }, copied.Points);
        Assert.Equal(7, copied.Count);
        Assert.Equal(new Vector3(1, 2, 0), copiedTip.Transform.LocalPosition);
        Assert.True(copied.HasAwoken);
        // Remapping must write to the copy only, so the original still has to point at its own
        // tip.
        Assert.Same(original.GetComponent<Wiring>()!.Inner, original.Transform.Find("Tip")!.GameObject);
    }

    [Fact]
    public void Template_IsBuiltOnce_NeverRuns_AndCopiesAreNamedWithClone()
    {
        var runtime = TestRuntime.WithScene((_, _) => { });
        var builds = 0;
        runtime.Resources.RegisterTemplate("Prefabs/DartBullet", root =>
        {
            builds++;
            root.Tag = "Obstacle";
            root.AddComponent<Recorder>();
        });

        var template = runtime.Resources.Load<GameObject>("Prefabs/DartBullet")!;
        Assert.Same(template, runtime.Resources.Load<GameObject>("Prefabs/DartBullet"));
        var first = runtime.Instantiate(template, new Vector3(3, 4, 0));
        runtime.Instantiate(template);

        // Two loads and two instantiations still give one build, because the loaded template is
        // kept and handed out again.
        Assert.Equal(1, builds);
        Assert.False(template.GetComponent<Recorder>()!.HasAwoken);
        Assert.Equal("DartBullet(Clone)", first.Name);
        Assert.Equal("Obstacle", first.Tag);
        Assert.Equal(new Vector3(3, 4, 0), first.Transform.Position);
        Assert.True(first.GetComponent<Recorder>()!.HasAwoken);
        // The template carries the tag as well, yet the count is 2 and not 3, so tag searches must
        // not see it.
        Assert.Equal(2, runtime.FindGameObjectsWithTag("Obstacle").Count);
    }

    [Fact]
    public void InactiveOriginal_GivesAnInactiveCopy_ThatWakesWhenActivated()
    {
        GameObject original = null!;
        var runtime = TestRuntime.WithScene((rt, _) =>
        {
            original = rt.CreateObject("Coin");
            original.AddComponent<Recorder>();
            // Switched off before the scene's creation steps run, so the original has never woken
            // when it is cloned.
            original.SetActive(false);
        });
        var copy = runtime.Instantiate(original);
        Assert.False(copy.ActiveSelf);
        Assert.False(copy.GetComponent<Recorder>()!.HasAwoken);
        copy.SetActive(true);
        Assert.True(copy.GetComponent<Recorder>()!.HasAwoken);
    }

    /// <summary>Remembers where its object stood when it woke, as a patrolling hazard does.</summary>
    private sealed class WakePosition : Component
    {
        public Vector3 Seen { get; private set; }

        /// <summary>
        /// Reads the position once, at wake time, so a later move into place cannot hide a wrong
        /// starting point.
        /// </summary>
        protected internal override void Awake() => Seen = Transform.Position;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InstantiateAtPosition_StandsThereBeforeItWakes(bool underParent)
    {
        Transform? parent = null;
        GameObject template = null!;
        var runtime = TestRuntime.WithScene((rt, _) =>
        {
            var holder = rt.CreateObject("Holder");
            // The offset and scale make world and local positions differ. Under this parent, world
            // (3, 5) is local ((3 - 10) / 2, (5 + 4) / 2) = (-3.5, 4.5), so treating the argument
            // as local would fail the parented case.
            holder.Transform.Position = new Vector3(10f, -4f, 0f);
            holder.Transform.LocalScale = new Vector3(2f);
            parent = underParent ? holder.Transform : null;
            template = rt.CreateTemplate("Dart");
            template.AddComponent<WakePosition>();
        });

        var copy = runtime.Instantiate(template, new Vector3(3f, 5f, 0f), parent);

        Assert.Equal(new Vector3(3f, 5f, 0f), copy.GetComponent<WakePosition>()!.Seen);
        Assert.Equal(new Vector3(3f, 5f, 0f), copy.Transform.Position);
    }
}
