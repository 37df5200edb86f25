namespace Buzzlight.Game.Tests;

/// <summary>From a won first level through the level grid and back to the cover, whose Play then leads to the stage list.</summary>
public class SelectionJourneyTests
{
    /// <summary>The first light hangs 5.1 units from the exit, with a star on it.</summary>
    private const string NearExit =
        "Exit:(3.00, 0.00, 0.00)/Star1:(-2.00, 1.00, 0.00)/LightWire:(-2.00, 1.00, 0.00)&firstLight/"
        + "LightWire:(5.00, 3.00, 0.00)&Light/Attempts:5/";

    [Fact]
    public void AWonFirstLevelShowsOnTheGridAndThenPlayOpensTheStageList()
    {
        var level = LevelPlayer.Play(NearExit);
        var runtime = level.Runtime;
        level.Wait(3f);
        level.Tap(level.Exit);
        level.Wait(4f);
        Assert.True(runtime.Showing("WinPanel"));

        runtime.Click("Levels");
        runtime.Seconds(1.2f);
        Assert.Equal(SceneNames.Levels, runtime.Scenes.ActiveScene.Name);
        var grid = runtime.FindObjectOfType<LevelController>()!;
        var first = grid.buttonBehaviour[0];
        Assert.Same(first.completeImage, first.GetComponent<Buzzlight.Engine.Image>()!.Sprite);
        Assert.Equal(1, first.stars.Count(s => s.ActiveSelf));
        Assert.Equal([1, 2], grid.Snapshot().Where(l => l.avaialbe == 1).Select(l => l.levelId));

        runtime.PressBack();
        runtime.Seconds(1.2f);
        Assert.Equal(SceneNames.Cover, runtime.Scenes.ActiveScene.Name);
        runtime.Click("PlayButton");
        runtime.Seconds(1.2f);
        Assert.Equal(SceneNames.Stages, runtime.Scenes.ActiveScene.Name);
        Assert.Equal("1/ 72", runtime.FindObjectOfType<StageController>()!.stages[0].progress!.Value);
    }
}
