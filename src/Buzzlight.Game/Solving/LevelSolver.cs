using System.Diagnostics;
using System.Globalization;

namespace Buzzlight.Game;

/// <summary>
/// Searches the taps a player can make at each decision point (once the mosquito has settled, and every half
/// second while things move) for a run that wins with all three stars, trying first the runs that spend the fewest
/// attempts for what they achieve. Each candidate is played for real from the start of the level; a run that is a continuation of the last one
/// played goes on from it instead of starting again.
/// </summary>
public sealed class LevelSolver(LevelSetup setup, SearchBounds bounds)
{
    /// <summary>The run played last and the decisions it has made, so a continuation of it goes on from there.</summary>
    private (LevelRun Run, List<TapAction> Actions)? _last;

    /// <summary>
    /// Searches level <paramref name="key"/>. <paramref name="runsDone"/> hears the count of runs played after each;
    /// once <paramref name="stop"/> is cancelled the search ends after the run it is playing, saying it was stopped.
    /// </summary>
    public SolveResult Solve(LevelKey key, CancellationToken stop = default, Action<int>? runsDone = null)
    {
        try
        {
            return Search(key, stop, runsDone);
        }
        finally
        {
            // Left as the game leaves a level, so the game's statics let the last run go.
            _last?.Run.Leave();
            _last = null;
        }
    }

    private SolveResult Search(LevelKey key, CancellationToken stop, Action<int>? runsDone)
    {
        var clock = Stopwatch.StartNew();
        var first = new LevelRun(setup, key);
        _last = (first, new List<TapAction>());
        if (first.Errors.Count > 0 || !first.Started)
        {
            var problem = first.Errors.Count > 0 ? "the level logs an error: " + first.Errors[0] : "play never starts";
            var reason = first.Errors.Count > 0 ? new EditorMessage(EditorMessage.CheckLevelError, first.Errors[0]) : new EditorMessage(EditorMessage.CheckNeverStarts);
            return new SolveResult(key.ToString(), false, false, 0, 0, 1, clock.Elapsed, [], problem, Reason: reason);
        }
        var startAttempts = first.State().AttemptsLeft;

        var frontier = new PriorityQueue<SearchNode, (int Attempts, int Waits, int Deeper)>();
        var seen = new HashSet<StateKey>();
        frontier.Enqueue(SearchNode.Root(), (0, 0, 0));
        var runs = 0;
        var bestStarsMask = 0;
        (int Stars, int Attempts, SolutionStep[]? Steps) bestWin = default;
        string? refusal = null;
        while (frontier.TryDequeue(out var node, out _))
        {
            if (stop.IsCancellationRequested)
            {
                return Failed(key, bestWin, startAttempts, runs, clock, $"the search was stopped after {runs} runs",
                    new EditorMessage(EditorMessage.CheckStopped, runs.ToString(CultureInfo.InvariantCulture)));
            }
            if (runs >= bounds.MaxRuns)
            {
                return Failed(key, bestWin, startAttempts, runs, clock, $"no three-star win within {bounds.MaxRuns} runs{MostStarsNote(bestStarsMask)}{RefusalNote(refusal)}",
                    new EditorMessage(EditorMessage.CheckRunBound, bounds.MaxRuns.ToString(CultureInfo.InvariantCulture)) { Notes = Notes(bestStarsMask, refusal) });
            }
            var run = Play(key, node);
            runs++;
            runsDone?.Invoke(runs);
            var state = run.State();
            if (state.StarsTaken > System.Numerics.BitOperations.PopCount((uint)bestStarsMask))
            {
                bestStarsMask = state.StarsMask;
            }
            if (run.Errors.Count > 0)
            {
                return Failed(key, bestWin, startAttempts, runs, clock, "the game logged an error: " + run.Errors[0],
                    new EditorMessage(EditorMessage.CheckGameError, run.Errors[0]));
            }
            if (run.Refused)
            {
                // A person could not have made this run's last tap: it proves nothing and leads nowhere.
                refusal = run.RefusedTap;
                continue;
            }
            if (state.Won)
            {
                if (state.StarsTaken == 3)
                {
                    // The level wins; when a player could not see it cleanly, on this window or another, a designer moves a piece.
                    var steps = run.Steps.ToArray();
                    var unseen = run.SightProblem ?? OnOtherWindows(key, steps);
                    return new SolveResult(key.ToString(), true, true, node.Attempts, startAttempts, runs, clock.Elapsed, steps, unseen, 3);
                }
                if (bestWin.Steps == null || state.StarsTaken > bestWin.Stars)
                {
                    // The best win so far; the cheapest runs come first, so the first win with a count of stars spends the fewest attempts for it.
                    bestWin = (state.StarsTaken, node.Attempts, run.Steps.ToArray());
                }
                continue;
            }
            if (state.Lost || node.Depth >= bounds.MaxDecisions || !seen.Add(StateKey.Of(state, run.HasMovingParts)))
            {
                continue;
            }
            Expand(frontier, node, state, run);
        }
        return Failed(key, bestWin, startAttempts, runs, clock, "no run wins with all three stars" + MostStarsNote(bestStarsMask) + RefusalNote(refusal),
            new EditorMessage(EditorMessage.CheckNoThreeStars) { Notes = Notes(bestStarsMask, refusal) });
    }

