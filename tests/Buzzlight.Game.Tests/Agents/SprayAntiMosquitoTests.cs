/*
 * Checks the timing of a spray can that waits, puffs for 0.6 s, pauses and puffs again. Tests
 * place the template, set delay and interval before the first frame where needed, run the clock
 * and look at the collider, which is enabled only in the deadly part of a puff, or at the
 * animation, the mist and a probe in the cloud.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class SprayAntiMosquitoTests
{
    /// <summary>
    /// Puffs start at the delay plus a multiple of 0.6 s and the interval. At 5 s the second
    /// default puff is 0.4 s old and deadly; without a pause, 2.3 s is just 0.1 s into the third
    /// puff and harmless.
    /// </summary>
    [Theory]
    // With the defaults the puffs come at 3, 4.6 and 6.2 s, each deadly from 0.2 to 0.6 s after it starts.
    [InlineData(3f, 1f, 0.5f, false)]
    [InlineData(3f, 1f, 3.1f, false)]
    [InlineData(3f, 1f, 3.3f, true)]
    [InlineData(3f, 1f, 3.5f, true)]
    [InlineData(3f, 1f, 3.7f, false)]
    [InlineData(3f, 1f, 4.7f, false)]
    [InlineData(3f, 1f, 5f, true)]
    [InlineData(3f, 1f, 5.3f, false)]
    [InlineData(3f, 1f, 6.3f, false)]
    [InlineData(3f, 1f, 6.6f, true)]
    // With no pause it puffs every 0.6 s.
    [InlineData(1f, 0f, 1.4f, true)]
    [InlineData(1f, 0f, 1.7f, false)]
    [InlineData(1f, 0f, 2f, true)]
    [InlineData(1f, 0f, 2.3f, false)]
    [InlineData(1f, 0f, 2.6f, true)]
    public void The_cloud_is_deadly_only_inside_each_puff(float delay, float interval, float seconds, bool deadly)
    {
        var runtime = HazardTestScene.Empty();
        var spray = HazardTestScene.Place(runtime, SprayTemplate.Path);
        var component = spray.GetComponent<SprayAntiMosquito>()!;
        component.delay = delay;
        component.interval = interval;

        runtime.Seconds(seconds);

        Assert.Equal(deadly, spray.GetComponent<Collider2D>()!.Enabled);
    }

    /// <summary>
    /// At 3.1 and 4.7 s a puff is 0.1 s old: mist and animation already run although the collider
    /// is still off, so the cloud is seen before it harms.
    /// </summary>
    [Theory]
    [InlineData(2.9f, false)]
    [InlineData(3.1f, true)]
    [InlineData(4.7f, true)]
    public void Each_puff_billows_out_of_the_nozzle(float seconds, bool puffing)
    {
        var runtime = HazardTestScene.Empty();
        var spray = HazardTestScene.Place(runtime, SprayTemplate.Path);

        runtime.Seconds(seconds);

        var component = spray.GetComponent<SprayAntiMosquito>()!;
        Assert.Equal(puffing, component.anim!.IsInState("Puff"));
        Assert.Equal(puffing, component.mist!.IsPlaying);
    }

    [Fact]
    public void A_paused_match_holds_the_spray()
    {
        var runtime = HazardTestScene.Empty();
        var spray = HazardTestScene.Place(runtime, SprayTemplate.Path);
        runtime.Seconds(3.3f);
        Assert.True(spray.GetComponent<Collider2D>()!.Enabled);

        // Without the pause, two more seconds would lead to 5.3 s, when the collider is off.
        runtime.Time.TimeScale = 0f;
        runtime.Seconds(2f);

        Assert.True(spray.GetComponent<Collider2D>()!.Enabled);
    }

    /// <summary>
    /// A hit counts when the collider comes on, 0.2 s into a puff. With delay 0.5 and interval 2
    /// that is at 0.7, 3.3 and 5.9 s, so 3 hits by 6.1 s.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 7f, 3)]
    [InlineData(3f, 1f, 2.9f, 0)]
    [InlineData(1f, 0f, 2.5f, 3)]
    [InlineData(0.5f, 2f, 6.1f, 3)]
    public void Something_in_the_cloud_is_hit_once_per_puff(float delay, float interval, float seconds, int hits)
    {
        var runtime = HazardTestScene.Empty();
        var spray = HazardTestScene.Place(runtime, SprayTemplate.Path, new Vector3(-1f, 0f, 0f));
        var component = spray.GetComponent<SprayAntiMosquito>()!;
        component.delay = delay;
        component.interval = interval;
        var probe = ContactProbe.At(runtime, new Vector3(-1f + SprayTemplate.Nozzle.X + 1.2f, SprayTemplate.Nozzle.Y, 0f));

        runtime.Seconds(seconds);

        Assert.Equal(hits, probe.Touched.Count);
        Assert.All(probe.Touched, tag => Assert.Equal("Obstacle", tag));
    }
}
