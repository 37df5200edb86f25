/*
 * Follows a collected star from the touch to its HUD slot: the flight, the slot it lights, the
 * pause and the clean-up. Take stands in for the mosquito's touch, and the match then assigns the
 * slot while the star flies on the runtime's clock. The timed tests bracket the arrival, which
 * falls between 1.45 and 1.55 s after the take.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests.Play;

public class StarTests
{
    /// <summary>What the mosquito does on touching a star.</summary>
    private static void Take(MatchTestScene scene, Star star)
    {
        // The flag goes up before the match is told, so the star is already marked as taken when
        // AddStar handles it.
        star.taked = true;
        scene.Match.AddStar(star.GameObject);
    }

    private static bool SlotShown(MatchTestScene scene, int slot) => scene.Match.stars[slot].ActiveSelf;

    /// <summary>
    /// One frame covers 5% of the way in x and y. HUD slot 0 is at pixel (208, 576), which is world
    /// (-6, 4.5) with the camera at (0, 1.5): 4 + (-6 - 4) × 0.05 = 3.5 and 4.5 × 0.05 = 0.225. The
    /// world slot at (10, 2) gives 4.3 and 0.1. The depth is the same for both.
    /// </summary>
    [Theory]
    [InlineData(true, 3.5f, 0.225f, -4.75f)]
    [InlineData(false, 4.3f, 0.1f, -4.75f)]
    public void ATakenStarEasesTowardsItsSlotAndTheViewer(bool hudSlot, float x, float y, float z)
    {
        var scene = MatchTestScene.Create();
        scene.Frames(1);
        if (!hudSlot)
        {
            var worldSlot = scene.Runtime.CreateObject("WorldSlot");
            worldSlot.Transform.Position = new Vector3(10f, 2f, 0f);
            scene.Match.stars[0] = worldSlot;
        }
        var star = scene.AddStar(new Vector3(4f, 0f, 0f));
        scene.Frames(3);
        // Until it is taken, a star stays where it was placed, with its sparkle off.
        Assert.Equal(new Vector3(4f, 0f, 0f), star.Transform.Position);
        Assert.False(star.sparks.ActiveSelf);

        Take(scene, star);
        scene.Frames(1);

        var position = star.Transform.Position;
        Assert.Equal(x, position.X, 3);
        Assert.Equal(y, position.Y, 3);
        Assert.Equal(z, position.Z, 3);
        Assert.True(star.sparks.ActiveSelf);
        Assert.True(star.takeTime);
    }

    [Fact]
    public void TheHudSlotsWorldPointFollowsTheCamera()
    {
        var scene = MatchTestScene.Create();
        scene.Frames(1);
        scene.CameraTransform.Position = new Vector3(6f, 1.5f, -4f);
        var star = scene.AddStar(new Vector3(4f, 0f, 0f));
        Take(scene, star);

        scene.Frames(1);

        // With the camera at x 6 the slot's world x is -6 + 6 = 0, so the star steps from 4 to
        // 3.8. A slot point fixed at the camera's old place would give 3.5.
        Assert.Equal(4f + (0f - 4f) * 0.05f, star.Transform.Position.X, 3);
    }

    [Fact]
    public void TwoStarsInQuickSuccessionLightSlotsZeroAndOneInTurn()
    {
        var scene = MatchTestScene.Create();
        scene.Frames(1);
        var first = scene.AddStar(new Vector3(2f, 0f, 0f));
        var second = scene.AddStar(new Vector3(3f, 0f, 0f));

        Take(scene, first);
        scene.Runtime.Seconds(0.25f);
        Take(scene, second);
        scene.Runtime.Seconds(1.2f);
        // The first star has flown for 1.45 s here and 1.55 s after the next step, when the second
        // has only 1.3 s behind it. Another 0.25 s brings the second to 1.55 s.
        Assert.False(SlotShown(scene, 0));

        scene.Runtime.Seconds(0.1f);
        Assert.True(SlotShown(scene, 0));
        Assert.False(SlotShown(scene, 1));
        Assert.False(GameObject.IsAlive(first.GameObject));
        Assert.True(GameObject.IsAlive(second.GameObject));

        scene.Runtime.Seconds(0.25f);
        Assert.True(SlotShown(scene, 1));
        Assert.False(SlotShown(scene, 2));
        Assert.False(GameObject.IsAlive(second.GameObject));
        // The slot numbers can still be read after the stars' objects are destroyed.
        Assert.Equal(0, first.starUI);
        Assert.Equal(1, second.starUI);
    }

    [Fact]
    public void TwoStarsTakenInTheSameFrameLightTheirOwnSlots()
    {
        var scene = MatchTestScene.Create();
        scene.Frames(1);
        var first = scene.AddStar(new Vector3(2f, 0f, 0f));
        var second = scene.AddStar(new Vector3(2.2f, 0f, 0f));
        scene.Frames(1);

        // No frame runs between the two takes, so the slots must be told apart without the first
        // star having landed.
        Take(scene, first);
        Take(scene, second);
        scene.Runtime.Seconds(1.6f);

        Assert.True(SlotShown(scene, 0));
        Assert.True(SlotShown(scene, 1));
        Assert.False(SlotShown(scene, 2));
        Assert.Equal(0, first.starUI);
        Assert.Equal(1, second.starUI);
    }

    [Fact]
    public void APausedMatchHoldsAFlyingStar()
    {
        var scene = MatchTestScene.Create();
        scene.Frames(1);
        var star = scene.AddStar(new Vector3(2f, 0f, 0f));
        Take(scene, star);
        scene.Runtime.Seconds(0.5f);

        scene.Match.PauseMenu();
        var heldAt = star.Transform.Position;
        // Had the flight gone on, 3 s would be more than enough to land.
        scene.Runtime.Seconds(3f);
        Assert.Equal(heldAt, star.Transform.Position);
        Assert.False(SlotShown(scene, 0));

        scene.Match.Resume();
        // Flight time resumes from 0.5 s: 0.9 s more makes 1.4, still short of arrival, and a
        // further 0.2 s makes 1.6, past it.
        scene.Runtime.Seconds(0.9f);
        Assert.False(SlotShown(scene, 0));
        Assert.NotEqual(heldAt, star.Transform.Position);
        scene.Runtime.Seconds(0.2f);
        Assert.True(SlotShown(scene, 0));
    }

    [Fact]
    public void TheStarHandsOverOnceAndGoes()
    {
        var scene = MatchTestScene.Create();
        scene.Frames(1);
        var star = scene.AddStar(new Vector3(2f, 0f, 0f));
        // Fetched before the take, because the star's object is gone by the time it is checked.
        var look = star.Transform.Find("Base")!.GameObject;
        Take(scene, star);

        scene.Runtime.Seconds(1.6f);

        Assert.False(look.ActiveSelf);
        Assert.False(GameObject.IsAlive(star.GameObject));
        Assert.True(scene.Match.partStar[0].ActiveSelf);
        // The animator sits on the slot's holder, the parent of the star image that lights up.
        Assert.True(scene.Match.stars[0].Transform.Parent!.GameObject.GetComponent<Animator>()!.IsTriggerSet("Take"));
    }
}
