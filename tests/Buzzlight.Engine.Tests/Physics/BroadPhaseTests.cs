/*
 * Checks which pairs of colliders the physics step reports as touching. A pair counts when the
 * shapes overlap, at least one side rides an enabled body and their layers do not ignore each
 * other. The tests place colliders, run a step and then read AreTouching or the journal of enter
 * and exit events, which names each pair once from either side. The last test compares the step
 * with a plain check of all pairs in a random scene.
 */
namespace Buzzlight.Engine.Tests.Physics;

public sealed class BroadPhaseTests
{
    /// <summary>
    /// Says where the probe's body sits, if it has one.
    /// </summary>
    public enum Carrier
    {
        Nothing,
        ItsOwnObject,
        AParent,
        ADisabledBody,
    }

    [Theory]
    [InlineData(Carrier.Nothing, false)]
    [InlineData(Carrier.ItsOwnObject, true)]
    [InlineData(Carrier.AParent, true)]
    [InlineData(Carrier.ADisabledBody, false)]
    public void Two_colliders_touch_only_when_one_rides_a_live_body(Carrier carrier, bool touching)
    {
        var scene = PhysicsScene.Empty();
        var wall = scene.Box("Wall", 0f, 0f);
        var holder = scene.Runtime.CreateObject("Holder");
        var probe = scene.Box("Probe", 0.3f, 0f);
        probe.Transform.SetParent(holder.Transform);
        // For AParent the body goes on the holder, so the probe has none of its own and must find
        // it further up the tree.
        var bodyObject = carrier == Carrier.AParent ? holder : probe.GameObject;
        if (carrier != Carrier.Nothing)
        {
            var body = bodyObject.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            // A disabled body counts as no body, so the pair is treated like two still colliders.
            body.Enabled = carrier != Carrier.ADisabledBody;
        }

        var journal = scene.StepOnce();

        Assert.Equal(touching, scene.Runtime.Physics.AreTouching(wall, probe));
        Assert.Equal(touching ? ["Wall>enter>Probe", "Probe>enter>Wall"] : [], journal);
    }

    [Fact]
    public void A_heap_of_still_colliders_is_touched_by_what_moves_into_it_and_never_by_itself()
    {
        const int heap = 300;
        var scene = PhysicsScene.Empty();
        var boxes = new List<BoxCollider2D>();
        for (var i = 0; i < heap; i++)
        {
            // The boxes lie 0.001 apart, so the whole heap spans about 0.3 and its boxes overlap
            // one another. None has a body, so these overlaps must not be reported.
            boxes.Add(scene.Box("Heap" + i, 0.001f * i, 0f));
        }
        var fly = scene.Circle("Fly", -3f, 0f, 0.25f);
        scene.StepOnce();
        Assert.Empty(scene.Take());

        fly.Transform.Position = new Vector3(0.1f, 0f, 0f);
        var entered = scene.StepOnce();

        // The fly meets 300 boxes and each meeting is journaled from both sides, which makes 600
        // entries.
        Assert.Equal(2 * heap, entered.Length);
        Assert.All(entered, entry => Assert.Contains("Fly", entry));
        Assert.All(boxes, box => Assert.True(scene.Runtime.Physics.AreTouching(box, fly)));
        Assert.False(scene.Runtime.Physics.AreTouching(boxes[0], boxes[1]));
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_stop_touching_and_meet_again_when_allowed()
    {
        var scene = PhysicsScene.Empty();
        var first = scene.Circle("First", 0f, 0f);
        var second = scene.Circle("Second", 0.3f, 0f);
        first.GameObject.Layer = 8;
        second.GameObject.Layer = 8;
        var physics = scene.Runtime.Physics;
        scene.StepOnce();
        Assert.True(physics.AreTouching(first, second));

        physics.IgnoreLayerCollision(8, 8);
        // Neither circle has moved. The changed rule alone ends the contact, and both sides are
        // told so.
        Assert.Equal(["First>exit>Second", "Second>exit>First"], scene.StepOnce());
        Assert.True(physics.GetIgnoreLayerCollision(8, 8));
        // The setting belongs to the pair of layers: 8 ignores 8 but still meets 0, so moving one
        // circle to layer 0 brings the contact back.
        Assert.False(physics.GetIgnoreLayerCollision(0, 8));
        second.GameObject.Layer = 0;
        scene.StepOnce();
        Assert.True(physics.AreTouching(first, second));

        second.GameObject.Layer = 8;
        physics.IgnoreLayerCollision(8, 8, ignore: false);
        scene.StepOnce();
        Assert.True(physics.AreTouching(first, second));
        // Layer numbers end at 31.
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.IgnoreLayerCollision(32, 0));
    }

