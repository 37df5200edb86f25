namespace Buzzlight.Game.Tests;

/// <summary>Winning a real level: the exit opens as the mosquito comes near, a tap on it sends the mosquito out.</summary>
public class LevelWinTests
{
    /// <summary>The first light hangs 5.1 units from the exit, with a star on it.</summary>
    private const string NearExit =
        "Exit:(3.00, 0.00, 0.00)/Star1:(-2.00, 1.00, 0.00)/LightWire:(-2.00, 1.00, 0.00)&firstLight/"
        + "LightWire:(5.00, 3.00, 0.00)&Light/Attempts:5/";

    /// <summary>The first light hangs far from the exit.</summary>
    private const string FarExit =
        "Exit:(9.00, -3.00, 0.00)/LightWire:(-6.00, 3.00, 0.00)&firstLight/Attempts:5/";

    [Fact]
    public void TheMosquitoOpensTheExitAndATapOnItWinsTheLevel()
    {
        var level = LevelPlayer.Play(NearExit);
        level.Wait(3f);
        Assert.True(level.Exit.openedExit);
        Assert.True(MainController.isExitOpen);
        Assert.True(level.Exit.grid.GetComponent<Buzzlight.Engine.Animator>()!.GetBool(LevelSceneExit.OpenParameter));
        Assert.False(level.Logged("Win game"));

        level.Tap(level.Exit);
        level.Wait(3f);
        Assert.True(MosquitoController.win);
        Assert.True(level.Logged("Win game"));
        Assert.Equal(1, level.Runtime.Prefs.GetInt("Score_Stage_1_1", -1));
        Assert.Equal(1, level.Runtime.Prefs.GetInt(PrefKeys.TotalStars, -1));
    }

    [Fact]
    public void ATapOnTheClosedExitSendsNothingOut()
    {
        var level = LevelPlayer.Play(FarExit);
        level.Wait(3f);
        Assert.False(level.Exit.openedExit);
        level.Tap(level.Exit);
        level.Wait(3f);
        Assert.False(MosquitoController.win);
        Assert.False(level.Logged("Win game"));
        Assert.False(level.Runtime.Prefs.HasKey("Score_Stage_1_1"));
    }
}
