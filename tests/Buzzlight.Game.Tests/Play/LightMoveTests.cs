/*
 * Checks a light that shuttles along a wire between two end points, A and B. A shared builder
 * registers a scene with the ends, the wire and the light under one root, loads it and hands back
 * the pieces, and each test then steps the runtime and reads positions, wire size or the current
 * target. The light starts at B heading for A, so a speed of zero lets a test look at the wire or
 * the turning rule without movement getting in the way.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class LightMoveTests
{
    /// <summary>
    /// The light turns when the two circles meet, so these radii put the turning point 0.1 + 0.2 =
    /// 0.3 units from an end's centre.
    /// </summary>
    private const float EndRadius = 0.1f;
    private const float LightRadius = 0.2f;

    private sealed record Rig(GameRuntime Runtime, LightMove Move, GameObject A, GameObject B, SpriteRenderer Wire);

    /// <summary>A moving light as a level places it: its end points and wire under one root, the light among them.</summary>
    private static Rig Build(Vector2 a, Vector2 b, float vel = 1.5f, float widthLine = 1f, bool authoring = false)
    {
        // Assigned inside the scene callback, which runs during LoadNow, so it is only usable
        // after that call. The authoring flag is set before the load so that the start steps
        // already see it.
        Rig rig = null!;
        var runtime = GameTestRuntime.Installed();
        runtime.Device.IsAuthoring = authoring;
        runtime.Scenes.Register("Wire", _ =>
        {
            var root = runtime.CreateObject("MoveLight");
            root.Tag = "MovableLight";
            var dotA = End(runtime, root, "A", a);
            var dotB = End(runtime, root, "B", b);
            var wire = runtime.CreateObject("Wire", root.Transform).AddComponent<SpriteRenderer>();
            wire.DrawMode = SpriteDrawMode.Tiled;
            var light = runtime.CreateObject("Light", root.Transform);
            light.AddComponent<CircleCollider2D>().Radius = LightRadius;
            light.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var move = light.AddComponent<LightMove>();
            move.dotA = dotA;
            move.dotB = dotB;
            move.spiderWeb = wire;
            move.vel = vel;
            move.widthLine = widthLine;
            rig = new Rig(runtime, move, dotA, dotB, wire);
        });
        runtime.Scenes.LoadNow("Wire");
        return rig;
    }

    private static GameObject End(GameRuntime runtime, GameObject root, string name, Vector2 position)
    {
        var end = runtime.CreateObject(name, root.Transform);
        end.Transform.Position = position.WithZ(0f);
        end.AddComponent<CircleCollider2D>().Radius = EndRadius;
        return end;
    }

    [Theory]
    [InlineData(0f, 0f, 4f, 3f, 1f, 5f, 36.8699f)]
    [InlineData(2f, 1f, -2f, 1f, 0.5f, 4f, 180f)]
    [InlineData(1f, 2f, 1f, -1f, 2f, 3f, -90f)]
    public void TheWireRunsFromAToBAndTheLightStartsAtB(float ax, float ay, float bx, float by, float width, float length, float degrees)
    {
        var rig = Build(new Vector2(ax, ay), new Vector2(bx, by), vel: 0f, widthLine: width);

        // The start step needs this frame to lay out the wire and pick the target. In the first
        // row A to B is (4, 3), which gives length 5 and an angle of atan2(3, 4) = 36.87 degrees;
        // width goes to the Y size alone.
        rig.Runtime.RunFrame(RuntimeStepping.Frame);

        Assert.Equal(length, rig.Wire.Size.X, 3);
        Assert.Equal(width, rig.Wire.Size.Y, 3);
        Assert.Equal(new Vector3(ax, ay, 0f), rig.Wire.Transform.Position);
        Assert.Equal(degrees, rig.Wire.Transform.EulerAngles.Z, 2);
        Assert.Equal(new Vector3(bx, by, 0f), rig.Move.Transform.Position);
        Assert.Same(rig.A, rig.Move.nextDot);
    }

    [Fact]
    public void TheLightTravelsAtItsSpeedAndTurnsBackOnTouchingAnEnd()
    {
        var rig = Build(new Vector2(0f, 0f), new Vector2(3f, 0f), vel: 1.5f);

        rig.Runtime.Seconds(1f);
        Assert.Equal(1.5f, rig.Move.Transform.Position.X, 1);
        Assert.Same(rig.A, rig.Move.nextDot);

        // It touches A as it comes within the two radii of it, 1.8 s after setting out, and heads back for B.
        var touchAt = EndRadius + LightRadius;
        // At 1.5 units a second the light covers the 2.7 units from 3 to 0.3 in 1.8 s, then has
        // 0.2 s left to go back 0.3, ending near 0.6. The range of 0.5 to 0.7 leaves room for the
        // turn falling on a frame step.
        rig.Runtime.Seconds(1f);
        Assert.Same(rig.B, rig.Move.nextDot);
        var back = rig.Move.Transform.Position.X;
        Assert.InRange(back, touchAt + 0.2f, touchAt + 0.4f);

        rig.Runtime.Seconds(1f);
        Assert.Equal(back + 1.5f, rig.Move.Transform.Position.X, 1);

        // Four more seconds take in further turns at both ends, so this catches a light that runs
        // past an end or drifts off the line.
        rig.Runtime.Seconds(4f);
        Assert.InRange(rig.Move.Transform.Position.X, 0f, 3f);
        Assert.Equal(0f, rig.Move.Transform.Position.Y);
    }

    [Fact]
    public void ALightWithoutSpeedStaysAtB()
    {
        var rig = Build(new Vector2(0f, 0f), new Vector2(3f, 2f), vel: 0f);

        rig.Runtime.Seconds(2f);

        Assert.Equal(new Vector3(3f, 2f, 0f), rig.Move.Transform.Position);
    }

    [Fact]
    public void AStepLongerThanTheWayLeftLandsExactlyOnTheEnd()
    {
        // A and B are about 3.8 units apart, which 600 units a second covers in under 7 ms, so one
        // frame overshoots unless the step is clamped to the target. The uneven coordinates make
        // the exact comparison meaningful.
        var rig = Build(new Vector2(0.3f, -0.7f), new Vector2(3.1f, 1.9f), vel: 600f);

        rig.Runtime.RunFrame(RuntimeStepping.Frame);

        Assert.Equal(rig.A.Transform.Position, rig.Move.Transform.Position);
    }

    [Fact]
    public void ThePausedGameHoldsTheLightStill()
    {
        var rig = Build(new Vector2(0f, 0f), new Vector2(3f, 0f));
        rig.Runtime.Seconds(0.5f);
        var where = rig.Move.Transform.Position;

        rig.Runtime.Time.TimeScale = 0f;
        rig.Runtime.Seconds(1f);

        Assert.Equal(where, rig.Move.Transform.Position);
    }

    [Theory]
    [InlineData("A", "B")]
    [InlineData("B", "A")]
    [InlineData("Mosquito", "A")]
    [InlineData("Light", "A")]
    public void OnlyTheEndPointsTurnTheLight(string touched, string heading)
    {
        var rig = Build(new Vector2(0f, 0f), new Vector2(3f, 0f), vel: 0f);
        rig.Runtime.RunFrame(RuntimeStepping.Frame);
        // A fresh object that merely carries the name, not the rig's own end, is passed straight
        // to the handler, so no overlap is needed. Touching A turns the light to B; the other
        // names leave it heading for A.
        var other = rig.Runtime.CreateObject(touched).AddComponent<CircleCollider2D>();

        rig.Move.OnTriggerEnter2D(other);

        Assert.Equal(heading, rig.Move.nextDot.Name);
    }

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 3f)]
    public void WhileAuthoringTheWireFollowsItsEnds(bool authoring, float length)
    {
        var rig = Build(new Vector2(0f, 0f), new Vector2(3f, 0f), vel: 0f, authoring: authoring);
        rig.Runtime.RunFrame(RuntimeStepping.Frame);

        // Moving B from (3, 0) to (3, 4) makes the distance from A 5. Only the authoring run may
        // pick that up; in play the wire keeps the length 3 it got at the start.
        rig.B.Transform.Position = new Vector3(3f, 4f, 0f);
        rig.Runtime.RunFrame(RuntimeStepping.Frame);

        Assert.Equal(length, rig.Wire.Size.X, 3);
    }
}
