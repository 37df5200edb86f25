/*
 * Steps the splash scene through time to check how it hands over to the cover. The cover loads
 * while the splash object survives the scene change and fades above it, then disappears. What the
 * splash started, the popup manager and the music, must carry on as the same objects.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class SplashTests
{
    [Fact]
    public void TheSplashShowsTwoAndAHalfSecondsAfterTheCoverLoaded_ThenFadesOutOverItInHalfASecond()
    {
        var runtime = LevelSceneRuntime.WithArt(new MemoryPreferenceStore());
        runtime.Scenes.LoadNow(SceneNames.Splash);
        var group = runtime.Named("Splash").GetComponent<CanvasGroup>()!;

        runtime.Seconds(Splash.ShowSeconds);
        Assert.Equal(SceneNames.Splash, runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1f, group.Alpha);

        runtime.Seconds(0.1f);
        Assert.Equal(SceneNames.Cover, runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(runtime.Find("Splash"));
        // A half-second fade loses about 0.2 of alpha in 0.1 seconds, so roughly 0.8 is expected;
        // the range allows for frame steps.
        Assert.InRange(group.Alpha, 0.5f, 0.95f);

        // A full fade on top of the 0.1 seconds already run leaves a margin. The condition avoids
        // a division by zero.
        runtime.Seconds(Splash.FadeSpeed > 0f ? 1f / Splash.FadeSpeed : 0f);
        Assert.Null(runtime.Find("Splash"));
        Assert.Equal(SceneNames.Cover, runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void ThePopupManagerAndTheMusicStartedByTheSplashServeTheCover()
    {
        var runtime = LevelSceneRuntime.WithArt(new MemoryPreferenceStore());
        runtime.Scenes.LoadNow(SceneNames.Splash);
        var manager = runtime.FindObjectOfType<PopUpManager>();
        var music = MusicController.instance;

        runtime.Seconds(Splash.ShowSeconds + 1f);

        Assert.Single(runtime.FindObjectsOfType<PopUpManager>());
        Assert.Same(manager, runtime.FindObjectOfType<PopUpManager>());
        Assert.Same(music, MusicController.instance);
        // The surviving manager must point at the new scene's cover controller.
        Assert.Same(runtime.FindObjectOfType<CoverController>(), manager!.cover);
    }
}
