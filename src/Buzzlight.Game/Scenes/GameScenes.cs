using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The game's scenes by name, and the one call that puts the game into a runtime.</summary>
public static class GameScenes
{
    /// <summary>The scene every level is played in.</summary>
    public const string Level = "LevelCreator";

    public const string Levels = "Levels";

    /// <summary>Makes the runtime the game's own and registers its templates and scenes.</summary>
    public static void Install(GameRuntime runtime)
    {
        GameServices.Use(runtime);
        PrefabCatalog.Register(runtime);
        HatCatalog.Register(runtime);
        runtime.Scenes.Register(Level, scene => LevelScene.Build(runtime, scene));
        runtime.Scenes.Register(Levels, scene => LevelListStandIn.Build(runtime, scene));
    }
}
