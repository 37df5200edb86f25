namespace Buzzlight.Game;

/// <summary>The game's scenes by name, written once; <see cref="GameScenes"/> registers a builder under each.</summary>
public static class SceneNames
{
    /// <summary>The first scene of the program: it brings in the cover.</summary>
    public const string Splash = "Splash";

    /// <summary>The title screen.</summary>
    public const string Cover = "Cover";

    /// <summary>The list of stages.</summary>
    public const string Stages = "Stages";

    /// <summary>The level grid of the chosen stage.</summary>
    public const string Levels = "Levels";

    /// <summary>The scene every level is played in.</summary>
    public const string Level = "LevelCreator";

    /// <summary>The village.</summary>
    public const string Garden = "Garden";

    /// <summary>The level editor: make, play-test, check and save levels.</summary>
    public const string Editor = "LevelEditor";
}
