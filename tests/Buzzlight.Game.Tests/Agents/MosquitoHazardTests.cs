using Buzzlight.Engine;
using static Buzzlight.Game.HazardBehaviour;

namespace Buzzlight.Game.Tests;

/// <summary>What the mosquito's contacts do to the hazards it meets.</summary>
public class MosquitoHazardTests
{
    [Theory]
    // Only a copy the gun fired is stuck in the mosquito, whether or not it still flies; any other dart only kills.
    [InlineData("DartBullet(Clone)", true, true)]
    [InlineData("DartBullet(Clone)", false, true)]
    [InlineData("DartBullet", true, false)]
    public void AKillingDartFromTheGunStaysStuckInTheMosquito(string name, bool flying, bool stuck)
    {
        using var level = new MosquitoTestLevel();
        var dart = level.Obstacle(name, TypeDamage.Normal, Vector3.Zero);
        if (flying)
        {
            dart.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        }
        dart.AddComponent<DartBehaviour>();

        level.Step();

        Assert.Same(stuck ? level.DartPoint.Transform : null, dart.Transform.Parent);
        // A stuck dart stops flying for good.
        Assert.Equal(flying && !stuck, dart.GetComponent<Rigidbody2D>() != null);
        Assert.True(level.Mosquito.die);
        Assert.True(level.Runtime.Log.Contains("Murio"));
        Assert.True(level.Animator.IsTriggerSet("Die"));
    }

    [Theory]
    [InlineData("Spider", true)]
    [InlineData("Spray", false)]
    public void TheBubbleKnocksOnlyTheSpiderDown(string hazard, bool knockedDown)
    {
        using var level = new MosquitoTestLevel();
        level.Wear(PowerUpControl.BubbleType);

        var obstacle = level.Obstacle(hazard, TypeDamage.Normal, Vector3.Zero);
        level.Step();

        Assert.Equal(knockedDown, !obstacle.GetComponent<Collider2D>()!.Enabled);
        Assert.True(obstacle.ActiveSelf);
    }

    [Fact]
    public void TouchingAFlyPaperSetsItOff()
    {
        using var level = new MosquitoTestLevel();
        var paper = level.FlyPaper();

        level.Step();

        Assert.False(paper.GetComponent<Collider2D>()!.Enabled);
        Assert.False(level.Mosquito.die);
    }
}
