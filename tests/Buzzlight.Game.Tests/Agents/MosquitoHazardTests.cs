using Buzzlight.Engine;
using static Buzzlight.Game.HazardBehaviour;

namespace Buzzlight.Game.Tests;

/// <summary>What the mosquito's contacts do to the hazards it meets.</summary>
public class MosquitoHazardTests
{
    [Fact]
    public void AKillingDartStaysStuckInTheMosquito()
    {
        using var level = new MosquitoTestLevel();
        var dart = level.Obstacle("DartBullet(Clone)", TypeDamage.Normal, Vector3.Zero);
        dart.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        dart.AddComponent<DartBehaviour>();

        level.Step();

        Assert.Same(level.DartPoint.Transform, dart.Transform.Parent);
        Assert.True(level.Mosquito.die);
    }

    [Fact]
    public void ADartCopyUnderAnotherNameOnlyKills()
    {
        using var level = new MosquitoTestLevel();
        var dart = level.Obstacle("DartBullet", TypeDamage.Normal, Vector3.Zero);
        dart.AddComponent<DartBehaviour>();

        level.Step();

        Assert.Null(dart.Transform.Parent);
        Assert.True(level.Mosquito.die);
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
        var paper = level.Runtime.CreateObject("Flypapper");
        paper.Tag = "Flypapper";
        paper.AddComponent<BoxCollider2D>();
        paper.AddComponent<FlyPapper>();

        level.Step();

        Assert.False(paper.GetComponent<Collider2D>()!.Enabled);
        Assert.False(level.Mosquito.die);
    }
}
