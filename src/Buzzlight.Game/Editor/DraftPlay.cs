using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>How a played draft ended.</summary>
public enum DraftPlayOutcome
{
    Playing,
    Won,
    Lost,

    /// <summary>The player left before the end (Escape, the pause button).</summary>
    Left,
}

/// <summary>
/// A level played from its text rather than from the game's files: the editor's play-test, or one of the player's
/// own levels. It runs in the level scene with the real rules but counts for nothing (no stars, lives, coins or
/// adverts), and leaving it, won, lost or left, goes back to <see cref="ReturnScene"/>. The run keeps it while
/// the level scene is shown (<see cref="RunMemory.DraftPlay"/>); loading any other scene ends it.
/// </summary>
public sealed class DraftPlay(string text, string returnScene, int stage)
{
    /// <summary>Scaled seconds the end of the play is shown before going back.</summary>
    public const float ReturnSeconds = 1.5f;

    /// <summary>The level text played.</summary>
    public string Text { get; } = text;

    /// <summary>Where leaving the level goes.</summary>
    public string ReturnScene { get; } = returnScene;

    /// <summary>The stage whose room and colours the level is played in.</summary>
    public int Stage { get; } = Math.Max(1, stage);

    public DraftPlayOutcome Outcome { get; private set; }

    /// <summary>
    /// A way through the draft (the steps a check found) that the level scene plays to the player, who watches and
    /// may take over at any moment; null when the player plays it alone.
    /// </summary>
    public LevelSolution? Way { get; init; }

    /// <summary>Stars taken in a won play.</summary>
    public int StarsTaken { get; private set; }

    /// <summary>The draft being played, or null while a shipped level (or no level) is.</summary>
    public static DraftPlay? Current => GameServices.Run.DraftPlay;

    /// <summary>Where the level scene's way back to the levels leads: the play's return scene, or the level grid.</summary>
    public static string LevelsScene => Current?.ReturnScene ?? SceneNames.Levels;

    /// <summary>Plays the draft: the run keeps it and the level scene loads.</summary>
    public void Start(GameRuntime runtime)
    {
        GameServices.Run.DraftPlay = this;
        runtime.Scenes.LoadScene(SceneNames.Level);
    }

    /// <summary>The match ended; the level scene goes back a moment later.</summary>
    internal void Finish(DraftPlayOutcome outcome, int starsTaken)
    {
        Outcome = outcome;
        StarsTaken = starsTaken;
    }

    /// <summary>Goes back to the return scene, through the menus' fade when the scene has one.</summary>
    public void Leave(GameRuntime runtime)
    {
        if (Outcome == DraftPlayOutcome.Playing)
        {
            Outcome = DraftPlayOutcome.Left;
        }
        runtime.Time.TimeScale = 1f;
        if (GameServices.IsLive(UIManager.instance))
        {
            UIManager.instance.ChangeScene(ReturnScene);
        }
        else
        {
            runtime.Scenes.LoadScene(ReturnScene);
        }
    }
}
