/*
 * Checks that the flight opens the exit when the mosquito is closer than seven units and closes it
 * again beyond that. Each test reads the result after running frames, from the exit's
 * LightController, the static MainController.isExitOpen, or both.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>The mosquito opens and closes the exit by its flight.</summary>
public class MosquitoExitTests
{
    [Theory]
    [InlineData(6.99f, true)]
    [InlineData(7f, false)]
    public void FlyingWithinSevenUnitsOpensTheExit(float exitX, bool opens)
    {
        using var level = new MosquitoTestLevel(exitAt: new Vector3(exitX, 0f, 0f));
        // With no speed the mosquito stays at the origin, so exitX remains the exact distance.
        level.Mosquito.speed = 0f;
        level.Lit(level.Light("A", new Vector3(0f, -3f, 0f)));

        level.Runtime.Frames(2);

        Assert.Equal(opens, level.Exit.GetComponent<LightController>()!.openedExit);
        Assert.Equal(opens, MainController.isExitOpen);
    }

    [Fact]
    public void FlyingAwayClosesTheExitAgain()
    {
        using var level = new MosquitoTestLevel(exitAt: new Vector3(3f, 0f, 0f));
        // The light lies eight units left and the exit three right, so the flight takes the
        // mosquito past the limit of seven.
        var a = level.Light("A", new Vector3(-8f, 0f, 0f));
        level.Lit(a);
        level.Runtime.RunFrame(RuntimeStepping.Frame);
        Assert.True(MainController.isExitOpen);

        level.Runtime.Seconds(3f);

        Assert.False(level.Exit.GetComponent<LightController>()!.openedExit);
        Assert.False(MainController.isExitOpen);
    }

    [Fact]
    public void SentOutItLeavesTheExitAsItIs()
    {
        using var level = new MosquitoTestLevel(exitAt: new Vector3(6f, 0f, 0f));
        level.Lit(level.Light("A", new Vector3(0f, -3f, 0f)));
        level.Runtime.RunFrame(RuntimeStepping.Frame);
        MosquitoController.win = true;
        // At six units a normal flight would open the exit again; once win is set, it must stay
        // closed.
        level.Exit.GetComponent<LightController>()!.CloseExit();

        level.Runtime.Frames(10);

        Assert.False(MainController.isExitOpen);
    }
}
