namespace Buzzlight.Game;

/// <summary>What the game remembers for one run of the program and forgets at the next start.</summary>
public sealed class RunMemory
{
    /// <summary>The rating popup was offered in this run; it is offered at most once a run.</summary>
    public bool RatingOffered { get; set; }

    /// <summary>The losses of one level in a row, after which its way is offered.</summary>
    public LossStreak Losses { get; } = new();

    /// <summary>
    /// A demonstration asked for: the next level scene plays it when it is of that scene's level. Taken by that
    /// scene, so the scene after it is an ordinary attempt.
    /// </summary>
    public WayToShow? WayToShow { get; set; }

    /// <summary>The level editor's work, kept while a play-test or another scene is shown; null until the editor opens.</summary>
    public EditorSession? Editor { get; set; }

    /// <summary>The draft the level scene plays instead of a level file; null while a shipped level is played.</summary>
    public DraftPlay? DraftPlay { get; set; }
}
