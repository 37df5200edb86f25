/*
 * Plays level 1_25 with a dart gun in it and compares the match before and after the
 * introduction's close button is invoked. Time scale, the pause flag, the mosquito's position and
 * the darts must all agree in both states.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>The first extra level opens with an introduction, and the level waits behind it.</summary>
public class ExtraLevelIntroTests
{
    private const string Level = "Exit:(9.00, -3.00, 0.00)/LightWire:(-4.00, 2.00, 0.00)&firstLight/DartGun:(2.00, -2.90, 0.00)&1&300/Attempts:9/";

    [Fact]
    public void TheMatchHoldsStillUntilTheIntroductionIsClosedThenPlaysOn()
    {
        var level = LevelPlayer.Play(Level, "1_25");
        level.Wait(1f);
        var intro = level.Runtime.Named("ExtraLevelIntro");
        var gun = level.Runtime.FindObjectOfType<DartController>()!;
        // Taken a second in, with the introduction still up; the exact comparison after two more
        // seconds fails on any drift.
        var held = level.Mosquito.Transform.Position;

        level.Wait(2f);

        Assert.True(intro.ActiveSelf);
        Assert.Equal(0f, level.Runtime.Time.TimeScale);
        Assert.True(MainController.paused);
        Assert.Equal(held, level.Mosquito.Transform.Position);
        // An active dart object counts as a shot, so none may be active while the introduction
        // shows.
        Assert.DoesNotContain(gun.darts, static dart => dart.GameObject.ActiveSelf);

        intro.Transform.Find("Window/Close")!.GetComponent<Button>()!.OnClick.Invoke();
        level.Wait(1.5f);

        Assert.False(intro.ActiveInHierarchy);
        Assert.Equal(1f, level.Runtime.Time.TimeScale);
        Assert.False(MainController.paused);
        Assert.NotEqual(held, level.Mosquito.Transform.Position);
        Assert.Contains(gun.darts, static dart => dart.GameObject.ActiveSelf);
    }
}
