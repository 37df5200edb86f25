using System.Diagnostics;
using Buzzlight.Game;
using Buzzlight.LevelTool;

namespace Buzzlight.Stress;

/// <summary>
/// Plays the shipped levels over and over, headless, for as long as it is given: each round replays every
/// level's winning run (found once at the start by the level tool's search, in its worker processes), then plays it again with random
/// taps, waits and exit taps. Counts frames, wins and exceptions, and the memory held after the first round and
/// at the end, so a leak shows as growth between the two.
/// </summary>
internal static class Soak
{
    private const int RandomDecisions = 30;

    public static SoakReport Run(LevelSetup setup, IReadOnlyList<LevelKey> keys, Func<int, bool> goOn, int seed, TextWriter progress)
    {
        var random = new Random(seed);
        var report = new SoakReport { MemoryAtStart = MemoryHeld() };
        var solutions = new List<(LevelKey Key, IReadOnlyList<SolutionStep> Steps)>();
        // Solved in the level tool's worker processes: in parallel, and the search's many runs stay out of the memory measured here.
        var solved = LevelWorkers.SolveAll(keys, setup.LevelsFolder ?? throw new ArgumentException("The soak plays the levels of a folder.", nameof(setup)));
        for (var i = 0; i < keys.Count; i++)
        {
            if (!solved[i].Winnable)
            {
                report.Problems.Add($"{keys[i]}: no winning run found ({solved[i].Problem})");
                continue;
            }
            solutions.Add((keys[i], solved[i].Steps));
        }
        progress.WriteLine($"solved {solutions.Count} of {keys.Count} levels");
        var clock = Stopwatch.StartNew();
        for (var round = 0; goOn(round); round++)
        {
            foreach (var (key, taps) in solutions)
            {
                Play(report, setup, key, run =>
                {
                    run.Replay(taps);
                    if (run.State().Won)
                    {
                        report.Wins++;
                    }
                    else
                    {
                        report.Problems.Add($"round {round}: the winning run of {key} did not win");
                    }
                });
                Play(report, setup, key, run => PlayAtRandom(run, random));
            }
            report.Rounds++;
            if (round == 0)
            {
                report.MemoryAfterFirstRound = MemoryHeld();
            }
            progress.WriteLine($"round {round + 1}: {report.Frames} frames, {report.Wins} wins, {report.Exceptions} exceptions, "
                + $"{MemoryHeld() / 1024} KiB held, {clock.Elapsed.TotalMinutes:0.0} min");
        }
        report.MemoryAtEnd = MemoryHeld();
        report.WorkingSetAtEnd = Environment.WorkingSet;
        return report;
    }

    private static void Play(SoakReport report, LevelSetup setup, LevelKey key, Action<LevelRun> play)
    {
        LevelRun? run = null;
        try
        {
            run = new LevelRun(setup, key);
            play(run);
        }
        catch (Exception error)
        {
            report.Exceptions++;
            report.Problems.Add($"{key}: {error}");
        }
        try
        {
            run?.Leave();
        }
        catch (Exception error)
        {
            report.Exceptions++;
            report.Problems.Add($"{key}, leaving the level: {error}");
        }
        report.Frames += run?.FramesRun ?? 0;
        report.Runs++;
    }

    private static void PlayAtRandom(LevelRun run, Random random)
    {
        for (var i = 0; i < RandomDecisions; i++)
        {
            var state = run.State();
            if (state.Won || state.Lost)
            {
                return;
            }
            var pick = random.Next(10);
            var action = pick switch
            {
                < 6 when run.Lights.Count > 0 => TapAction.OnLight(random.Next(run.Lights.Count)),
                6 or 7 when run.Exit != null => TapAction.Exit,
                _ => TapAction.Wait,
            };
            run.Apply(action);
        }
    }

    private static long MemoryHeld() => GC.GetTotalMemory(forceFullCollection: true);
}

/// <summary>The figures of a soak.</summary>
internal sealed class SoakReport
{
    public int Rounds { get; set; }

    public int Runs { get; set; }

    public long Frames { get; set; }

    public int Wins { get; set; }

    public int Exceptions { get; set; }

    public long MemoryAtStart { get; init; }

    public long MemoryAfterFirstRound { get; set; }

    public long MemoryAtEnd { get; set; }

    public long WorkingSetAtEnd { get; set; }

    public List<string> Problems { get; } = new();
}