    private void Expand(PriorityQueue<SearchNode, (int, int, int)> frontier, SearchNode node, RunState state, LevelRun run)
    {
        var unlimited = state.AttemptsLeft >= 100;
        for (var light = 0; light < run.Lights.Count; light++)
        {
            if (state.IsLit(light))
            {
                if (state.LightsOn > 1)
                {
                    Push(frontier, node, state, TapAction.OnLight(light), 0);
                }
            }
            else if (state.LightsOn < state.MaxLightsOn && (unlimited || state.AttemptsLeft > 0))
            {
                Push(frontier, node, state, TapAction.OnLight(light), 1);
            }
        }
        if (state.ExitOpen)
        {
            Push(frontier, node, state, TapAction.Exit, 0);
        }
        if (run.HasMovingParts && node.WaitsInARow < bounds.MaxWaitsInARow)
        {
            Push(frontier, node, state, TapAction.Wait, 0);
        }
    }

    private static void Push(PriorityQueue<SearchNode, (int, int, int)> frontier, SearchNode parent, RunState reached, TapAction action, int cost)
    {
        var isWait = action.Kind == TapKind.Wait;
        var child = new SearchNode(
            parent, action, parent.Attempts + cost, parent.Depth + 1, isWait ? parent.WaitsInARow + 1 : 0, parent.Waits + (isWait ? 1 : 0));
        // Attempts spent plus what is still to do (stars not taken, an exit not open): runs that make progress go first,
        // then the least waiting; among equals deeper first, so a run mostly goes on from the one just played.
        var stillToDo = 3 - reached.StarsTaken + (reached.ExitOpen ? 0 : 1);
        frontier.Enqueue(child, (child.Attempts + stillToDo, child.Waits, -child.Depth));
    }

    private LevelRun Play(LevelKey key, SearchNode node)
    {
        var actions = node.Actions();
        LevelRun run;
        var from = 0;
        if (_last is { } last && IsPrefix(last.Actions, actions))
        {
            (run, from) = (last.Run, last.Actions.Count);
        }
        else
        {
            // The run played last is left before a new one starts: the game's statics would keep every run alive.
            _last?.Run.Leave();
            run = new LevelRun(setup, key);
        }
        for (var i = from; i < actions.Count; i++)
        {
            run.Apply(actions[i]);
        }
        _last = (run, actions);
        return run;
    }

    /// <summary>What a player could not see cleanly of the winning run on other windows; the search's last run is left first.</summary>
    private string? OnOtherWindows(LevelKey key, SolutionStep[] steps)
    {
        _last?.Run.Leave();
        _last = null;
        return LevelRun.ProblemOnOtherWindows(setup, key, steps);
    }

    private static bool IsPrefix(List<TapAction> prefix, List<TapAction> actions)
    {
        if (prefix.Count > actions.Count)
        {
            return false;
        }
        for (var i = 0; i < prefix.Count; i++)
        {
            if (prefix[i] != actions[i])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Which stars the best run took, so a designer sees which one is out of reach.</summary>
    private static string MostStarsNote(int starsMask)
    {
        var taken = Enumerable.Range(0, 3).Where(i => (starsMask & (1 << i)) != 0).Select(i => "star " + (i + 1)).ToList();
        return taken.Count == 0 ? "; no run took a star" : "; at best one run took " + string.Join(" and ", taken);
    }

    /// <summary>The notes of <see cref="MostStarsNote"/> and <see cref="RefusalNote"/>, for the player.</summary>
    private static EditorMessage[] Notes(int starsMask, string? refusal)
    {
        var taken = Enumerable.Range(0, 3).Where(i => (starsMask & (1 << i)) != 0).Select(i => (i + 1).ToString(CultureInfo.InvariantCulture)).ToList();
        var stars = taken.Count == 0 ? new EditorMessage(EditorMessage.CheckNoStar) : new EditorMessage(EditorMessage.CheckBestStars, string.Join(", ", taken));
        return refusal == null ? [stars] : [stars, new EditorMessage(EditorMessage.CheckTapLeftOut, refusal)];
    }

    /// <summary>A tap the search could not make as a person, which may be what keeps the level from being won.</summary>
    private static string RefusalNote(string? refusal) => refusal == null ? string.Empty : "; a tap no player could make was left out: " + refusal;

    /// <summary>No three-star win: what the search ends with, carrying the best win it found, if any.</summary>
    private static SolveResult Failed(
        LevelKey key, (int Stars, int Attempts, SolutionStep[]? Steps) bestWin, int attempts, int runs, Stopwatch clock, string problem, EditorMessage reason) =>
        new(key.ToString(), bestWin.Steps != null, false, bestWin.Attempts, attempts, runs, clock.Elapsed, bestWin.Steps ?? [], problem, bestWin.Stars, reason);

    /// <summary>Decision points that look the same to the player are searched once.</summary>
    private readonly record struct StateKey(long LitOrder, int Stars, bool ExitOpen, int AttemptsLeft, int X, int Y, int Time)
    {
        public static StateKey Of(RunState state, bool timeMatters) => new(
            state.LitOrder,
            state.StarsMask,
            state.ExitOpen,
            state.AttemptsLeft,
            Round(state.Mosquito.X, 1f),
            Round(state.Mosquito.Y, 1f),
            timeMatters ? Round(state.Seconds, 2f) : 0);

        private static int Round(float value, float steps) => (int)MathF.Round(value * steps);
    }
}
