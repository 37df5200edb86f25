/*
 * Brings a mosquito into contact with a hazard, a candle's heat, the exit, a star or a lit light,
 * and checks what the match keeps of it: the stored lives, the game-over flag, the log, the HUD
 * star slots or the camera position. Each test builds a MosquitoTestLevel, puts the thing to touch
 * on or near the mosquito, runs frames so physics can report the contact, and then reads the
 * result. Starting lives go in through the preference store, before the level is built.
 */
using Buzzlight.Engine;
using static Buzzlight.Game.HazardBehaviour;

namespace Buzzlight.Game.Tests;

/// <summary>What the mosquito's contacts do to the match and the level camera.</summary>
public class MosquitoMatchTests
{
    [Theory]
    [InlineData(TypeDamage.Normal)]
    [InlineData(TypeDamage.Burning)]
    public void AFatalHazardLosesTheMatchAndALife(TypeDamage damage)
    {
        using var level = new MosquitoTestLevel(prefs: Lives(3));

        level.Obstacle("Spray", damage, Vector3.Zero);
        level.Step();

        // The -1 fallback makes a missing key fail the check instead of passing for a count.
        Assert.Equal(2, level.Runtime.Prefs.GetInt("lives", -1));
        Assert.True(level.Context.gameOver);
    }

    [Fact]
    public void TheCandlesHeatLosesTheMatchAndALife()
    {
        using var level = new MosquitoTestLevel(prefs: Lives(3));
        level.HeatZone(lit: true, zoneIsChild: false);

        // The two waits bracket the loss: all 3 lives remain after 0.9 s of heat, and one is gone
        // by 1.1 s.
        level.Runtime.Seconds(0.9f);
        Assert.Equal(3, level.Runtime.Prefs.GetInt("lives", -1));
        level.Runtime.Seconds(0.2f);

        Assert.Equal(2, level.Runtime.Prefs.GetInt("lives", -1));
        Assert.True(level.Mosquito.die);
    }

    [Fact]
    public void AHitTheBubbleTakesCostsNoLife()
    {
        using var level = new MosquitoTestLevel(prefs: Lives(3));
        level.Wear(PowerUpControl.BubbleType);

        level.Obstacle("Spray", TypeDamage.Normal, Vector3.Zero);
        level.Step();

        Assert.Equal(3, level.Runtime.Prefs.GetInt("lives", -1));
        Assert.False(level.Context.gameOver);
    }

    [Fact]
    public void TouchingTheExitWinsTheMatch()
    {
        using var level = new MosquitoTestLevel(exitAt: Vector3.Zero);
        // The level builds its exit without a collider, so nothing could touch it until this one
        // is added.
        level.Exit.AddComponent<BoxCollider2D>();

        level.Step();

        Assert.True(level.Runtime.Log.Contains("Win game"));
    }

    [Fact]
    public void ATakenStarIsHandedItsHudSlot()
    {
        using var level = new MosquitoTestLevel();
        var taken = level.Star(Vector3.Zero);

        level.Step();

        // After one star the counter reads 0, the index of the slot handed over, not the number of
        // stars taken.
        Assert.Equal(0, level.Main.starsCont);
        Assert.Same(level.Main.stars[0], taken.star);
    }

    /// <summary>
    /// The cases sit on either side of the limit: an exit at 10.01 sends the camera to the second
    /// position's x of 17, while one at exactly 10 leaves it at 0.
    /// </summary>
    [Theory]
    [InlineData(10.01f, 17f)]
    [InlineData(10f, 0f)]
    public void TouchingALitLightFarOnInAWideLevelPansToTheSecondScreen(float exitX, float cameraX)
    {
        using var level = new MosquitoTestLevel(new Vector3(7f, 0f, 0f), new Vector3(exitX, 0f, 0f));
        var camera = level.Runtime.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1.5f, -4f);
        level.Context.camera.cameraFirstPos = level.Runtime.CreateObject("FirstPos").Transform;
        var second = level.Runtime.CreateObject("SecondPos").Transform;
        second.Position = new Vector3(17f, 1.5f, 0f);
        level.Context.camera.cameraSecondPos = second;
        // The light overlaps the mosquito from the start: their centres are 0.5 apart and their
        // radii add up to 0.7.
        level.Lit(level.Light("A", new Vector3(7.5f, 0f, 0f)));
        level.Mosquito.speed = 0f;

        level.Runtime.Seconds(1.2f);

        Assert.Equal(cameraX, camera.Transform.Position.X, 3);
    }

    private static MemoryPreferenceStore Lives(int lives)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("lives", lives);
        return prefs;
    }
}
