/*
 * Plays short level texts through LevelPlayer to check the mosquito's resting place and the
 * camera's opening move. The flight test taps lights on one by one and waits for the mosquito to
 * settle after each. The opening tests read the camera's X and the static startGame flag, which
 * stays false until the view is back at 0.
 */
namespace Buzzlight.Game.Tests;

/// <summary>Where the mosquito flies in a real level, and how a level opens.</summary>
public class LevelFlightTests
{
    /// <summary>Three lights far from the exit.</summary>
    private const string ThreeLights =
        "Exit:(9.00, -3.00, 0.00)/LightWire:(-4.00, 2.00, 0.00)&firstLight/LightWire:(2.00, 2.00, 0.00)&Light/"
        + "LightBase:(-1.00, -2.00, 0.00)&Light/Attempts:9/";

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");

    [Fact]
    public void TheMosquitoFliesToTheOneLightTheMidpointOfTwoAndTheCentreOfThree()
    {
        var level = LevelPlayer.Play(ThreeLights);
        level.Wait(4f);
        // Only the first light is on at the start, so its own place is the target.
        AssertNear(new Vector3(-4f, 2f, 0f), level.Mosquito.Transform.Position);

        level.Tap(level.LightAt(2f, 2f));
        level.Wait(4f);
        // Midpoint of (-4, 2) and (2, 2): x = (-4 + 2) / 2 = -1.
        AssertNear(new Vector3(-1f, 2f, 0f), level.Mosquito.Transform.Position);

        level.Tap(level.LightAt(-1f, -2f));
        level.Wait(4f);
        // Mean of three lights: x = (-4 + 2 - 1) / 3 = -1, y = (2 + 2 - 2) / 3 = 2/3.
        AssertNear(new Vector3(-1f, 2f / 3f, 0f), level.Mosquito.Transform.Position);
        Assert.Equal(3, LightController.lightsOn);
    }

    /// <summary>
    /// Pins the boundary: an exit at exactly 10 still counts as narrow, and 10.01 opens at 17.
    /// </summary>
    [Theory]
    [InlineData("10.00", 0f)]
    [InlineData("10.01", 17f)]
    public void AWideLevelOpensOnItsFarEndAndANarrowOneStartsAtOnce(string exitX, float openingX)
    {
        var level = LevelPlayer.Play("Exit:(" + exitX + ", 0.00, 0.00)/LightWire:(-3.00, 2.00, 0.00)&firstLight/Attempts:5/");
        Assert.Equal(openingX, level.Camera.X);
        Assert.Equal(openingX == 0f, MainController.startGame);
    }

    [Fact]
    public void AWideLevelPansBackToItsStartAndThenTheMatchStarts()
    {
        var level = LevelPlayer.Play("Exit:(20.00, 0.00, 0.00)/LightWire:(-3.00, 2.00, 0.00)&firstLight/Attempts:5/");
        level.Wait(1.5f);
        Assert.Equal(17f, level.Camera.X);
        Assert.False(MainController.startGame);
        Assert.False(level.Logged("Start Game"));

        level.Wait(2f);
        Assert.Equal(0f, level.Camera.X);
        Assert.True(MainController.startGame);
        Assert.Equal(1, level.LoggedCount("Start Game"));
    }

    [Fact]
    public void ATapDuringTheOpeningPanCutsItShort()
    {
        var level = LevelPlayer.Play("Exit:(20.00, 0.00, 0.00)/LightWire:(-3.00, 2.00, 0.00)&firstLight/Attempts:5/");
        level.Wait(2.2f);
        Assert.False(MainController.startGame);
        // Proves the view is still on its way, so the tap lands in the middle of the pan.
        Assert.True(level.Camera.X > 1f);

        level.Tap(new Vector3(level.Camera.X, 0f, 0f));
        level.Wait(0.4f);
        Assert.Equal(0f, level.Camera.X);
        Assert.True(MainController.startGame);
    }
}
