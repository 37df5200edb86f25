/*
 * Checks two things derived from live colliders: the physics state of an instantiated copy, and
 * the outlines that the colliders console command draws. Both tests build a PhysicsScene, act on
 * it and compare exact results. The first reads contacts from the shared journal, the second reads
 * the drawing's list of debug shapes.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Physics;

public class CopiesAndOutlinesTests
{
    [Fact]
    public void CopyOfAMovingObject_KeepsShapeAndSettings_StartsAtRest_AndHasContactsOfItsOwn()
    {
        var scene = PhysicsScene.Empty();
        var wall = scene.Box("Wall", 0f, 0f, 1f, 6f);
        var spark = scene.Circle("Spark", 0.3f, 2f, 0.3f);
        spark.Offset = new Vector2(0.1f, 0f);
        var body = spark.GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Velocity = new Vector2(0f, -1f);
        scene.StepOnce();
        scene.Take();

        var copy = scene.Runtime.Instantiate(spark.GameObject, new Vector3(0.3f, -2f, 0f));
        var copyCircle = copy.GetComponent<CircleCollider2D>()!;
        var copyBody = copy.GetComponent<Rigidbody2D>()!;

        Assert.Equal((0.3f, new Vector2(0.1f, 0f)), (copyCircle.Radius, copyCircle.Offset));
        Assert.Equal((RigidbodyType2D.Kinematic, Vector2.Zero), (copyBody.BodyType, copyBody.Velocity));
        // Wall covers y from -3 to 3, so it meets Spark at y 2 and the copy at y -2. The copy
        // enters while Spark, already touching, stays. Sorting leaves delivery order out of this
        // check.
        Assert.Equal(new[] { "Spark(Clone)>enter>Wall", "Spark>stay>Wall", "Wall>enter>Spark(Clone)", "Wall>stay>Spark" },
            scene.StepOnce().Order(StringComparer.Ordinal));
        Assert.True(scene.Runtime.Physics.AreTouching(wall, copyCircle));
        // Deactivating the copy must end its own contact and leave Spark's in place.
        copy.SetActive(false);
        Assert.True(scene.Runtime.Physics.AreTouching(wall, spark));
    }

    [Fact]
    public void CollidersCommand_DrawsLiveColliders_GreenWhenEnabled_GreyWhenDisabled()
    {
        var scene = PhysicsScene.Empty();
        var box = scene.Box("Box", 1f, 2f, 2f, 1f);
        box.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var circle = scene.Circle("Circle", -1f, 0f, 0.75f);
        circle.Enabled = false;
        scene.Box("Hidden", 0f, 0f).GameObject.SetActive(false);
        var drawing = scene.Runtime.Drawing;

        Assert.Equal("colliders shown", scene.Runtime.Console.Execute("colliders"));

        Assert.True(drawing.ShowColliders);
        // The shapes are ready before a frame has run. Hidden is inactive and missing, while the
        // disabled circle is kept in the other colour.
        Assert.Equal(new[]
        {
            new DebugShape(DebugShapeKind.Box, new Vector2(1f, 2f), new Vector2(2f, 1f), 30f, ColliderOutlines.Enabled),
            new DebugShape(DebugShapeKind.Circle, new Vector2(-1f, 0f), new Vector2(0.75f), 0f, ColliderOutlines.Disabled),
        }, drawing.DebugShapes);

        // The command is not run again here: the step has to refresh the outline.
        box.Transform.Position = new Vector3(5f, 5f, 0f);
        scene.StepOnce();
        Assert.Equal(new Vector2(5f, 5f), drawing.DebugShapes[0].Center);

        Assert.Equal("colliders hidden", scene.Runtime.Console.Execute("colliders"));
        Assert.Empty(drawing.DebugShapes);
    }
}
