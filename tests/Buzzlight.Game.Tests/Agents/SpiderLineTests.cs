/*
 * Checks a spider that patrols between two dots, A and B, along a thread, and what a knock-out
 * does to it. The Spider helper places the template, moves the dots and sets the speed before any
 * frame runs, so the spider starts with the test's values. Tests then step the runtime and follow
 * nextDot, the dot it is heading for, together with its position, rotation, collider and animation
 * state.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class SpiderLineTests
{
    /// <summary>
    /// The root stands at (1, 1) and not at the origin, so a mix-up of local and world positions
    /// would show in the results.
    /// </summary>
    private static (GameRuntime Runtime, GameObject Root, SpiderLine Spider) Spider(Vector3 a, Vector3 b, float vel)
    {
        var runtime = HazardTestScene.Empty();
        var root = HazardTestScene.Place(runtime, MoveSpiderTemplate.Path, new Vector3(1f, 1f, 0f));
        HazardTestScene.Child(root, "A").Position = a;
        HazardTestScene.Child(root, "B").Position = b;
        var spider = HazardTestScene.Child(root, "Spider").GetComponent<SpiderLine>()!;
        spider.vel = vel;
        return (runtime, root, spider);
    }

    /// <summary>
    /// The last value is the angle of the vector from B to A: (2, 2) minus (-1, -1) is (3, 3),
    /// hence 45. The spider's Z rotation equals it on the way to B, and is 180 more on the way to
    /// A.
    /// </summary>
    [Theory]
    // It starts on B facing A; touching A it turns to face away from B and walks back, and the same at B, for ever.
    [InlineData(0f, 4f, 0f, -2f, 90f)]
    [InlineData(-3f, 0f, 3f, 0f, 180f)]
    [InlineData(2f, 2f, -1f, -1f, 45f)]
    public void The_spider_walks_from_B_to_A_and_turns_at_each_end(float ax, float ay, float bx, float by, float atA)
    {
        var a = new Vector3(ax, ay, 0f);
        var b = new Vector3(bx, by, 0f);
        var (runtime, _, spider) = Spider(a, b, 3f);
        runtime.Frames(2);
        // Two frames at speed 3 can carry the spider at most 6 frame lengths from B; the small
        // extra absorbs rounding.
        Assert.InRange(Vector3.Distance(b, spider.Transform.Position), 0f, 2f * 3f * RuntimeStepping.Frame + 1e-4f);
        Assert.Same(spider.dotA, spider.nextDot);
        AssertFacing(atA + 180f, spider);

        // The limit is the time for the full distance plus half a second: 6 units at speed 3 give
        // 2.5 s.
        var maxSeconds = Vector3.Distance(a, b) / 3f + 0.5f;
        var turnedAt = WalkUntilHeadingFor(runtime, spider, spider.dotB, maxSeconds);
        // The spider turns on touching the dot, so it is still about half a unit from the dot's
        // centre.
        Assert.InRange(Vector3.Distance(a, turnedAt), 0.4f, 0.6f);
        AssertFacing(atA, spider);

        turnedAt = WalkUntilHeadingFor(runtime, spider, spider.dotA, maxSeconds);
        Assert.InRange(Vector3.Distance(b, turnedAt), 0.4f, 0.6f);
        AssertFacing(atA + 180f, spider);
    }

    /// <summary>
    /// Advances one frame at a time to catch the position in the very frame the heading changes. If
    /// time runs out the test fails here, so no caller goes on with a made-up position.
    /// </summary>
    private static Vector3 WalkUntilHeadingFor(GameRuntime runtime, SpiderLine spider, GameObject dot, float maxSeconds)
    {
        for (var i = 0; i < maxSeconds / RuntimeStepping.Frame; i++)
        {
            runtime.Frames(1);
            if (spider.nextDot == dot)
            {
                return spider.Transform.Position;
            }
        }
        Assert.Fail($"The spider never turned toward {dot.Name}.");
        return default;
    }

    /// <summary>
    /// Comparing the difference between angles lets 360 match 0 and 270 match -90.
    /// </summary>
    private static void AssertFacing(float degrees, SpiderLine spider) =>
        Assert.Equal(0f, Geometry.DeltaAngle(degrees, spider.Transform.EulerAngles.Z), 1e-2f);

    [Fact]
    public void The_thread_runs_from_A_to_B()
    {
        var a = new Vector3(-1f, 3f, 0f);
        var b = new Vector3(2f, -1f, 0f);
        var (runtime, _, spider) = Spider(a, b, 1.5f);
        runtime.Frames(1);

        // From A to B is 3 across and 4 down, so the thread is 5 long; it is anchored at A and
        // turned by about -53 degrees.
        Assert.Equal(new Vector2(5f, spider.widthLine), spider.spiderWeb.Size);
        Assert.Equal(a.X, spider.spiderWeb.Transform.Position.X, 1e-4f);
        Assert.Equal(a.Y, spider.spiderWeb.Transform.Position.Y, 1e-4f);
        Assert.Equal(MathF.Atan2(-4f, 3f) * Geometry.Rad2Deg, spider.spiderWeb.Transform.EulerAngles.Z, 1e-3f);
    }

    /// <summary>
    /// Speed 2 still animates normally, so the doubling starts somewhere above 2 and no later than
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f)]
    [InlineData(2f, 1f)]
    [InlineData(1.5f, 1f)]
    public void A_quick_spider_moves_its_legs_twice_as_fast(float vel, float animationSpeed)
    {
        var (runtime, _, spider) = Spider(new Vector3(0f, 3f, 0f), new Vector3(0f, -3f, 0f), vel);
        runtime.Frames(1);

        Assert.Equal(animationSpeed, spider.spiderAnim!.Speed);
    }

    [Theory]
    // A bubble knocks the spider out: for one second its collider is off, then it bites again.
    [InlineData(0.1f, false, "Fall")]
    [InlineData(0.9f, false, "Fall")]
    [InlineData(1.1f, true, "Respawn")]
    [InlineData(1.6f, true, "Walk")]
    public void A_knocked_out_spider_is_harmless_for_one_second(float seconds, bool colliderOn, string state)
    {
        var (runtime, _, spider) = Spider(new Vector3(0f, 3f, 0f), new Vector3(0f, -3f, 0f), 1f);
        runtime.Frames(2);

        spider.GetComponent<HazardBehaviour>()!.Damage();
        runtime.Seconds(seconds);

        Assert.Equal(colliderOn, spider.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(state, spider.spiderAnim!.CurrentStateName);
    }

    [Fact]
    public void A_spider_knocked_out_on_its_way_waits_on_the_dot_until_it_is_back()
    {
        // The dots are 1 apart, so at speed 1.5 the spider covers the way within the 0.8 s. With
        // its collider off it can't touch A and turn early, so it walks right onto the dot and
        // stays there.
        var (runtime, _, spider) = Spider(new Vector3(0f, 0.5f, 0f), new Vector3(0f, -0.5f, 0f), 1.5f);
        runtime.Frames(2);
        spider.GetComponent<HazardBehaviour>()!.Damage();

        runtime.Seconds(0.8f);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), spider.Transform.Position);
        Assert.Same(spider.dotA, spider.nextDot);

        // This makes 1.15 s since the hit: the collider is back, the touch on A registers, and the
        // spider sets off for B.
        runtime.Seconds(0.35f);
        Assert.Same(spider.dotB, spider.nextDot);
        Assert.True(spider.Transform.Position.Y < 0.5f);
    }
}
