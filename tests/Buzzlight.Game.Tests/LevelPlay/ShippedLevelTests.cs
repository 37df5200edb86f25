/*
 * Turns the files under data/levels into theory rows of level keys, then opens each in its own
 * art-loaded runtime. The folder is added as a resource source and the key stored before the scene
 * loads, since the loader looks up both to find its file.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>Every level file the game ships opens in the level scene without a fault: all of it placed, a first light burning.</summary>
public class ShippedLevelTests
{
    private static string LevelsFolder => Path.Combine(RepositoryFolder.Root, "data", "levels");

    public static TheoryData<string> ShippedLevels()
    {
        var data = new TheoryData<string>();
        // File systems promise no listing order, so an ordinal sort keeps the rows stable. It
        // compares text, not numbers: Stage_10 would come before Stage_2.
        foreach (var stage in Directory.EnumerateDirectories(LevelsFolder, "Stage_*").Order(StringComparer.Ordinal))
        {
            foreach (var file in Directory.EnumerateFiles(stage).Order(StringComparer.Ordinal))
            {
                // Stage_2 with file 4 gives 2_4. The file name is used whole, so an extension
                // would end up in the key.
                data.Add(Path.GetFileName(stage)["Stage_".Length..] + "_" + Path.GetFileName(file));
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void TheLevelOpensWholeWithItsFirstLightBurning(string levelKey)
    {
        var runtime = LevelSceneRuntime.WithArt();
        runtime.Resources.AddSource(new DataFolderSource(LevelCreator.LevelFolder, LevelsFolder, runtime.Log));
        runtime.Prefs.SetString(PrefKeys.LevelToPlay, levelKey);
        runtime.Scenes.LoadNow(SceneNames.Level);
        runtime.Seconds(1f);

        Assert.True(runtime.Log.Contains("Cargado"), "the level was not placed to its end");
        Assert.DoesNotContain(runtime.Log.Lines, line => line.Level == LogLevel.Error);
        Assert.NotNull(runtime.FindWithTag("firstLight"));
        Assert.Equal(1, LightController.lightsOn);
        Assert.True(runtime.Named("MainController").GetComponent<MainController>()!.levelAttemps > 0);
    }
}
