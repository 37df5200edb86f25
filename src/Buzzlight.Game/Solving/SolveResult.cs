namespace Buzzlight.Game;

/// <summary>
/// What the search found for one level. <see cref="Steps"/> are those of the best winning run found (all three
/// stars, or else the most stars), which took <see cref="Stars"/> stars spending <see cref="FewestAttempts"/>
/// attempts; none when no run won. <see cref="Problem"/> says in English what kept the level from passing, for the
/// level tool and the log; <see cref="Reason"/> says the same for the player, in the editor.
/// </summary>
public sealed record SolveResult(
    string Level,
    bool Winnable,
    bool ThreeStars,
    int FewestAttempts,
    int Attempts,
    int Runs,
    TimeSpan Elapsed,
    IReadOnlyList<SolutionStep> Steps,
    string? Problem,
    int Stars = 0,
    EditorMessage? Reason = null)
{
    public bool Passed => ThreeStars && Problem == null;

    /// <summary>The winning run as a way the level scene can show, or null when no run won.</summary>
    public LevelSolution? Way() => Steps.Count == 0 ? null : new LevelSolution(Steps.Select(static step => step.Due()).ToList());
}
