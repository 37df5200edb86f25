/*
 * Follows a flypaper from a touch, through its delay and strike, to being ready again, as seen in
 * its tag, collider and animation. ChangeState starts the sequence, and simulated time then
 * carries it on. The tag "Flypapper" marks paper that can be touched and "Obstacle" marks paper
 * that has struck. Power-ups reach the paper through static fields, which HazardTestScene.Empty
 * resets at the start of a test.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class FlyPapperTests
{
    /// <summary>
    /// The strike comes a little after timeStep: for a delay of 1 the collider is still off at 1.15
    /// s, and the paper is an obstacle at 1.35 s. It is still one at 1.7 s and rearmed at 1.85 s.
    /// </summary>
    [Theory]
    // A touch switches the paper off while it drops (no second touch), then it is sticky for half a second.
    [InlineData(1f, 0.1f, "Flypapper", false)]
    [InlineData(1f, 1.15f, "Flypapper", false)]
    [InlineData(1f, 1.35f, "Obstacle", true)]
    [InlineData(1f, 1.7f, "Obstacle", true)]
    [InlineData(1f, 1.85f, "Flypapper", true)]
    [InlineData(0.5f, 0.65f, "Flypapper", false)]
    [InlineData(0.5f, 0.85f, "Obstacle", true)]
    [InlineData(0.5f, 1.35f, "Flypapper", true)]
    [InlineData(0f, 0.1f, "Flypapper", false)]
    [InlineData(0f, 0.35f, "Obstacle", true)]
    public void A_touch_strikes_after_the_paper_s_delay_and_then_rearms(float timeStep, float secondsAfterTouch, string tag, bool colliderOn)
    {
        var runtime = HazardTestScene.Empty();
        var paper = HazardTestScene.Place(runtime, FlypapperTemplate.Path);
        paper.GetComponent<FlyPapper>()!.timeStep = timeStep;
        runtime.Frames(2);
        Assert.Equal("Flypapper", paper.Tag);

        paper.GetComponent<FlyPapper>()!.ChangeState();
        runtime.Seconds(secondsAfterTouch);

        Assert.True(paper.ActiveSelf);
        Assert.Equal(tag, paper.Tag);
        Assert.Equal(colliderOn, paper.GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void The_paper_drops_when_it_strikes()
    {
        var runtime = HazardTestScene.Empty();
        var paper = HazardTestScene.Place(runtime, FlypapperTemplate.Path);
        runtime.Frames(2);
        var strip = paper.GetComponent<FlyPapper>()!.anim!;

        paper.GetComponent<FlyPapper>()!.ChangeState();
        // The drop animation begins between 0.9 s and 1.1 s after the touch, not at the touch
        // itself.
        runtime.Seconds(0.9f);
        Assert.False(strip.IsInState("Drop"));
        runtime.Seconds(0.2f);

        Assert.True(strip.IsInState("Drop"));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("Bubble", false)]
    [InlineData("Shield", false)]
    public void A_power_up_taken_after_the_touch_is_spent_on_the_strike_and_takes_the_paper(string powerType, bool paperStays)
    {
        var runtime = HazardTestScene.Empty();
        var paper = HazardTestScene.Place(runtime, FlypapperTemplate.Path);
        runtime.Frames(2);
        paper.GetComponent<FlyPapper>()!.ChangeState();
        runtime.Seconds(0.5f);

        // Set half a second after the touch, so the paper must look at the power-up when it
        // strikes and not when it was touched.
        PowerUpControl.powerUpActivated = powerType.Length > 0;
        PowerUpControl.powerType = powerType;
        runtime.Seconds(1f);

        Assert.Equal(paperStays, paper.ActiveSelf);
        // A further second shows that the outcome is final: paper that went does not come back,
        // and paper that stayed is not removed late.
        runtime.Seconds(1f);
        Assert.Equal(paperStays, paper.ActiveSelf);
    }

    [Theory]
    // Whoever is still under the paper when it comes down meets an obstacle; whoever flew on meets nothing more.
    [InlineData(false, new[] { "Flypapper", "Obstacle" })]
    [InlineData(true, new[] { "Flypapper" })]
    public void Only_what_is_still_under_the_paper_at_the_strike_is_caught(bool fliesOn, string[] touched)
    {
        var runtime = HazardTestScene.Empty();
        var paper = HazardTestScene.Place(runtime, FlypapperTemplate.Path, new Vector3(2f, 1f, 0f));
        var probe = ContactProbe.At(runtime, new Vector3(2f, 0.5f, 0f));
        runtime.Frames(3);
        Assert.Equal(["Flypapper"], probe.Touched);

        paper.GetComponent<FlyPapper>()!.ChangeState();
        runtime.Seconds(1f);
        // The probe moves away after the touch but before the strike, while the paper's collider
        // is off.
        if (fliesOn)
        {
            probe.Transform.Position = new Vector3(2f, 4f, 0f);
        }
        runtime.Seconds(1f);

        // A probe that stays gets a second entry because the collider goes off and comes on again
        // under a new tag. Rearming changes only the tag, so it adds no third.
        Assert.Equal(touched, probe.Touched);
    }
}
