/*
 * Checks how the StageSelected preference picks the level's background sprite and shadow colour,
 * and when that happens. The theory runs through LoaderFixture, whose arrange step sets
 * preferences and whose configure step sets up the scene objects. The second test registers its
 * own small scene, so that it can look between the scene load and the first frame.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class LevelBackgroundTests
{
    private static readonly Color[] StageShadows = [new(0.2f, 0.1f, 0.4f), new(0.1f, 0.3f, 0.2f)];

    /// <summary>
    /// Null leaves the preference unset, which acts as stage 1. Stages 0 and 9 have no background,
    /// so the scene's own sprite stays.
    /// </summary>
    [Theory]
    [InlineData(null, "Levels/Stage_1", 0)]
    [InlineData(1, "Levels/Stage_1", 0)]
    [InlineData(2, "Levels/Stage_2", 1)]
    [InlineData(3, "Levels/Stage_3", -1)]
    [InlineData(0, null, -1)]
    [InlineData(9, null, -1)]
    public void TheSelectedStageChoosesTheBackgroundAndTheShadowColour(int? selected, string? background, int shadowIndex)
    {
        var sceneOwn = new Sprite("scene background", 64, 64);
        var level = LoaderFixture.Load(
            "Attempts:5/",
            arrange: runtime =>
            {
                if (selected is { } stage)
                {
                    runtime.Prefs.SetInt("StageSelected", stage);
                }
            },
            configure: fixture =>
            {
                fixture.Creator.colorShadows = StageShadows;
                fixture.Background.Sprite = sceneOwn;
            });

        Assert.Equal(background ?? sceneOwn.Path, level.Background.Sprite!.Path);
        // StageShadows holds two colours, indexed by stage minus one: stage 2 takes index 1, while
        // stage 3 has a background but no colour and stays white.
        Assert.Equal(shadowIndex < 0 ? Color.White : StageShadows[shadowIndex], level.Shadow.Color);
        Assert.Equal(background == null, level.Errors().Count == 1);
    }

    [Fact]
    public void TheBackgroundIsShownBeforeTheLevelFileArrives()
    {
        var runtime = GameTestRuntime.Installed();
        var fixtureBackground = new Sprite("Levels/Stage_2", 1920, 1080);
        runtime.Resources.Register("Levels/Stage_2", fixtureBackground);
        runtime.Prefs.SetInt("StageSelected", 2);
        SpriteRenderer background = null!;
        // LoadNow runs this builder, so the background variable is set by the time the assertions
        // read it.
        runtime.Scenes.Register("Level", _ =>
        {
            background = runtime.CreateObject("Background").AddComponent<SpriteRenderer>();
            var creator = runtime.CreateObject("LevelCreator").AddComponent<LevelCreator>();
            creator.BG = background;
            creator.levelGrp = runtime.CreateObject("LevelGrp");
        });

        runtime.Scenes.LoadNow("Level");

        Assert.Same(fixtureBackground, background.Sprite);
        // The sprite is in place straight after the load, but the level text is only read during
        // the first frame, which then logs "Cargado".
        Assert.False(runtime.Log.Contains("Cargado"));
        runtime.RunFrame(RuntimeStepping.Frame);
        Assert.True(runtime.Log.Contains("Cargado"));
    }
}
