/*
 * Carries the values LevelSolver reads to prune, rank and expand a run's next taps.
 */
using System.Numerics;

namespace Buzzlight.Game;

/// <summary>What a run looks like at a decision point.</summary>
public readonly record struct RunState(
    bool Won,
    bool Lost,
    int StarsMask,
    int AttemptsLeft,
    bool ExitOpen,
    int LightsOn,
    int MaxLightsOn,
    long LitOrder,
    ulong LitMask,
    Vector2 Mosquito,
    float Seconds)
{
    public int StarsTaken => System.Numerics.BitOperations.PopCount((uint)StarsMask);

    /// <summary>
    /// LitMask 5 means lights 0 and 2; the shift count wraps at 64.
    /// </summary>
    public bool IsLit(int light) => (LitMask & (1UL << light)) != 0;
}
