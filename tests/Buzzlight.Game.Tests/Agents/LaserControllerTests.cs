/*
 * Checks the laser's three motions: the bases moving apart and together with the beam stretched
 * between them, the group travelling between two way-points, and the whole laser turning. A test
 * sets the speeds and often the base positions before the first frame, because the laser derives
 * its end points from them at the start. It then runs simulated time and compares positions, sizes
 * and angles with values worked out by hand. Long and uneven frames are used too, to show that the
 * timing does not drift.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class LaserControllerTests
{
    /// <summary>
    /// A zero switches off one motion: timeToArrive the group's travel, rotationSpeed the turning
    /// and speedScale the stretching. This lets a test look at one motion alone.
    /// </summary>
    private static (GameRuntime Runtime, LaserController Laser) Laser(float timeToArrive, float rotationSpeed, float maxScaleValue, float speedScale)
    {
        var runtime = HazardTestScene.Empty();
        var laser = HazardTestScene.Place(runtime, LaserTemplate.Path).GetComponent<LaserController>()!;
        laser.timeToArrive = timeToArrive;
        laser.rotationSpeed = rotationSpeed;
        laser.maxScaleValue = maxScaleValue;
        laser.speedScale = speedScale;
        return (runtime, laser);
    }

    [Theory]
    // Bases at 0 and 4 swing out to -5 and 9 in two seconds and back in two more: the beam goes 4 → 14 → 4.
    [InlineData(1f, -2.5f, 6.5f)]
    [InlineData(2f, -5f, 9f)]
    [InlineData(3f, -2.5f, 6.5f)]
    [InlineData(4f, 0f, 4f)]
    [InlineData(5f, -2.5f, 6.5f)]
    [InlineData(6f, -5f, 9f)]
    public void The_beam_stretches_and_shrinks_between_its_bases(float seconds, float ax, float bx)
    {
        var (runtime, laser) = Laser(0f, 0f, 5f, 2f);
        laser.dotA.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        laser.dotB.Transform.LocalPosition = new Vector3(4f, 0f, 0f);

        runtime.Seconds(seconds);

        // Either base may be off by this much, so the beam's length, which depends on both, is
        // allowed twice as much.
        const float near = 0.1f;
        Assert.Equal(ax, laser.dotA.Transform.LocalPosition.X, near);
        Assert.Equal(bx, laser.dotB.Transform.LocalPosition.X, near);
        Assert.Equal(0f, laser.dotB.Transform.LocalPosition.Y, near);
        var length = bx - ax;
        Assert.Equal(length, laser.laser.Size.X, 2 * near);
        Assert.Equal(LaserController.BeamHeight, laser.laser.Size.Y);
        // The beam starts at base A and extends towards B. Its box is therefore shifted by half
        // its length to cover the same stretch: a beam of 9 needs an offset of 4.5.
        Assert.Equal(laser.dotA.Transform.Position.X, laser.laser.Transform.Position.X, near);
        var collider = laser.laser.GetComponent<BoxCollider2D>()!;
        Assert.Equal(laser.laser.Size, collider.Size);
        Assert.Equal(laser.laser.Size.X * 0.5f, collider.Offset.X, 1e-3f);
    }

    /// <summary>
    /// Frames of 0.3 s do not divide a two-second leg, so time left over at a turn must count
    /// towards the next leg. For example, 25 frames make 7.5 s, which is 1.5 s into a leg back that
    /// began at 6 s. A quarter of the 5 units remains, giving -1.25 and 5.25.
    /// </summary>
    [Theory]
    // Two-second legs out to -5 / 9 and back, whatever the length of the frames that carry them there.
    [InlineData(1f / 60f, 120, -5f, 9f)]
    [InlineData(0.3f, 20, -5f, 9f)]
    [InlineData(0.3f, 25, -1.25f, 5.25f)]
    [InlineData(0.25f, 28, -2.5f, 6.5f)]
    [InlineData(0.3f, 27, -0.25f, 4.25f)]
    public void The_bases_keep_their_timing_however_long_the_frames_are(float frame, int frames, float ax, float bx)
    {
        var (runtime, laser) = Laser(0f, 0f, 5f, 2f);
        laser.dotA.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        laser.dotB.Transform.LocalPosition = new Vector3(4f, 0f, 0f);

        runtime.Frames(frames, frame);

        Assert.Equal(ax, laser.dotA.Transform.LocalPosition.X, 0.05f);
        Assert.Equal(bx, laser.dotB.Transform.LocalPosition.X, 0.05f);
        Assert.Equal(bx - ax, laser.laser.Size.X, 0.05f);
    }

    /// <summary>
    /// The first leg covers 1.5 units and later ones 3, all in the same 1.5 s. Sixteen frames of
    /// 0.3 s make 4.8 s, which is 0.3 s after a turn at the top. A fifth of 3 units is 0.6, so the
    /// group is at 0.9.
    /// </summary>
    [Theory]
    // One and a half seconds of travel per leg: up to 1.5, down to -1.5, and so on.
    [InlineData(0.25f, 6, 1.5f)]
    [InlineData(0.25f, 9, 0f)]
    [InlineData(0.25f, 12, -1.5f)]
    [InlineData(0.3f, 15, 1.5f)]
    [InlineData(0.3f, 16, 0.9f)]
    public void The_group_keeps_its_timing_however_long_the_frames_are(float frame, int frames, float y)
    {
        var (runtime, laser) = Laser(1.5f, 0f, 5f, 0f);

        runtime.Frames(frames, frame);

        Assert.Equal(y, laser.group.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Both_stretched_bases_keep_the_first_base_s_height()
    {
        var (runtime, laser) = Laser(0f, 0f, 1f, 1f);
        laser.dotA.Transform.LocalPosition = new Vector3(-1f, 0.5f, 0f);
        laser.dotB.Transform.LocalPosition = new Vector3(1f, -0.5f, 0f);
        runtime.Frames(1);

        // Each base moves outwards by maxScaleValue, here 1, from -1 to -2 and from 1 to 2. B's
        // target takes A's height of 0.5 and drops its own -0.5.
        Assert.Equal(new Vector3(-2f, 0.5f, 0f), laser.fDotA);
        Assert.Equal(new Vector3(2f, 0.5f, 0f), laser.fDotB);
    }

    [Fact]
    public void A_laser_with_every_motion_off_stands_still_turned_once_along_its_bases()
    {
        var (runtime, laser) = Laser(0f, 0f, 5f, 0f);
        // Puts base B 4 units from the point (-2, 0) at an angle of 30 degrees, which the beam and
        // both bases must then take on.
        var b = new Vector3(-2f + 4f * MathF.Cos(30f * Geometry.Deg2Rad), 4f * MathF.Sin(30f * Geometry.Deg2Rad), 0f);
        laser.dotB.Transform.LocalPosition = b;
        var length = laser.laser.Size.X;

        runtime.Seconds(3f);

        Assert.Equal(30f, laser.laser.Transform.EulerAngles.Z, 1e-3f);
        Assert.Equal(30f, laser.dotA.Transform.EulerAngles.Z, 1e-3f);
        Assert.Equal(30f, laser.dotB.Transform.EulerAngles.Z, 1e-3f);
        // Compared with the length read before the first frame, so lining up with the bases turns
        // the beam but does not resize it.
        Assert.Equal(length, laser.laser.Size.X);
        Assert.Equal(b, laser.dotB.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, laser.group.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, laser.Transform.LocalEulerAngles);
    }

    /// <summary>
    /// With two seconds per leg the group reaches 1.5 at 2 s, passes 0 at 3 s, turns at -1.5 at 4 s
    /// and is back at the top at 6 s.
    /// </summary>
    [Theory]
    // The group heads for the first way-point, then travels back and forth between the two.
    [InlineData(1f, 0.75f)]
    [InlineData(2f, 1.5f)]
    [InlineData(3f, 0f)]
    [InlineData(4f, -1.5f)]
    [InlineData(6f, 1.5f)]
    public void The_group_travels_between_the_way_points(float seconds, float y)
    {
        var (runtime, laser) = Laser(2f, 0f, 5f, 0f);

        runtime.Seconds(seconds);

        Assert.Equal(1.5f, laser.goA.LocalPosition.Y);
        Assert.Equal(-1.5f, laser.goB.LocalPosition.Y);
        Assert.Equal(y, laser.group.Transform.Position.Y, 0.05f);
    }

    /// <summary>
    /// The expected angle is speed times time, so 45 degrees a second for 2 s gives 90. The
    /// tolerance of 2 degrees allows for a frame more or less.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 90f)]
    [InlineData(45f, 2f, 90f)]
    [InlineData(0f, 2f, 0f)]
    public void The_whole_laser_turns_at_its_speed(float rotationSpeed, float seconds, float degrees)
    {
        var (runtime, laser) = Laser(0f, rotationSpeed, 5f, 0f);

        runtime.Seconds(seconds);

        Assert.Equal(degrees, laser.Transform.LocalEulerAngles.Z, 2f);
    }

    [Fact]
    public void The_way_points_are_hidden_in_play()
    {
        var (runtime, laser) = Laser(2f, 0f, 5f, 2f);
        runtime.Frames(1);

        // Only the renderers are switched off, so the way-points' transforms can still guide the
        // group. The bases stay visible as part of the laser.
        Assert.False(laser.goA.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(laser.goB.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.True(laser.dotA.GetComponent<SpriteRenderer>()!.Enabled);
    }
}
