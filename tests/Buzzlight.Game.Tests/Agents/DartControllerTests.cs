/*
 * Checks the dart gun's pool of eight darts, from filling it through firing, flight and return to
 * a dart leaving it for good. A test places a gun with a chosen period and push, runs simulated
 * time, and reads the darts' active flags, velocities and scales. An inactive dart is waiting in
 * the pool and an active one is in flight. The checks sit slightly before or after an expected
 * event, since time advances in whole frames.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class DartControllerTests
{
    /// <summary>
    /// Sets the period in seconds and the push after placing the gun but before its first frame, so
    /// the gun starts up with these values.
    /// </summary>
    private static (GameRuntime Runtime, DartController Gun) Gun(float time, float force, Vector3 at = default)
    {
        var runtime = HazardTestScene.Empty();
        var gun = HazardTestScene.Place(runtime, DartGunTemplate.Path, at).GetComponent<DartController>()!;
        gun.time = time;
        gun.force = force;
        return (runtime, gun);
    }

    private static int Flying(DartController gun)
    {
        var count = 0;
        foreach (var dart in gun.darts)
        {
            count += dart.GameObject.ActiveInHierarchy ? 1 : 0;
        }
        return count;
    }

    [Fact]
    public void The_gun_fills_a_pool_of_eight_waiting_darts_under_itself()
    {
        var (runtime, gun) = Gun(2f, 300f, new Vector3(3f, -2f, 0f));
        runtime.Frames(2);

        Assert.Equal(8, gun.darts.Count);
        // One child of the gun is not a dart, so it is taken off the count.
        Assert.Equal(8, gun.Transform.ChildCount - 1);
        foreach (var dart in gun.darts)
        {
            Assert.Equal("DartBullet(Clone)", dart.Name);
            Assert.Same(gun.Transform, dart.Transform.Parent);
            Assert.False(dart.GameObject.ActiveSelf);
            Assert.Equal(new Vector3(3f, -2f, 0f), dart.Transform.Position);
        }
        // Guards against the list holding the same dart more than once, which the count of eight
        // would not reveal.
        Assert.Equal(8, gun.darts.Distinct().Count());
    }

    /// <summary>
    /// A period of 2 fires at 2 s and 4 s, so 1.9 s sees none, 2.1 s one and 4.1 s two. A period of
    /// 1 has fired twice by 2.1 s.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.9f, 0)]
    [InlineData(2f, 2.1f, 1)]
    [InlineData(2f, 4.1f, 2)]
    [InlineData(1f, 2.1f, 2)]
    public void The_gun_fires_one_dart_every_period(float time, float seconds, int fired)
    {
        var (runtime, gun) = Gun(time, 300f);
        // Counting distinct darts equals counting shots only while no dart is reused. The longest
        // run ends at 4.1 s, and a dart fired at 2 s with this push is still out more than 2.4 s
        // later, so reuse cannot happen here.
        var seen = new HashSet<Rigidbody2D>();
        var frames = (int)MathF.Ceiling(seconds / RuntimeStepping.Frame);
        for (var i = 0; i < frames; i++)
        {
            runtime.Frames(1);
            foreach (var dart in gun.darts)
            {
                if (dart.GameObject.ActiveSelf)
                {
                    seen.Add(dart);
                }
            }
        }

        Assert.Equal(fired, seen.Count);
    }

    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.1f, true)]
    public void The_muzzle_puffs_smoke_as_a_dart_leaves(float seconds, bool smoking)
    {
        var (runtime, gun) = Gun(2f, 300f);

        runtime.Seconds(seconds);

        Assert.Equal(smoking, gun.shotSmoke!.IsPlaying);
    }

    [Fact]
    public void A_fired_dart_rises_from_the_gun_turns_at_the_top_and_falls_point_first()
    {
        var (runtime, gun) = Gun(2f, 300f, new Vector3(1f, 0f, 0f));
        runtime.Seconds(2.05f);
        var dart = gun.darts[0];
        Assert.True(dart.GameObject.ActiveSelf);
        Assert.True(dart.Velocity.Y > 5f);
        Assert.Equal(1f, dart.Transform.LocalScale.Y);

        // Half a second after the shot the dart is well above the gun and has not drifted
        // sideways.
        runtime.Seconds(0.45f);
        Assert.True(dart.Transform.Position.Y > 1.2f);
        Assert.Equal(1f, dart.Transform.Position.X, 3);

        // By 0.8 s after the shot it is falling, and the negative Y scale has flipped it to point
        // down.
        runtime.Seconds(0.3f);
        Assert.True(dart.Velocity.Y < 0f);
        Assert.Equal(-1f, dart.Transform.LocalScale.Y);
    }

    [Theory]
    // Without a push the dart turns at once, falls, and is back in the pool two seconds after the shot.
    [InlineData(0f, 1.9f, true)]
    [InlineData(0f, 2.1f, false)]
    [InlineData(300f, 2.4f, true)]
    [InlineData(300f, 2.7f, false)]
    public void A_dart_goes_back_to_the_pool_two_seconds_after_it_turned(float force, float secondsAfterShot, bool flying)
    {
        // The period of 10 s keeps a second shot out of the observed time, which ends at 12.7 s at
        // the latest.
        var (runtime, gun) = Gun(10f, force);
        runtime.Seconds(10.05f);
        var dart = gun.darts[0];
        Assert.True(dart.GameObject.ActiveSelf);

        // The 0.05 s already run since the shot at 10 s is taken off, so the check falls exactly
        // secondsAfterShot after it.
        runtime.Seconds(secondsAfterShot - 0.05f);

        Assert.Equal(flying, dart.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_returned_dart_is_the_next_one_fired_and_leaves_upright()
    {
        // The shot at 3 s is back in the pool by 5.85 s, just before the next shot at 6 s, which
        // is checked at 6.1 s.
        var (runtime, gun) = Gun(3f, 300f);
        runtime.Seconds(3.05f);
        var first = gun.darts[0];
        runtime.Seconds(0.8f);
        Assert.Equal(-1f, first.Transform.LocalScale.Y);

        runtime.Seconds(2f);
        Assert.False(first.GameObject.ActiveSelf);
        runtime.Seconds(0.25f);

        Assert.True(first.GameObject.ActiveSelf);
        // The second dart is still waiting, so the gun takes the first free dart in list order and
        // does not rotate through the pool.
        Assert.False(gun.darts[1].GameObject.ActiveSelf);
        Assert.Equal(1f, first.Transform.LocalScale.Y);
        Assert.True(first.Velocity.Y > 4f);
    }

    [Fact]
    public void With_every_dart_in_the_air_the_gun_skips_shots_and_carries_on()
    {
        // Shots at 0.25 s steps empty the pool at 2 s, while the first dart is out until after
        // 2.75 s. The shots due in between find no free dart.
        var (runtime, gun) = Gun(0.25f, 300f);
        var most = 0;
        for (var i = 0; i < (int)(2.75f / RuntimeStepping.Frame); i++)
        {
            runtime.Frames(1);
            most = Math.Max(most, Flying(gun));
        }
        Assert.Equal(8, most);
        Assert.True(gun.darts[0].GameObject.ActiveSelf);

        // The first dart has returned by 2.95 s and is flying again by 3.15 s, so the skipped
        // shots did not stop the gun's timer.
        runtime.Seconds(0.2f);
        Assert.False(gun.darts[0].GameObject.ActiveSelf);
        runtime.Seconds(0.2f);

        Assert.True(gun.darts[0].GameObject.ActiveSelf);
        Assert.True(gun.darts[0].Velocity.Y > 3f);
    }

    [Fact]
    public void A_dart_stuck_in_the_mosquito_stays_on_it_and_leaves_the_pool()
    {
        var (runtime, gun) = Gun(1f, 300f);
        var mosquito = runtime.CreateObject("Mosquito");
        mosquito.Transform.Position = new Vector3(0f, 1f, 0f);
        var body = runtime.CreateObject("Body", mosquito.Transform);
        runtime.Seconds(1.25f);
        var stuck = gun.darts[0];
        var behaviour = stuck.GetComponent<DartBehaviour>()!;

        // Called directly with the mosquito's root, so no collision is needed. The dart attaches
        // itself to the child named Body, not to the root.
        behaviour.HitMosquito(mosquito.Transform);
        var stuckAt = stuck.Transform.LocalPosition;
        runtime.Frames(1);

        Assert.True(behaviour.gameOver);
        Assert.Null(behaviour.dart);
        Assert.Null(stuck.GameObject.GetComponent<Rigidbody2D>());
        Assert.Same(body.Transform, stuck.Transform.Parent);
        // Twelve seconds is far beyond a normal flight, so a dart still managed by the pool would
        // have been switched off or fired again by now.
        runtime.Seconds(12f);
        Assert.True(stuck.GameObject.ActiveSelf);
        Assert.Same(body.Transform, stuck.Transform.Parent);
        Assert.Equal(stuckAt, stuck.Transform.LocalPosition);
        // Seven darts remain under the gun, again leaving out its one child that is not a dart.
        Assert.Equal(7, gun.Transform.ChildCount - 1);
    }
}
