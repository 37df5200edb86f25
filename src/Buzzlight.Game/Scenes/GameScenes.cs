using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The game's scenes by name, and the one call that puts the game into a runtime.</summary>
public static class GameScenes
{
    /// <summary>The scene every level is played in.</summary>
    public const string Level = "LevelCreator";

    /// <summary>The level grid of the selected stage.</summary>
    public const string Levels = "Levels";

    /// <summary>The list of stages.</summary>
    public const string Stages = "Stages";

    /// <summary>The title screen.</summary>
    public const string Cover = "Cover";

    /// <summary>The village the player builds with coins.</summary>
    public const string Garden = "Garden";

    /// <summary>Makes the runtime the game's own and registers its templates and scenes.</summary>
    public static void Install(GameRuntime runtime)
    {
        GameServices.Use(runtime);
        PrefabCatalog.Register(runtime);
        runtime.Scenes.Register(Level, scene => LevelScene.Build(runtime, scene));
        LevelGridTemplate.Register(runtime);
        runtime.Scenes.Register(Levels, scene => LevelsScene.Build(runtime, scene));
        runtime.Scenes.Register(Stages, scene => StagesScene.Build(runtime, scene));
    }
}