    // Every pair the step reports against a plain comparison of all pairs, in a busy, shifting scene.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_pairs_found_are_exactly_the_overlapping_pairs_with_a_body_on_either_side(int seed)
    {
        const int swarm = 3;
        // A fixed seed makes a failing scene repeatable. Adding, removing or reordering calls to
        // random changes the scenes that the seeds produce.
        var random = new Random(seed);
        var scene = PhysicsScene.Empty();
        // Members of the swarm layer ignore one another but can still touch the colliders on layer
        // 0.
        scene.Runtime.Physics.IgnoreLayerCollision(swarm, swarm);
        var colliders = new List<Collider2D>();
        for (var i = 0; i < 80; i++)
        {
            var x = (float)(random.NextDouble() * 8 - 4);
            var y = (float)(random.NextDouble() * 4 - 2);
            Collider2D collider = random.Next(2) == 0
                ? scene.Box("B" + i, x, y, 0.2f + (float)random.NextDouble() * 3f, 0.2f + (float)random.NextDouble())
                : scene.Circle("C" + i, x, y, 0.1f + (float)random.NextDouble());
            // Boxes start without a body and about a quarter are given one; circles come with a
            // body and about a quarter have it disabled. Both shapes thus appear with and without
            // a live body.
            if (collider is BoxCollider2D && random.Next(4) == 0)
            {
                collider.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            }
            else if (collider is CircleCollider2D && random.Next(4) == 0)
            {
                collider.GetComponent<Rigidbody2D>()!.Enabled = false;
            }
            collider.Transform.LocalEulerAngles = new Vector3(0f, 0f, (float)(random.NextDouble() * 360));
            collider.GameObject.Layer = random.Next(3) == 0 ? swarm : 0;
            colliders.Add(collider);
        }

        for (var step = 0; step < 12; step++)
        {
            foreach (var collider in colliders)
            {
                // Moves each collider by up to half a unit on either axis, so that pairs keep
                // forming and parting between steps.
                var shift = new Vector3((float)(random.NextDouble() - 0.5), (float)(random.NextDouble() - 0.5), 0f);
                collider.Transform.Position += shift;
            }
            scene.StepOnce();

            for (var i = 0; i < colliders.Count; i++)
            {
                // Starting at i + 1 visits each pair once and never compares a collider with
                // itself: 80 colliders give 3160 pairs per step.
                for (var j = i + 1; j < colliders.Count; j++)
                {
                    var a = colliders[i];
                    var b = colliders[j];
                    // Restates the rule without any spatial shortcut. The comparison runs both
                    // ways, so a missed pair fails just as a wrongly reported one does.
                    var expected = (a.IsOnBody() || b.IsOnBody())
                        && !(a.GameObject.Layer == swarm && b.GameObject.Layer == swarm)
                        && a.WorldShape().Overlaps(b.WorldShape());
                    Assert.True(
                        expected == scene.Runtime.Physics.AreTouching(a, b),
                        $"step {step}: {a.Name} and {b.Name} should {(expected ? "" : "not ")}touch");
                }
            }
        }
    }
}
