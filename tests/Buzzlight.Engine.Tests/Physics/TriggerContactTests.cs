/*
 * Checks when trigger contacts begin, stay and end, and which side is told. Tests place
 * overlapping shapes, step a PhysicsScene and compare the journal lines, mostly in exact order.
 * Setup steps are followed by Take, which empties the journal so that later checks see new entries
 * alone. Several tests change objects between steps, during a frame or inside an enter handler,
 * because the moment of the change decides who still hears of it.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Physics;

public class TriggerContactTests
{
    [Fact]
    public void ObjectMovingThroughAnother_BeginsOnce_StaysEveryStep_EndsOnce()
    {
        var scene = PhysicsScene.Empty();
        var wall = scene.Box("Wall", 0f, 0f);
        var fly = scene.Circle("Fly", -2f, 0f, 0.25f);

        var seen = new List<string>();
        // Wall reaches 0.5 and Fly's radius is 0.25, so they touch while |x| is below 0.75. The
        // six positions give nothing, enter, stay, stay, exit, nothing.
        foreach (var x in new[] { -2f, -0.7f, 0f, 0.7f, 2f, 3f })
        {
            fly.Transform.Position = new Vector3(x, 0f, 0f);
            seen.AddRange(scene.StepOnce());
        }

        Assert.Equal(new[]
        {
            "Wall>enter>Fly", "Fly>enter>Wall",
            "Wall>stay>Fly", "Fly>stay>Wall",
            "Wall>stay>Fly", "Fly>stay>Wall",
            "Wall>exit>Fly", "Fly>exit>Wall",
        }, seen);
        Assert.False(scene.Runtime.Physics.AreTouching(wall, fly));
    }

    [Fact]
    public void ContactIsMeasuredAfterBodiesMove_InTheSameStep()
    {
        var scene = PhysicsScene.Empty();
        scene.Box("Wall", 0f, 0f);
        // Fly's right edge starts at -0.55, a gap of 0.05 to Wall. One step at speed 5 moves it by
        // 0.1, so the enter appears in this step only if contacts are found after the move.
        var fly = scene.Box("Fly", -1.05f, 0f, 1f, 1f);
        var body = fly.GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Velocity = new Vector2(5f, 0f);

        Assert.Equal(new[] { "Wall>enter>Fly", "Fly>enter>Wall" }, scene.StepOnce());
    }

    /// <summary>
    /// Removing just the collider leaves Fly's journal alive, so both sides hear the exit. Removing
    /// the object silences Fly, and only Wall is told. The flag says whether the exit is written
    /// within the call; for Destroy it comes later, at the end of the frame.
    /// </summary>
    [Theory]
    [InlineData("disable collider", true, new[] { "Wall>exit>Fly", "Fly>exit>Wall" })]
    [InlineData("deactivate object", true, new[] { "Wall>exit>Fly" })]
    [InlineData("destroy collider", false, new[] { "Wall>exit>Fly", "Fly>exit>Wall" })]
    [InlineData("destroy object", false, new[] { "Wall>exit>Fly" })]
    public void RemovingOneSide_EndsTheContact_Once_AndNothingFollows(string removal, bool atOnce, string[] expected)
    {
        var scene = PhysicsScene.Empty();
        scene.Box("Wall", 0f, 0f);
        var fly = scene.Circle("Fly", 0.2f, 0f);
        scene.StepOnce();
        scene.StepOnce();
        scene.Take();
        string[] rightAfter = null!;

        // Removed during the frame, after its physics step, as a game update would.
        scene.Runtime.RunFrame(PhysicsScene.Step, () =>
        {
            // Drops the stay entries of this frame's step, so what follows comes from the removal.
            scene.Take();
            switch (removal)
            {
                case "disable collider": fly.Enabled = false; break;
                case "deactivate object": fly.GameObject.SetActive(false); break;
                case "destroy collider": scene.Runtime.Destroy(fly); break;
                case "destroy object": scene.Runtime.Destroy(fly.GameObject); break;
            }
            rightAfter = scene.Journal.ToArray();
        });

        Assert.Equal(atOnce ? expected : Array.Empty<string>(), rightAfter);
        // Further frames would reveal a second exit or a late stay.
        scene.Runtime.Frames(5, PhysicsScene.Step);
        Assert.Equal(expected, scene.Take());
        Assert.DoesNotContain(fly, scene.Runtime.Physics.Colliders);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemovingAWholeAssembly_TellsOnlyWhatStays(bool destroy)
    {
        var scene = PhysicsScene.Empty();
        var assembly = scene.Runtime.CreateObject("Assembly");
        var left = scene.Box("Left", -0.4f, 0f);
        var right = scene.Box("Right", 0.4f, 0f);
        left.Transform.SetParent(assembly.Transform);
        right.Transform.SetParent(assembly.Transform);
        // Fly spans x -1.2 to -0.8 and so overlaps Left, which starts at -0.9, but not Right,
        // which starts at -0.1.
        scene.Circle("Fly", -1f, 0f, 0.2f);
        scene.StepOnce();
        scene.Take();

        if (destroy)
        {
            scene.Runtime.Lifecycle.Destruction.DestroyNow(assembly);
        }
        else
        {
            assembly.SetActive(false);
        }

        // Left leaves together with its own journal, so Fly's entry is the only one. No frame runs
        // in between: both ways of removal must report at once.
        Assert.Equal(new[] { "Fly>exit>Left" }, scene.Take());
    }

    [Fact]
    public void ReEnablingWhileOverlapping_BeginsANewContact_OnTheNextStep()
    {
        var scene = PhysicsScene.Empty();
        scene.Box("Wall", 0f, 0f);
        var fly = scene.Circle("Fly", 0.2f, 0f);
        scene.StepOnce();
        fly.Enabled = false;
        scene.StepOnce();
        scene.Take();

        fly.Enabled = true;
        // Enabling alone writes nothing; the overlap is noticed by the next step, as an enter and
        // not a stay.
        Assert.Empty(scene.Journal);
        Assert.Equal(new[] { "Wall>enter>Fly", "Fly>enter>Wall" }, scene.StepOnce());
        Assert.Equal(new[] { "Wall>stay>Fly", "Fly>stay>Wall" }, scene.StepOnce());
    }

    [Fact]
    public void ReactivatingTheObjectWhileOverlapping_BeginsANewContact()
    {
        var scene = PhysicsScene.Empty();
        scene.Box("Wall", 0f, 0f);
        var fly = scene.Circle("Fly", 0.2f, 0f);
        scene.StepOnce();
        // Off and on again with no step between still breaks the contact, so the next step reports
        // an enter.
        fly.GameObject.SetActive(false);
        fly.GameObject.SetActive(true);
        scene.Take();

        Assert.Equal(new[] { "Wall>enter>Fly", "Fly>enter>Wall" }, scene.StepOnce());
    }

    [Fact]
    public void HandlerDestroyingTheOtherDuringBegin_EndsItAtTheFrameEnd_WithoutTouchingTheDestroyedOne()
    {
        var scene = PhysicsScene.Empty();
        var trap = scene.Box("Trap", 0f, 0f);
        scene.Circle("Fly", 0.4f, 0f, 0.2f);
        scene.Circle("Moth", -0.4f, 0f, 0.2f);
        // Destroy waits for the end of the frame, so Fly and Moth still get their own enters
        // during the step. By the time the contacts end they are gone, and Trap alone hears the
        // exits.
        trap.GetComponent<ContactJournal>()!.OnEnter = other => scene.Runtime.Destroy(other.GameObject);

        var frame = scene.StepOnce();
        scene.Runtime.Frames(3, PhysicsScene.Step);

        Assert.Equal(
            new[] { "Fly>enter>Trap", "Moth>enter>Trap", "Trap>enter>Fly", "Trap>enter>Moth", "Trap>exit>Fly", "Trap>exit>Moth" },
            frame.Order());
        // The journal still equals the first frame after three more, so nothing was reported late
        // or twice.
        Assert.Equal(frame, scene.Journal);
    }

    [Fact]
    public void HandlerDeactivatingTheOtherDuringBegin_EndsAtOnce_AndTheOtherHearsNothing()
    {
        var scene = PhysicsScene.Empty();
        var trap = scene.Box("Trap", 0f, 0f);
        scene.Circle("Fly", 0.2f, 0f);
        // Unlike Destroy, deactivation works at once, inside Trap's enter. Trap gets its exit in
        // the same step, and Fly, whose turn would come next, hears neither enter nor exit.
        trap.GetComponent<ContactJournal>()!.OnEnter = other => other.GameObject.SetActive(false);

        Assert.Equal(new[] { "Trap>enter>Fly", "Trap>exit>Fly" }, scene.StepOnce());
        Assert.Empty(scene.StepOnce());
    }

    [Fact]
    public void HandlerCreatingAnOverlappingObject_GetsItsBeginOnTheNextStep()
    {
        var scene = PhysicsScene.Empty();
        var spawner = scene.Box("Spawner", 0f, 0f);
        scene.Circle("Fly", 0.2f, 0f);
        var spawned = false;
        spawner.GetComponent<ContactJournal>()!.OnEnter = _ =>
        {
            // Egg also enters Spawner and calls this hook again, so without the flag each new Egg
            // would create another.
            if (!spawned)
            {
                spawned = true;
                scene.Circle("Egg", -0.2f, 0f);
            }
        };

        Assert.DoesNotContain(scene.StepOnce(), e => e.Contains("Egg"));
        Assert.Contains("Egg>enter>Spawner", scene.StepOnce());
    }

    [Fact]
    public void DisabledHandler_HearsNothing_ButItsObjectsOtherHandlersDo()
    {
        var scene = PhysicsScene.Empty();
        scene.Box("Wall", 0f, 0f);
        var fly = scene.Circle("Fly", 0.2f, 0f);
        fly.GetComponent<ContactJournal>()!.Enabled = false;

        // Fly's disabled journal does not stop the contact itself: its collider is still enabled,
        // so Wall is told as usual.
        Assert.Equal(new[] { "Wall>enter>Fly" }, scene.StepOnce());
    }

    [Fact]
    public void CollidersOfOneObject_NeverTouchEachOther()
    {
        var scene = PhysicsScene.Empty();
        var wall = scene.Box("Wall", 0f, 0f);
        wall.GameObject.AddComponent<CircleCollider2D>();

        Assert.Empty(scene.StepOnce());
    }

    [Fact]
    public void AtTimeScaleZero_NoPhysicsStepRuns()
    {
        var scene = PhysicsScene.Empty();
        scene.Box("Wall", 0f, 0f);
        var fly = scene.Circle("Fly", 0.2f, 0f);
        var body = fly.GetComponent<Rigidbody2D>()!;
        // A dynamic body would fall if a step ran, which lets the position check notice one.
        body.BodyType = RigidbodyType2D.Dynamic;
        scene.StepOnce();
        scene.Take();
        var frozenAt = fly.Transform.Position;

        scene.Runtime.Time.TimeScale = 0f;
        scene.Runtime.Frames(30);

        Assert.Empty(scene.Journal);
        Assert.Equal(frozenAt, fly.Transform.Position);
        scene.Runtime.Time.TimeScale = 1f;
        // The contact survives the pause: the first step afterwards reports stay, not a new enter.
        Assert.Equal(new[] { "Wall>stay>Fly", "Fly>stay>Wall" }, scene.StepOnce());
        Assert.True(body.Velocity.Y < 0f);
    }
}
