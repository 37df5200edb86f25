/*
 * Checks what a physics contact does to the mosquito and to the thing it meets: obstacles, fly
 * paper and stars, with no power-up, with the bubble or shield, or with another one active. Each
 * test builds its own level, puts an object at the origin where the mosquito starts, and calls
 * Step so that the contact is handled before the asserts. Delayed effects such as the fall, the
 * grace after a pop and the end of a power-up are then reached with Runtime.Seconds. The power-up
 * state lives in static members of PowerUpControl, which tests set once their level exists.
 */
using Buzzlight.Engine;
using static Buzzlight.Game.HazardBehaviour;

namespace Buzzlight.Game.Tests;

public class MosquitoContactTests
{
    /// <summary>
    /// Both kinds of damage set die and switch the collider off. They differ in the animator
    /// trigger, and only normal damage writes "Murio" to the log.
    /// </summary>
    [Theory]
    [InlineData(TypeDamage.Normal, "Die", true)]
    [InlineData(TypeDamage.Burning, "Burning", false)]
    public void AnObstacleWithoutPowerUpKills(TypeDamage damage, string trigger, bool logsDeath)
    {
        using var level = new MosquitoTestLevel();

        level.Obstacle("Spray", damage, Vector3.Zero);
        level.Step();

        Assert.True(level.Mosquito.die);
        Assert.False(level.Collider.Enabled);
        Assert.True(level.Animator.IsTriggerSet(trigger));
        Assert.Equal(logsDeath, level.Runtime.Log.Contains("Murio"));
    }

    [Fact]
    public void TheDeadMosquitoTurnsNoseDownAndFallsAfterASecond()
    {
        using var level = new MosquitoTestLevel();
        // The lit light five units to the right gives a living mosquito somewhere to fly, so the
        // unchanged position and X below prove that death ends the flight.
        level.Lit(level.Light("A", new Vector3(5f, 0f, 0f)));
        level.Obstacle("Spray", TypeDamage.Normal, Vector3.Zero);
        level.Step();
        var where = level.Transform.Position;

        level.Runtime.Seconds(0.9f);
        Assert.Equal(RigidbodyType2D.Kinematic, level.Body.BodyType);
        Assert.Equal(where, level.Transform.Position);

        // The waits add up to 2.1 seconds after the hit: at 0.9 the body must still be kinematic,
        // and by 2.1 it must have turned dynamic and dropped more than half a unit.
        level.Runtime.Seconds(1.2f);
        Assert.Equal(RigidbodyType2D.Dynamic, level.Body.BodyType);
        Assert.True(level.Transform.Position.Y < where.Y - 0.5f);
        Assert.Equal(where.X, level.Transform.Position.X);
        Assert.True(MathF.Abs(Geometry.DeltaAngle(270f, level.Transform.EulerAngles.Z)) < 0.05f);
    }

    [Fact]
    public void ADeadMosquitoMeetsNothingMore()
    {
        using var level = new MosquitoTestLevel();
        level.Obstacle("Spray", TypeDamage.Burning, Vector3.Zero);
        level.Step();
        // The star appears only after the fatal step, so the first thing it could meet is a
        // mosquito whose collider is already off.
        var star = level.Star(Vector3.Zero);

        level.Step();

        Assert.False(star.taked);
    }

    [Fact]
    public void AnObstacleDuringTheBubblesGraceDoesNothing()
    {
        using var level = new MosquitoTestLevel();
        // The flag is set by hand with no bubble worn, so survival can come only from
        // cooldownDamage and not from a power-up.
        level.Mosquito.cooldownDamage = true;

        var spray = level.Obstacle("Spray", TypeDamage.Normal, Vector3.Zero);
        level.Step();

        Assert.False(level.Mosquito.die);
        Assert.True(level.Collider.Enabled);
        Assert.True(spray.ActiveSelf);
    }

