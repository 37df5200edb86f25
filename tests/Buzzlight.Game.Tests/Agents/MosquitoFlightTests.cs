/*
 * Checks how the mosquito picks its target, moves, turns, levels out and leaves, and when touching
 * a light pans the camera. Most tests light some lamps through the level, run frames by hand and
 * compare position, scale and tilt. Several set speed to zero so that the distance and direction
 * to the target stay fixed while the turning is tested. The lit count, the light slots, win and
 * setRotate are static, so tests change them directly after the level is built.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class MosquitoFlightTests
{
    /// <summary>
    /// Chosen for round results: the midpoint of A and B is (1, 3), and the centroid of all three
    /// is ((4 - 2 + 1) / 3, (2 + 4 - 3) / 3) = (1, 1).
    /// </summary>
    private static readonly Vector3 A = new(4f, 2f, 0f);
    private static readonly Vector3 B = new(-2f, 4f, 0f);
    private static readonly Vector3 C = new(1f, -3f, 0f);

    [Theory]
    [InlineData(1, 4f, 2f)]
    [InlineData(2, 1f, 3f)]
    [InlineData(3, 1f, 1f)]
    public void FliesAShareOfTheWayToTheLightTheMidpointOrTheCentroid(int litCount, float targetX, float targetY)
    {
        // The start lies off the plane at Z 0.5, yet Z 0 is expected after one frame: depth is
        // dropped at once and not eased like X and Y.
        using var level = new MosquitoTestLevel(new Vector3(0f, 0f, 0.5f));
        var lit = new[] { level.Light("A", A), level.Light("B", B), level.Light("C", C) };
        level.Lit(lit[..litCount]);

        level.Runtime.RunFrame(RuntimeStepping.Frame);

        // A frame covers the fraction speed times frame time of the remaining way, not a fixed
        // length. From the origin that makes the new position simply the target times this share.
        var share = level.Mosquito.speed * RuntimeStepping.Frame;
        AssertNear(new Vector3(targetX * share, targetY * share, 0f), level.Transform.Position);
        // A single light is targeted through its own transform; for two or three, middlePoint is
        // moved to the computed spot and becomes the target.
        var target = litCount == 1 ? lit[0].Transform : level.Mosquito.middlePoint.Transform;
        Assert.Same(target, level.Mosquito.nextTarget);
        AssertNear(new Vector3(targetX, targetY, 0f), target.Position);
        // The stored distance must be the one left after the move, not the one before it.
        AssertNear(Vector3.Distance(level.Transform.Position, target.Position), level.Mosquito.distance);
    }

    [Fact]
    public void KeepsFlyingEverCloserWithoutOvershooting()
    {
        using var level = new MosquitoTestLevel();
        level.Lit(level.Light("A", A));

        var last = float.MaxValue;
        // Since each frame takes a share of what is left, the distance shrinks every time but the
        // steps get smaller; 120 frames are enough to come within 0.1.
        for (var i = 0; i < 120; i++)
        {
            level.Runtime.RunFrame(RuntimeStepping.Frame);
            Assert.True(level.Mosquito.distance < last);
            Assert.True(level.Transform.Position.X <= A.X);
            last = level.Mosquito.distance;
        }
        Assert.True(last < 0.1f);
    }

    [Fact]
    public void AFrameLongerThanTheWayLandsExactlyOnTheTarget()
    {
        using var level = new MosquitoTestLevel(new Vector3(-3.3f, 1.7f, 0f));
        // Speed 10 over 0.2 seconds gives a share of 2, twice the whole way. The share must stop
        // at 1, and the uneven coordinates make the exact comparison strict about rounding.
        level.Mosquito.speed = 10f;
        level.Lit(level.Light("A", new Vector3(2.35f, -1.15f, 0f)));

        level.Runtime.RunFrame(0.2f);

        Assert.Equal(new Vector3(2.35f, -1.15f, 0f), level.Transform.Position);
        Assert.Equal(0f, level.Mosquito.distance);
    }

    [Fact]
    public void WithNoLightInTheFirstSlotItHoversInPlace()
    {
        var start = new Vector3(1f, 2f, 0f);
        using var level = new MosquitoTestLevel(start);
        var a = level.Light("A", A);
        level.Lit(a);
        // Emptied only after Lit has filled the slots, so the missing light is the one thing that
        // differs from a normal flight.
        MosquitoController.lights[0] = null;

        level.Runtime.Frames(30);

        Assert.Equal(start, level.Transform.Position);
    }

    [Fact]
    public void AnUnexpectedLitCountKeepsItInPlaceAndKeepsTheLastDistance()
    {
        var start = new Vector3(1f, 2f, 0f);
        using var level = new MosquitoTestLevel(start);
        level.Lit(level.Light("A", A));
        level.Runtime.RunFrame(RuntimeStepping.Frame);
        var position = level.Transform.Position;
        var distance = level.Mosquito.distance;

        // Zero matches none of the counts with a target (one, two or three), so neither the
        // position nor the stored distance may be updated.
        LightController.lightsOn = 0;
        level.Runtime.Frames(10);

        Assert.Equal(position, level.Transform.Position);
        Assert.Equal(distance, level.Mosquito.distance);
    }

    [Fact]
    public void PausedTimeFreezesTheFlight()
    {
        using var level = new MosquitoTestLevel();
        level.Lit(level.Light("A", A));
        level.Runtime.Frames(5);
        var position = level.Transform.Position;

        level.Runtime.Time.TimeScale = 0f;
        level.Runtime.Frames(30);

        Assert.Equal(position, level.Transform.Position);
    }

    [Theory]
    [InlineData(6.99f, true)]
    [InlineData(7f, false)]
    [InlineData(7.01f, false)]
    [InlineData(0f, true)]
    public void TheExitIsInReachOnlyCloserThanSevenUnits(float exitX, bool inReach)
    {
        using var level = new MosquitoTestLevel(exitAt: new Vector3(exitX, 0f, 0f));

        Assert.Equal(inReach, level.Mosquito.ExitInReach());
    }

    [Fact]
    public void TheExitReachCountsInThreeDimensions()
    {
        // The distance is the square root of 50, about 7.07, so out of reach; measured in X and Y
        // alone it would be 5 and in reach.
        using var level = new MosquitoTestLevel(exitAt: new Vector3(5f, 0f, 5f));

        Assert.False(level.Mosquito.ExitInReach());
    }

    /// <summary>
    /// When the target is not to the right, X is mirrored and the tilt is the direction minus 180
    /// degrees: for (-3, 3) that is 135 - 180 = -45. A target straight above counts as not to the
    /// right, hence 90 - 180 = -90.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 1f, 45f)]
    [InlineData(-3f, 3f, -1f, -45f)]
    [InlineData(0f, 3f, -1f, -90f)]
    [InlineData(-3f, -3f, -1f, 45f)]
    [InlineData(3f, 0f, 1f, 0f)]
    public void FacesItsTargetMirroredWhenItIsNotToTheRight(float targetX, float targetY, float scaleX, float tilt)
    {
        using var level = new MosquitoTestLevel();
        level.Mosquito.speed = 0f;
        level.Lit(level.Light("A", new Vector3(targetX, targetY, 0f)));

        level.Runtime.RunFrame(RuntimeStepping.Frame);

        Assert.Equal(new Vector3(scaleX, 1f, 0f), level.Transform.LocalScale);
        AssertAngle(tilt, level.Transform.EulerAngles.Z);
        Assert.Equal(1, level.Mosquito.lastLights);
    }

    [Fact]
    public void TheTiltIsSetOnceWhileTheMirroringFollowsTheTarget()
    {
        using var level = new MosquitoTestLevel();
        level.Mosquito.speed = 0f;
        var a = level.Light("A", new Vector3(3f, 3f, 0f));
        level.Lit(a);
        level.Runtime.RunFrame(RuntimeStepping.Frame);

        // Seen from the origin, the new place would call for a tilt of about 18 degrees; keeping
        // 45 shows that only the mirroring is updated while the lit count stays the same.
        a.Transform.Position = new Vector3(-3f, -1f, 0f);
        level.Runtime.Frames(3);

        Assert.Equal(-1f, level.Transform.LocalScale.X);
        AssertAngle(45f, level.Transform.EulerAngles.Z);
    }

    [Fact]
    public void PuttingOutOneOfTwoLightsRetargetsAndRetiltsOnce()
    {
        using var level = new MosquitoTestLevel();
        level.Mosquito.speed = 0f;
        var a = level.Light("A", new Vector3(-4f, 0f, 0f));
        var b = level.Light("B", new Vector3(0f, 4f, 0f));
        level.Lit(a, b);
        level.Runtime.Frames(3);
        Assert.Same(level.Mosquito.middlePoint.Transform, level.Mosquito.nextTarget);
        // The midpoint is (-2, 2), up and to the left, which gives 135 - 180 = -45.
        AssertAngle(-45f, level.Transform.EulerAngles.Z);

        // The first light goes out: the second moves down to slot 0.
        level.Lit(b);
        // The lit count drops from two to one and no longer equals lastLights, which allows one
        // new tilt, now towards a light straight above.
        level.Runtime.RunFrame(RuntimeStepping.Frame);

        Assert.Same(b.Transform, level.Mosquito.nextTarget);
        AssertAngle(-90f, level.Transform.EulerAngles.Z);

        b.Transform.Position = new Vector3(3f, 3f, 0f);
        level.Runtime.Frames(3);
        Assert.Equal(1f, level.Transform.LocalScale.X);
        AssertAngle(-90f, level.Transform.EulerAngles.Z);
    }

    [Fact]
    public void FacingTheExitOnRequestLooksRightWithoutRecordingTheLitCount()
    {
        using var level = new MosquitoTestLevel();
        level.Mosquito.speed = 0f;
        var a = level.Light("A", new Vector3(-3f, 0f, 0f));
        level.Lit(a);
        level.Runtime.RunFrame(RuntimeStepping.Frame);
        // The count is changed without a frame running, so lastLights would become 2 if the call
        // below recorded it.
        LightController.lightsOn = 2;

        level.Mosquito.SetDirection(true);

        Assert.Equal(new Vector3(1f, 1f, 0f), level.Transform.LocalScale);
        // Without mirroring, the direction to the light on the left is the full 180 degrees, where
        // normal flight gives a tilt of 0 and scale -1.
        AssertAngle(180f, level.Transform.EulerAngles.Z);
        Assert.Equal(1, level.Mosquito.lastLights);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.99f, true)]
    public void LevelsOutOnlyWithinOneUnit(float away, bool levels)
    {
        using var level = new MosquitoTestLevel();
        level.Mosquito.speed = 0f;
        // Straight above the mosquito, so the tilt starts at -90 and the Y value is the distance
        // itself. Exactly one unit is still too far.
        level.Lit(level.Light("A", new Vector3(0f, away, 0f)));

        level.Runtime.Seconds(0.9f);

        Assert.Equal(levels, MosquitoController.setRotate);
        AssertAngle(levels ? 0f : -90f, level.Transform.EulerAngles.Z);
    }

    [Fact]
    public void LevelsOutOnceUntilTheNextPress()
    {
        using var level = new MosquitoTestLevel();
        level.Mosquito.speed = 0f;
        level.Lit(level.Light("A", new Vector3(0f, 0.5f, 0f)));
        level.Runtime.Seconds(0.9f);
        AssertAngle(0f, level.Transform.EulerAngles.Z);

        // Puts in a tilt the flight would not choose. It has to survive a full second because
        // setRotate already marks the level-out as done, until ResetRotation clears that mark.
        level.Transform.EulerAngles = new Vector3(0f, 0f, 40f);
        level.Runtime.Seconds(1f);
        AssertAngle(40f, level.Transform.EulerAngles.Z);

        level.Mosquito.ResetRotation();
        Assert.False(MosquitoController.setRotate);
        level.Runtime.Seconds(0.9f);
        AssertAngle(0f, level.Transform.EulerAngles.Z);
    }

    [Fact]
    public void APressStopsALevelOutWhereItIs()
    {
        using var level = new MosquitoTestLevel();
        level.Mosquito.speed = 0f;
        level.Lit(level.Light("A", new Vector3(0f, 0.5f, 0f)));
        level.Runtime.Seconds(0.3f);
        var midway = level.Transform.EulerAngles.Z;
        // Proves the level-out is under way and neither unstarted nor finished, as otherwise
        // stopping it would show nothing.
        Assert.InRange(midway, -89f, -1f);

        level.Mosquito.ResetRotation();
        // Left with no light to fly to, it holds still and starts no fresh level-out.
        MosquitoController.lights[0] = null;
        level.Runtime.Seconds(1f);

        AssertAngle(midway, level.Transform.EulerAngles.Z);
    }

    [Fact]
    public void OnceSentOutItFliesToTheExitAndNoLongerToTheLights()
    {
        using var level = new MosquitoTestLevel(exitAt: new Vector3(6f, 0f, 0f));
        level.Lit(level.Light("A", new Vector3(0f, 5f, 0f)));
        // The light is above and the exit to the right, so any movement in Y would reveal that the
        // light still attracts the mosquito.
        MosquitoController.win = true;

        level.Runtime.RunFrame(RuntimeStepping.Frame);

        Assert.Same(level.Exit.Transform, level.Mosquito.nextTarget);
        AssertNear(new Vector3(6f * level.Mosquito.speed * RuntimeStepping.Frame, 0f, 0f), level.Transform.Position);
        AssertAngle(0f, level.Transform.EulerAngles.Z);
    }

    [Fact]
    public void FlyingOutItPointsAtTheExitThenLevelsOutCloseToIt()
    {
        using var level = new MosquitoTestLevel(exitAt: new Vector3(-3f, 3f, 0f));
        MosquitoController.win = true;

        level.Runtime.RunFrame(RuntimeStepping.Frame);
        // On the way out there is no mirroring: the same direction that gives -45 for a light
        // gives the plain 135 here.
        AssertAngle(135f, level.Transform.EulerAngles.Z);

        level.Runtime.Seconds(3f);
        Assert.True(level.Mosquito.distance < 1.5f);
        AssertAngle(0f, level.Transform.EulerAngles.Z);
    }

    [Fact]
    public void TheDeadDoNotFlyEvenWhenSentOut()
    {
        var start = new Vector3(1f, 1f, 0f);
        using var level = new MosquitoTestLevel(start, exitAt: new Vector3(6f, 0f, 0f));
        level.Lit(level.Light("A", new Vector3(0f, 5f, 0f)));
        // Only the flag is set, with no contact, and the flight is tried both before and after win
        // to cover the paths to the lights and to the exit.
        level.Mosquito.die = true;

        level.Runtime.Frames(5);
        MosquitoController.win = true;
        level.Runtime.Frames(5);

        Assert.Equal(start, level.Transform.Position);
    }

    /// <summary>
    /// Panning needs an exit beyond X 10, the mosquito at X 7 or more, at most two lit lights and a
    /// touched light that is lit. In the second row an exit at exactly 10 prevents it although the
    /// mosquito is well past 7.
    /// </summary>
    [Theory]
    [InlineData(10.01f, 7f, 2, true, true)]
    [InlineData(10f, 8f, 2, true, false)]
    [InlineData(10.01f, 6.99f, 2, true, false)]
    [InlineData(10.01f, 7f, 1, true, true)]
    [InlineData(10.01f, 7f, 3, true, false)]
    [InlineData(10.01f, 7f, 2, false, false)]
    public void TouchingALitLightPansAWideLevelOnlyOnceFarEnough(float exitX, float mosquitoX, int litCount, bool touchLit, bool pans)
    {
        using var level = new MosquitoTestLevel(new Vector3(mosquitoX, 0f, 0f), new Vector3(exitX, 0f, 0f));
        var lit = new[] { level.Light("A", new Vector3(8f, 0f, 0f)), level.Light("B", new Vector3(9f, 1f, 0f)), level.Light("C", new Vector3(2f, 1f, 0f)) };
        // D shares A's position, so being lit is the only difference between them.
        var unlit = level.Light("D", new Vector3(8f, 0f, 0f));
        level.Lit(lit[..litCount]);

        Assert.Equal(pans, level.Mosquito.FollowsCameraOnTouch(touchLit ? lit[0] : unlit));
    }

    [Fact]
    public void ALightPressAnimatesTheFlightWhileTheMosquitoIsEnabled()
    {
        using var level = new MosquitoTestLevel();

        LightController.onTurnLight?.Invoke();
        Assert.True(level.Animator.IsTriggerSet("Move"));

        // A trigger stays set until it is reset, so without this the last assert would see the
        // first press.
        level.Animator.ResetTrigger("Move");
        level.Mosquito.Enabled = false;
        LightController.onTurnLight?.Invoke();
        Assert.False(level.Animator.IsTriggerSet("Move"));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    private static void AssertNear(float expected, float actual)
    {
        Assert.True(MathF.Abs(expected - actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Compares around the circle, so -90 and 270 count as equal; the tolerance is 0.05 degrees.
    /// </summary>
    private static void AssertAngle(float expected, float actual)
    {
        Assert.True(MathF.Abs(Geometry.DeltaAngle(expected, actual)) < 0.05f, $"expected {expected} degrees, got {actual}");
    }
}
