using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Stands for the level list until the menus exist: leaving a level through "Levels" plays the stored level
/// again, so a finished or abandoned level never ends the program.
/// </summary>
public static class LevelListStandIn
{
    public static void Build(GameRuntime runtime, Scene scene)
    {
        var view = runtime.CreateObject("Main Camera");
        view.Tag = Tags.MainCamera;
        view.AddComponent<Camera>().OrthographicSize = LevelSceneCamera.OrthographicSize;
        runtime.Scenes.LoadScene(SceneNames.Level);
    }
}
