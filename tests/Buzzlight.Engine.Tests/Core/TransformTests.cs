/*
 * Checks how a parented transform turns local position, rotation and scale into world values and
 * back, and how the object tree is edited. Most tests start from the Stand fixture, which builds a
 * rotated, scaled parent with one child inside a test scene, then change the child and compare the
 * resulting pose or tree. The sibling and path tests build their own small trees in the scene
 * callback. Poses that pass through rotation are compared through Near, because float trigonometry
 * does not land on exact values.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the error on the three axes together must stay below 0.0001.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>A lamp stand turned a quarter and doubled in size, with a bulb hanging one unit to its right.</summary>
    private static (GameRuntime Runtime, Transform Stand, Transform Bulb) Stand()
    {
        // The scene callback assigns these captured variables, so WithScene must have run it
        // before the tuple is returned; otherwise the tests would receive nulls.
        Transform stand = null!;
        Transform bulb = null!;
        var runtime = TestRuntime.WithScene((rt, _) =>
        {
            stand = rt.CreateObject("Stand").Transform;
            stand.LocalPosition = new Vector3(10f, 5f, 1f);
            stand.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            stand.LocalScale = new Vector3(2f, 2f, 1f);
            bulb = rt.CreateObject("Bulb", stand).Transform;
            bulb.LocalPosition = new Vector3(1f, 0f, 0.5f);
            bulb.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        });
        return (runtime, stand, bulb);
    }

    [Fact]
    public void A_child_stands_where_its_parents_turn_scale_and_offset_put_it()
    {
        var (_, stand, bulb) = Stand();

        // Scale comes first, then turn, then offset: (1, 0, 0.5) scales to (2, 0, 0.5), a quarter
        // turn makes it (0, 2, 0.5), and adding (10, 5, 1) gives (10, 7, 1.5). Any other order
        // would give a different point.
        Near(new Vector3(10f, 7f, 1.5f), bulb.Position);
        // Angles about Z add up along the chain: 90 from the stand plus 30 from the bulb.
        Assert.Equal(120f, bulb.EulerAngles.Z, 3);
        Assert.Equal(new Vector3(2f, 2f, 1f), bulb.LossyScale);
        Near(Vector3.UnitY, new Vector3(stand.Right, 0f));
        Near(new Vector3(1f, 0f, 0.5f), stand.InverseTransformPoint(bulb.Position));
        Near(bulb.Position, stand.TransformPoint(bulb.LocalPosition));
    }

    [Fact]
    public void Setting_a_childs_world_position_works_back_to_its_local_one()
    {
        var (_, _, bulb) = Stand();

        // Undoes the parent's steps in reverse: subtracting (10, 5, 1) leaves (-2, 0, 2), turning
        // back 90 degrees gives (0, 2, 2), and dividing by the scale (2, 2, 1) gives (0, 1, 2).
        bulb.Position = new Vector3(8f, 5f, 3f);

        Near(new Vector3(0f, 1f, 2f), bulb.LocalPosition);
        Near(new Vector3(8f, 5f, 3f), bulb.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_one_as_asked(bool worldPositionStays)
    {
        var (runtime, _, bulb) = Stand();
        var hook = runtime.CreateObject("Hook").Transform;
        // The hook is neither turned nor scaled, so keeping the world pose forces the bulb's local
        // values to absorb the stand's turn and scale, while keeping the local pose only adds the
        // hook's offset: (1, 0, 0.5) lands at (-2, 0, 0.5).
        hook.LocalPosition = new Vector3(-3f, 0f, 0f);
        var worldBefore = bulb.Position;
        var localBefore = bulb.LocalPosition;

        bulb.SetParent(hook, worldPositionStays);

        Assert.Same(hook, bulb.Parent);
        if (worldPositionStays)
        {
            Near(worldBefore, bulb.Position);
            Assert.Equal(120f, bulb.EulerAngles.Z, 3);
            Assert.Equal(new Vector3(2f, 2f, 1f), bulb.LossyScale);
        }
        else
        {
            Near(localBefore, bulb.LocalPosition);
            Near(hook.Position + localBefore, bulb.Position);
        }
    }

    [Fact]
    public void Moving_to_the_scene_roots_and_back_keeps_the_object_in_its_scene()
    {
        var (runtime, stand, bulb) = Stand();

        bulb.SetParent(null);

        // A detached object joins the end of the root list, after the stand that was already
        // there.
        Assert.Equal(new[] { "Stand", "Bulb" }, runtime.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
        Assert.Same(runtime.Scenes.ActiveScene, bulb.GameObject.Scene);
        bulb.SetParent(stand);
        Assert.Equal(new[] { "Stand" }, runtime.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
        Assert.Same(runtime.Scenes.ActiveScene, bulb.GameObject.Scene);
        Assert.True(bulb.IsChildOf(stand));
    }

    [Fact]
    public void An_object_cannot_become_the_child_of_its_own_descendant()
    {
        var (_, stand, bulb) = Stand();

        Assert.Throws<InvalidOperationException>(() => stand.SetParent(bulb));
        // Being its own parent is refused as well as being under its own child, since either would
        // make a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => stand.SetParent(stand));
        // A refused call must leave the old parent in place, here none.
        Assert.Null(stand.Parent);
    }

    [Theory]
    [InlineData(0, "C A B")]
    [InlineData(1, "A C B")]
    [InlineData(-5, "C A B")]
    [InlineData(99, "A B C")]
    public void Sibling_order_is_kept_and_set_with_the_index_clamped(int index, string order)
    {
        Transform row = null!;
        Transform rootC = null!;
        var runtime = TestRuntime.WithScene((rt, _) =>
        {
            row = rt.CreateObject("Row").Transform;
            foreach (var name in new[] { "A", "B", "C" })
            {
                rt.CreateObject(name, row);
                // Overwritten on each pass, so after the loop it holds the root object named C,
                // the last one created.
                rootC = rt.CreateObject(name).Transform;
            }
        });

        row.GetChild(2).SetSiblingIndex(index);
        // Row occupies root index 0, so a target among A, B and C is one higher at the root: index
        // 1 becomes 2, giving Row A C B. A negative index is passed as it is, to test clamping to
        // the front, where C lands before Row.
        rootC.SetSiblingIndex(index < 0 ? index : index + 1);

        var children = Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).Name);
        Assert.Equal(order, string.Join(" ", children));
        var roots = runtime.Scenes.ActiveScene.RootObjects.Select(o => o.Name).Where(n => n != "Row");
        Assert.Equal(order, string.Join(" ", roots));
        // The index read back is the clamped one: asking for 99 gives 2, and -5 gives 0.
        Assert.Equal(order.Split(' ').ToList().IndexOf("C"), row.Find("C")!.GetSiblingIndex());
    }

    [Fact]
    public void Find_follows_a_path_of_names_and_gives_nothing_for_a_missing_step()
    {
        Transform lamp = null!;
        TestRuntime.WithScene((rt, _) =>
        {
            lamp = rt.CreateObject("Lamp").Transform;
            rt.CreateObject("Glow", rt.CreateObject("Bulb", lamp).Transform);
        });

        Assert.Equal("Glow", lamp.Find("Bulb/Glow")!.Name);
        Assert.Null(lamp.Find("Bulb/Spark"));
        // Glow exists, but two levels down. A bare name matches direct children only, so no deep
        // search takes place.
        Assert.Null(lamp.Find("Glow"));
    }
}