    [Theory]
    [InlineData("Spray")]
    [InlineData("Spider")]
    [InlineData("Laser")]
    public void TheBubbleTakesTheHitLeavesTheHazardAndGivesOneSecondOfGrace(string hazard)
    {
        using var level = new MosquitoTestLevel();
        level.Wear(PowerUpControl.BubbleType);

        var obstacle = level.Obstacle(hazard, TypeDamage.Normal, Vector3.Zero);
        level.Step();

        Assert.False(level.Mosquito.die);
        Assert.True(obstacle.ActiveSelf);
        Assert.True(level.Mosquito.cooldownDamage);
        Assert.Equal(1, Count(level, "Bubble Burst(Clone)"));
        // The grace has to hold at 0.9 seconds and be over at 1.05, which brackets one second
        // without depending on the exact frame.
        level.Runtime.Seconds(0.9f);
        Assert.True(level.Mosquito.cooldownDamage);
        level.Runtime.Seconds(0.15f);
        Assert.False(level.Mosquito.cooldownDamage);
    }

    /// <summary>
    /// Timeline from the first pop, leaving out the short physics steps: at 0.2 seconds the bubble
    /// is still popping and bursts again; at 0.6 the power-up is off but the first grace still
    /// protects; at 1.05 that grace has run out and the spray kills, although a full second from
    /// the second pop would last until 1.2.
    /// </summary>
    [Fact]
    public void ABubbleWhilePoppingPopsAgainThenOnlyTheGraceProtectsThenHazardsKill()
    {
        using var level = new MosquitoTestLevel();
        level.Wear(PowerUpControl.BubbleType);
        Touch(level, "Spider");

        level.Runtime.Seconds(0.2f);
        Touch(level, "Spray");
        Assert.Equal(2, Count(level, "Bubble Burst(Clone)"));

        level.Runtime.Seconds(0.4f);
        Assert.False(PowerUpControl.powerUpActivated);
        Touch(level, "Spray");
        Assert.False(level.Mosquito.die);
        Assert.Equal(2, Count(level, "Bubble Burst(Clone)"));

        level.Runtime.Seconds(0.45f);
        level.Obstacle("Spray", TypeDamage.Normal, Vector3.Zero);
        level.Step();
        Assert.True(level.Mosquito.die);
    }

    [Fact]
    public void EveryPopStartsItsOwnGraceAndTheFirstToEndClearsIt()
    {
        using var level = new MosquitoTestLevel();
        level.Wear(PowerUpControl.BubbleType);
        var first = level.Obstacle("Spray", TypeDamage.Normal, Vector3.Zero);
        level.Step();
        // Taking the first spray away leaves the second one as the sole cause of the second pop.
        first.SetActive(false);

        level.Runtime.Seconds(0.4f);
        level.Obstacle("Spray", TypeDamage.Normal, Vector3.Zero);
        level.Step();

        // This is 1.05 seconds after the first pop but only 0.65 after the second, so a cleared
        // flag shows that the earlier timer ends the grace for both.
        level.Runtime.Seconds(0.65f);
        Assert.False(level.Mosquito.cooldownDamage);
    }

