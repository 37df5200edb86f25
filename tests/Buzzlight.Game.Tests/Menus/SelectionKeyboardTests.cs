/*
 * Drives the stage list and the level grid with navigation keys only and checks which object the
 * event system has selected. Grid and Stages store the progress and open the scene, Press sends
 * one key and runs a frame, and Selected reads the focus that results. Enter then has to store the
 * choice and start the same scene change as a click.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>The stage list and the level grid with the keys alone: where focus starts, how it moves, pressing and going back.</summary>
public class SelectionKeyboardTests
{
    /// <summary>
    /// The frame is part of the press: the key is only queued until the runtime runs.
    /// </summary>
    private static void Press(SelectionFixture screen, NavigationButton button)
    {
        screen.Runtime.Input.PressNavigation(button);
        screen.Runtime.Frames(1);
    }

    private static GameObject? Selected(SelectionFixture screen) => screen.Runtime.EventSystem.CurrentSelectedGameObject;

    /// <summary>
    /// Wins levels 1 to 9 of stage 1, so there levels 1 to 10 and extra level 25 are open. In
    /// another stage only level 1 is open.
    /// </summary>
    private static SelectionFixture Grid(string lastPlayed, int stage = 1) =>
        SelectionFixture.Open(SceneNames.Levels, prefs =>
        {
            prefs.SetInt(PrefKeys.StageSelected, stage);
            prefs.SetString(PrefKeys.LevelToPlay, lastPlayed);
            for (var level = 1; level <= 9; level++)
            {
                prefs.SetInt(PrefKeys.Score(1, level), 2);
            }
        });

    /// <summary>
    /// Focus falls back to Level1 when the last level belongs to another stage, whichever of the
    /// two is stage 2.
    /// </summary>
    [Theory]
    [InlineData("1_4", 1, "Level4")]
    [InlineData("1_25", 1, "ExtraLevel25")]
    [InlineData("2_7", 1, "Level1")]
    [InlineData("1_4", 2, "Level1")]
    public void TheGridStartsOnTheLevelLastPlayedInItsStage(string lastPlayed, int stage, string focused)
    {
        Assert.Equal(focused, Selected(Grid(lastPlayed, stage))!.Name);
    }

    [Theory]
    [InlineData(NavigationButton.Right, "Level5")]
    [InlineData(NavigationButton.Left, "Level3")]
    [InlineData(NavigationButton.Down, "Level10")]
    public void TheArrowsMoveBetweenTheOpenLevels(NavigationButton arrow, string reached)
    {
        // Down moves eight levels on, from 2 to 10. From level 4 it would point at 12, which is
        // locked, so that case starts elsewhere.
        var grid = Grid(lastPlayed: arrow == NavigationButton.Down ? "1_2" : "1_4");
        Press(grid, arrow);
        Assert.Equal(reached, Selected(grid)!.Name);
        Assert.True(grid.Runtime.EventSystem.FocusVisible);
    }

    [Fact]
    public void EnterStartsTheFocusedLevel()
    {
        var grid = Grid("1_4");
        Press(grid, NavigationButton.Right);
        Press(grid, NavigationButton.Submit);
        Assert.Equal("1_5", grid.Runtime.Prefs.GetString(PrefKeys.LevelToPlay, ""));
        grid.Runtime.Seconds(UIManager.FadeSeconds + 0.05f);
        Assert.Equal(SceneNames.Level, grid.ActiveScene);
    }

    [Fact]
    public void FocusNeverLandsOnALockedLevel()
    {
        // Starts next to level 10, the last open one, so that the repeated Down and Right presses
        // push towards locked levels.
        var grid = Grid("1_9");
        for (var i = 0; i < 3; i++)
        {
            Press(grid, NavigationButton.Down);
            Press(grid, NavigationButton.Right);
        }
        var selected = Selected(grid)!;
        Assert.True(selected.GetComponent<Button>()!.Interactable, selected.Name + " is locked");
    }

    /// <summary>
    /// Ships stages 1 and 2, so stage 2 depends on the star total alone.
    /// </summary>
    private static SelectionFixture Stages(int chosen, int totalStars) =>
        SelectionFixture.Open(SceneNames.Stages, prefs =>
        {
            prefs.SetInt(PrefKeys.StageSelected, chosen);
            prefs.SetInt(PrefKeys.TotalStars, totalStars);
        }, shippedStages: ["1", "2"]);

    /// <summary>
    /// Stage 2 needs 40 stars: with 45 it takes the focus and the list scrolls to index 1, with 10
    /// the focus goes back to Stage1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Stage1", 0)]
    [InlineData(2, 45, "Stage2", 1)]
    [InlineData(2, 10, "Stage1", 0)]
    public void TheListStartsOnTheStageLastChosenWhenItIsOpen(int chosen, int total, string focused, int shown)
    {
        var list = Stages(chosen, total);
        list.Runtime.Seconds(0.3f);
        Assert.Equal(focused, Selected(list)!.Name);
        Assert.Equal(shown, list.Component<ScrollController>().CurrentIndex);
    }

    [Fact]
    public void TheArrowsBringTheNextStageIntoTheMiddleAndEnterOpensIt()
    {
        var list = Stages(1, 45);
        // Replaces the real level grid with an empty scene before Enter is pressed, so only the
        // change of scene is tested.
        list.StandIn(SceneNames.Levels);
        Press(list, NavigationButton.Right);
        Assert.Equal("Stage2", Selected(list)!.Name);
        list.Runtime.Seconds(ScrollController.SnapSeconds + 0.05f);
        var snap = list.Component<ScrollController>();
        Assert.Equal(1, snap.CurrentIndex);
        // The container moves left by one card spacing to bring the second card to the middle; the
        // comparison rounds to one decimal.
        Assert.Equal(-StagesScene.CardSpacing, snap.container!.AnchoredPosition.X, 1);

        Press(list, NavigationButton.Submit);
        Assert.Equal(2, list.Runtime.Prefs.GetInt(PrefKeys.StageSelected, -1));
        list.Runtime.Seconds(UIManager.FadeSeconds + 0.05f);
        Assert.Equal(SceneNames.Levels, list.ActiveScene);
    }
}
