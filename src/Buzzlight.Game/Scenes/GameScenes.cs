using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The one call that puts the game into a runtime: its templates and its scenes by name.</summary>
public static class GameScenes
{
    /// <summary>Makes the runtime the game's own and registers its templates and scenes.</summary>
    public static void Install(GameRuntime runtime)
    {
        GameServices.Use(runtime);
        PhysicsLayers.Configure(runtime.Physics);
        PrefabCatalog.Register(runtime);
        HatCatalog.Register(runtime);
        HatsView.RegisterTemplate(runtime);
        LevelGridTemplate.Register(runtime);
        runtime.Scenes.Register(SceneNames.Splash, scene => SplashScene.Build(runtime, scene));
        runtime.Scenes.Register(SceneNames.Cover, scene => CoverScene.Build(runtime, scene));
        runtime.Scenes.Register(SceneNames.Stages, scene => StagesScene.Build(runtime, scene));
        runtime.Scenes.Register(SceneNames.Levels, scene => LevelsScene.Build(runtime, scene));
        runtime.Scenes.Register(SceneNames.Level, scene => LevelScene.Build(runtime, scene));
        runtime.Scenes.Register(SceneNames.Garden, scene => GardenScene.Build(runtime, scene));
        runtime.Scenes.Register(SceneNames.Editor, scene => LevelEditorScene.Build(runtime, scene));
        // A played draft lasts as long as the level scene: a replay keeps it, any other scene ends it.
        runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name != SceneNames.Level)
            {
                GameServices.Run.DraftPlay = null;
            }
        };
    }
}