    /// <summary>
    /// The shield switches off the spray, spider and electric hazard themselves. For the laser it
    /// switches off the object two levels up, and flypaper and saw stay as they are.
    /// </summary>
    [Theory]
    [InlineData("Spray", true, false)]
    [InlineData("Spider", true, false)]
    [InlineData("Electric", true, false)]
    [InlineData("Laser", false, true)]
    [InlineData("Flypapper", false, false)]
    [InlineData("Saw", false, false)]
    public void TheShieldTakesTheHitAndBreaksSomeHazards(string hazard, bool hazardGoes, bool assemblyGoes)
    {
        using var level = new MosquitoTestLevel();
        level.Wear(PowerUpControl.ShieldType);
        var assembly = level.Runtime.CreateObject("Assembly");
        var arm = level.Runtime.CreateObject("Arm", assembly.Transform);

        var obstacle = level.Obstacle(hazard, TypeDamage.Normal, Vector3.Zero, arm.Transform);
        level.Step();

        Assert.False(level.Mosquito.die);
        Assert.False(level.Mosquito.cooldownDamage);
        Assert.Equal(hazardGoes, !obstacle.ActiveSelf);
        Assert.Equal(assemblyGoes, !assembly.ActiveSelf);
        // ActiveSelf reads an object's own flag, so the arm still counts as active when the
        // assembly above it is switched off.
        Assert.True(arm.ActiveSelf);
        Assert.Equal(1, Count(level, "Shield Burst(Clone)"));
        level.Runtime.Seconds(0.2f);
        Assert.False(level.Powers.shield.ActiveSelf);
        Assert.False(PowerUpControl.powerUpActivated);
    }

    [Fact]
    public void AnotherActivePowerUpMakesObstaclesHarmless()
    {
        using var level = new MosquitoTestLevel();
        // The statics are set directly, since neither Wear nor a worn object is needed to test a
        // type that is neither bubble nor shield.
        PowerUpControl.powerUpActivated = true;
        PowerUpControl.powerType = "Magnet";

        var obstacle = level.Obstacle("Spray", TypeDamage.Burning, Vector3.Zero);
        level.Step();

        Assert.False(level.Mosquito.die);
        Assert.False(level.Mosquito.cooldownDamage);
        Assert.True(obstacle.ActiveSelf);
    }

    /// <summary>
    /// The second row has the shield type with the active flag off and still expects the paper
    /// torn: the type alone decides here.
    /// </summary>
    [Theory]
    [InlineData("Shield", true, true)]
    [InlineData("Shield", false, true)]
    [InlineData("Bubble", true, false)]
    [InlineData("", false, false)]
    public void OnlyTheShieldTearsDownAFlyPaper(string powerType, bool active, bool torn)
    {
        using var level = new MosquitoTestLevel();
        PowerUpControl.powerUpActivated = active;
        PowerUpControl.powerType = powerType;
        var paper = level.FlyPaper();

        level.Step();

        Assert.Equal(torn, !paper.ActiveSelf);
        Assert.False(level.Mosquito.die);
        Assert.False(level.Mosquito.cooldownDamage);
    }

    [Fact]
    public void TouchingAStarTakesItOnce()
    {
        using var level = new MosquitoTestLevel();

        var star = level.Star(Vector3.Zero);
        level.Step();

        Assert.True(star.taked);
        // The star's disabled collider is what rules out a second contact.
        Assert.False(star.GetComponent<Collider2D>()!.Enabled);
        Assert.False(level.Mosquito.die);
    }

    [Fact]
    public void ObstaclesFarAwayAreNotTouched()
    {
        using var level = new MosquitoTestLevel();

        level.Obstacle("Spray", TypeDamage.Normal, new Vector3(2f, 0f, 0f));
        level.Step();

        Assert.False(level.Mosquito.die);
    }

    /// <summary>A hazard touches the mosquito for one physics step and is taken away again.</summary>
    private static void Touch(MosquitoTestLevel level, string hazard)
    {
        var obstacle = level.Obstacle(hazard, TypeDamage.Normal, Vector3.Zero);
        level.Step();
        // The bubble leaves hazards active, so without this the same object would still lie on the
        // mosquito during the waits that follow.
        obstacle.SetActive(false);
    }

    /// <summary>
    /// Looks only at root objects and needs the exact name, so a burst parented to something else
    /// would not be counted.
    /// </summary>
    private static int Count(MosquitoTestLevel level, string name)
    {
        var count = 0;
        foreach (var root in level.Runtime.Scenes.ActiveScene.RootObjects)
        {
            if (root.Name == name)
            {
                count++;
            }
        }
        return count;
    }
}
