/*
 * Checks that Damage switches a hazard's collider off for one second of scaled game time and
 * leaves the hazard itself active. Time is stepped to either side of that second, and once with
 * the time scale at zero.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class HazardBehaviourTests
{
    [Theory]
    [InlineData("Prefabs/Electric", "", 0.5f, false)]
    [InlineData("Prefabs/Electric", "", 1.1f, true)]
    [InlineData("Prefabs/Laser", "Group/Laser", 0.95f, false)]
    [InlineData("Prefabs/Laser", "Group/Laser", 1.05f, true)]
    [InlineData("Prefabs/MoveSpider", "Spider", 0.5f, false)]
    [InlineData("Prefabs/MoveSpider", "Spider", 1.1f, true)]
    public void A_knocked_out_hazard_cannot_be_touched_for_one_second(string path, string deadlyPath, float seconds, bool touchable)
    {
        var runtime = HazardTestScene.Empty();
        var placed = HazardTestScene.Place(runtime, path);
        // An empty path means that the placed root carries the collider and HazardBehaviour
        // itself. Otherwise they sit on the named child.
        var deadly = deadlyPath.Length == 0 ? placed.Transform : HazardTestScene.Child(placed, deadlyPath);
        runtime.Frames(2);

        deadly.GetComponent<HazardBehaviour>()!.Damage();
        runtime.Seconds(seconds);

        Assert.Equal(touchable, deadly.GetComponent<Collider2D>()!.Enabled);
        Assert.True(placed.ActiveSelf);
    }

    [Fact]
    public void A_knock_out_is_frozen_while_the_match_is_paused()
    {
        var runtime = HazardTestScene.Empty();
        var electric = HazardTestScene.Place(runtime, ElectricTemplate.Path);
        runtime.Frames(2);
        electric.GetComponent<HazardBehaviour>()!.Damage();
        runtime.Seconds(0.5f);

        // Half a second has been served before the pause. The two paused seconds add nothing, and
        // 0.6 s more makes 1.1 s, just past the end.
        runtime.Time.TimeScale = 0f;
        runtime.Seconds(2f);
        Assert.False(electric.GetComponent<Collider2D>()!.Enabled);
        runtime.Time.TimeScale = 1f;
        runtime.Seconds(0.6f);

        Assert.True(electric.GetComponent<Collider2D>()!.Enabled);
    }
}
