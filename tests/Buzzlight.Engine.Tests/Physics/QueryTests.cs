/*
 * Checks the questions a game asks of the physics world: which collider lies under a point, what a
 * ray hits first, and which object receives a press. Each test places shapes in a fresh
 * PhysicsScene and compares the answers with positions worked out by hand. Point queries and
 * presses share one idea of the top collider, ranked by sprite layer, then sorting order, then how
 * recently the collider was added. Most queries run without a physics step, straight after the
 * shapes are set up.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Physics;

public class QueryTests
{
    private static SpriteRenderer Draw(Collider2D collider, string layer, int order)
    {
        var renderer = collider.GameObject.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    [Fact]
    public void OverlapPoint_PrefersTheSpriteDrawnInFront_ThenTheLatestAdded()
    {
        var scene = PhysicsScene.Empty();
        var back = scene.Box("Back", 0f, 0f, 4f, 4f);
        var front = scene.Box("Front", 0f, 0f, 4f, 4f);
        // Added last but given no sprite, so it must rank behind both drawn boxes.
        var invisible = scene.Box("Invisible", 0f, 0f, 4f, 4f);
        var physics = scene.Runtime.Physics;
        Draw(back, SortingLayers.Foreground, 0);
        Draw(front, SortingLayers.Foreground, 3);

        Assert.Same(front, physics.OverlapPoint(new Vector2(1.9f, -1.9f)));

        var results = new List<Collider2D>();
        Assert.Equal(3, physics.OverlapPointAll(Vector2.Zero, results));
        Assert.Equal(new Collider2D[] { front, back, invisible }, results);

        // Both sprites now tie on layer and order, so the later added collider, Front, still wins.
        front.GetComponent<SpriteRenderer>()!.SortingOrder = 0;
        Assert.Same(front, physics.OverlapPoint(Vector2.Zero));
        // Switching a collider off and on makes it count as the latest added, which turns the tie
        // in favour of Back.
        back.Enabled = false;
        back.Enabled = true;
        Assert.Same(back, physics.OverlapPoint(Vector2.Zero));
        // A layer further forward beats recency, so Front wins again although Back was enabled
        // last.
        front.GetComponent<SpriteRenderer>()!.SortingLayer = SortingLayers.Effects;
        Assert.Same(front, physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void OverlapPoint_Misses_OutsideEveryShape_AndSkipsDisabledAndMaskedColliders()
    {
        var scene = PhysicsScene.Empty();
        var box = scene.Box("Box", 0f, 0f, 2f, 2f);
        var circle = scene.Circle("Circle", 5f, 0f, 1f);
        circle.GameObject.Layer = 3;
        var physics = scene.Runtime.Physics;

        Assert.Null(physics.OverlapPoint(new Vector2(1.01f, 0f)));
        // The point is 0.72 * sqrt(2), about 1.018, from the centre and so outside radius 1,
        // though inside the circle's bounding square. At 0.7 the distance is about 0.990, a hit.
        Assert.Null(physics.OverlapPoint(new Vector2(5.72f, 0.72f)));
        Assert.Same(circle, physics.OverlapPoint(new Vector2(5.7f, 0.7f)));
        // The mask has every bit set but bit 3, the circle's layer, so its centre is a miss.
        Assert.Null(physics.OverlapPoint(new Vector2(5f, 0f), ~(1 << 3)));
        box.Enabled = false;
        Assert.Null(physics.OverlapPoint(Vector2.Zero));
    }

    /// <summary>
    /// Turned by 45 degrees, the 2 by 2 box covers |x| + |y| up to sqrt(2), about 1.414. So (1.3,
    /// 0) is inside although the unturned box ends at 1, and (0.95, 0.95), with a sum of 1.9, is
    /// outside although the unturned box would cover it.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 0f, true)]
    [InlineData(0f, -1.35f, true)]
    [InlineData(0.95f, 0.95f, false)]
    [InlineData(0.65f, 0.65f, true)]
    public void BoxTurned45Degrees_CoversADiamond(float x, float y, bool inside)
    {
        var scene = PhysicsScene.Empty();
        var diamond = scene.Box("Diamond", 0f, 0f, 2f, 2f);
        diamond.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var probe = scene.Box("Probe", x, y, 0.05f, 0.05f);
        probe.Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        // Box adds no body, so the probe needs one before the step can report a contact.
        probe.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;

        Assert.Equal(inside, diamond.OverlapPoint(new Vector2(x, y)));
        scene.StepOnce();
        Assert.Equal(inside, scene.Runtime.Physics.AreTouching(diamond, probe));
        Assert.Equal(2f * MathF.Sqrt(2f), diamond.Bounds.Width, 4);
    }

    [Fact]
    public void ShapesFollowTheParentsScaleRotationAndTheOffset()
    {
        var scene = PhysicsScene.Empty();
        var parent = scene.Runtime.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = scene.Runtime.CreateObject("Child", parent.Transform);
        var box = child.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 0.5f);
        box.Offset = new Vector2(1f, 0f);
        child.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        // The offset (1, 0) is mirrored to (-1, 0) by the child, doubled to (-2, 0) by the parent,
        // turned by 90 degrees to (0, -2) and moved to (10, -2). The size (1, 0.5) doubles to 2 by
        // 1, and the quarter turn swaps width and height.
        var bounds = box.Bounds;
        Assert.Equal(new Vector2(10f, -2f), bounds.Center, new ApproximateVector(1e-4f));
        Assert.Equal(1f, bounds.Width, 4);
        Assert.Equal(2f, bounds.Height, 4);
    }

    /// <summary>
    /// Near's left face is at x 4, so a ray of 3.9 falls short. Turned has its centre 9.899 along
    /// the diagonal and a face square to the ray, 1 closer, which gives 8.899. The direction (1, 1)
    /// is not of unit length, yet distances are expected in world units.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 100f, "Near", 4f, -1f, 0f)]
    [InlineData(1f, 0f, 3.9f, null, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 100f, "Round", 4f, 0f, -1f)]
    [InlineData(-1f, 0f, 100f, null, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 100f, "Turned", 8.899495f, -0.7071068f, -0.7071068f)]
    public void Raycast_FindsTheNearestHit_WithItsDistanceAndNormal(
        float dx, float dy, float distance, string? expected, float along, float nx, float ny)
    {
        var scene = PhysicsScene.Empty();
        scene.Box("Near", 5f, 0f, 2f, 2f);
        scene.Box("Far", 9f, 0f, 2f, 2f);
        scene.Circle("Round", 0f, 5f, 1f);
        var turned = scene.Box("Turned", 7f, 7f, 2f, 2f);
        turned.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);

        var hit = scene.Runtime.Physics.Raycast(Vector2.Zero, new Vector2(dx, dy), distance);

        Assert.Equal(expected, hit.Collider?.Name);
        if (hit)
        {
            Assert.Equal(along, hit.Distance, 3);
            Assert.Equal(new Vector2(nx, ny), hit.Normal, new ApproximateVector(1e-3f));
            Assert.Equal(Vector2.Normalize(new Vector2(dx, dy)) * along, hit.Point, new ApproximateVector(1e-3f));
        }
    }

    [Fact]
    public void Raycast_FromInsideACollider_HitsItAtOnce_SoAZeroLengthRayFindsThePoint()
    {
        var scene = PhysicsScene.Empty();
        var room = scene.Box("Room", 0f, 0f, 10f, 10f);
        // Only Room has a sprite, so it ranks above Wall at (3, 0), where both contain the start,
        // even though Wall is added later.
        Draw(room, SortingLayers.Default, 1);
        scene.Box("Wall", 3f, 0f);

        var along = scene.Runtime.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10f);
        var still = scene.Runtime.Physics.Raycast(new Vector2(3f, 0f), Vector2.Zero, 0f);

        Assert.Same(room, along.Collider);
        Assert.Equal(0f, along.Distance);
        Assert.Same(room, still.Collider);
    }

    [Fact]
    public void DispatchPress_RunsTheTopColliderHandlers_Only()
    {
        var scene = PhysicsScene.Empty();
        var light = scene.Box("Light", 0f, 0f, 2f, 2f);
        var cover = scene.Box("Cover", 1f, 0f, 2f, 2f);
        var lightPresses = light.GameObject.AddComponent<PressCounter>();
        var coverPresses = cover.GameObject.AddComponent<PressCounter>();
        var idle = cover.GameObject.AddComponent<PressCounter>();
        idle.Enabled = false;
        var physics = scene.Runtime.Physics;

        // Light spans x -1 to 1 and Cover 0 to 2. At -0.5 Light is alone; at 0.5 both lie under
        // the point and the later added Cover takes the press. Its disabled counter stays at 0.
        Assert.True(physics.DispatchPress(new Vector2(-0.5f, 0f)));
        Assert.True(physics.DispatchPress(new Vector2(0.5f, 0f)));
        Assert.False(physics.DispatchPress(new Vector2(5f, 0f)));
        Assert.Equal((1, 1, 0), (lightPresses.Count, coverPresses.Count, idle.Count));

        // Bare now lies on top of Light at this point and has no handler. The press is not passed
        // down to Light, so the result is false and Light's count stays at 1.
        scene.Box("Bare", -0.5f, 0f, 0.2f, 0.2f);
        Assert.False(physics.DispatchPress(new Vector2(-0.5f, 0f)));
        Assert.Equal(1, lightPresses.Count);
    }

    private sealed class PressCounter : Component, IPressHandler
    {
        public int Count { get; private set; }

        public void OnPressed() => Count++;
    }
}
