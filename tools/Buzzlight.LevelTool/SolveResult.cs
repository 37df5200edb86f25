namespace Buzzlight.LevelTool;

/// <summary>What the search found for one level.</summary>
internal sealed record SolveResult(
    string Level,
    bool Winnable,
    bool ThreeStars,
    int FewestAttempts,
    int Attempts,
    int Runs,
    TimeSpan Elapsed,
    IReadOnlyList<ScriptStep> Steps,
    string? Problem)
{
    public bool Passed => ThreeStars && Problem == null;
}
