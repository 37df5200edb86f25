using System.Globalization;
using Buzzlight.Game;

namespace Buzzlight.LevelTool;

/// <summary>
/// Proves levels winnable on the game's own code. "validate [DIR]" searches every level of DIR (default
/// data/levels, or one of its Stage_N folders) for a three-star win,
/// prints a table and fails on levels that repeat one another; "solve S_L [DIR]" prints a winning run as a script
/// for the desktop program.
/// </summary>
public static class Program
{
    private const string DefaultLevels = "data/levels";
    private const string DefaultSolutions = "data/solutions";

    public static int Main(string[] args)
    {
        if (args.Length >= 1 && args[0] == "validate" && args.Length <= 2)
        {
            return Validate(args.Length == 2 ? args[1] : DefaultLevels, Console.Out);
        }
        if (args.Length >= 2 && args[0] == "solve" && args.Length <= 3 && LevelKey.TryParse(args[1], out var key))
        {
            return Solve(key, args.Length == 3 ? args[2] : DefaultLevels, Console.Out, Console.Error);
        }
        if (args.Length >= 1 && args[0] == "solutions" && args.Length <= 3)
        {
            return Solutions(args.Length >= 2 ? args[1] : DefaultLevels, args.Length == 3 ? args[2] : DefaultSolutions, Console.Out);
        }
        if (args.Length == 3 && args[0] == LevelWorkers.Command && LevelKey.TryParse(args[1], out var workerKey))
        {
            Console.Out.WriteLine(ResultLine.Write(new LevelSolver(LevelSetup.Beside(args[2]), new SearchBounds()).Solve(workerKey)));
            return 0;
        }
        Console.Error.WriteLine("usage: validate [LEVELS_DIR] | solve S_L [LEVELS_DIR] | solutions [LEVELS_DIR] [SOLUTIONS_DIR]");
        return 2;
    }

    /// <summary>
    /// Solves every level of a levels folder or of one stage folder and prints the table, then the near-copies
    /// among all stages. Exits 0 only when every level passes and no two levels repeat each other.
    /// </summary>
    internal static int Validate(string folder, TextWriter output)
    {
        if (!Directory.Exists(folder))
        {
            output.WriteLine($"no levels folder at {folder}");
            return 2;
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var levels = LevelFiles.In(folder);
        if (levels.Keys.Count == 0)
        {
            output.WriteLine($"no level file in {folder}: give a levels folder (holding Stage_N folders) or one Stage_N folder");
            return 2;
        }
        var results = LevelWorkers.SolveAll(levels.Keys, levels.LevelsFolder);
        ResultTable.Write(results, clock.Elapsed, output);
        var copies = NearDuplicates.Among(levels.LevelsFolder, levels.Keys.ToHashSet());
        foreach (var (a, b, share) in copies)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"levels {a} and {b} are near-copies: {share:0.00} of their records stand in nearly the same places"));
        }
        return results.TrueForAll(static r => r.Passed) && copies.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Solves every level of a levels folder (or one stage folder) and writes each winning run as a script to
    /// <paramref name="solutionsFolder"/>/Stage_S/L, where the game finds the way to show a player. A level
    /// without a three-star win, or whose script does not replay to one, is named and makes the exit code 1.
    /// </summary>
    internal static int Solutions(string folder, string solutionsFolder, TextWriter output)
    {
        if (!Directory.Exists(folder))
        {
            output.WriteLine($"no levels folder at {folder}");
            return 2;
        }
        var levels = LevelFiles.In(folder);
        if (levels.Keys.Count == 0)
        {
            output.WriteLine($"no level file in {folder}");
            return 2;
        }
        var failed = 0;
        var setup = LevelSetup.Beside(levels.LevelsFolder);
        foreach (var result in LevelWorkers.SolveAll(levels.Keys, levels.LevelsFolder))
        {
            LevelKey.TryParse(result.Level, out var key);
            var script = result.Passed ? ScriptWriter.Write(result) : null;
            if (script == null || !ReplaysToThreeStars(setup, key, script))
            {
                output.WriteLine($"level {key}: no solution written: {result.Problem ?? "its script does not replay to a three-star win"}");
                failed++;
                continue;
            }
            var path = LevelFiles.PathOf(solutionsFolder, key);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, script);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {key}: {result.Steps.Count} steps written to {path}"));
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Whether <paramref name="script"/>, played on a fresh run of the level, wins it with all three stars.</summary>
    internal static bool ReplaysToThreeStars(LevelSetup setup, LevelKey key, string script)
    {
        var replay = new LevelRun(setup, key);
        replay.Replay(ScriptWriter.ReadSteps(script));
        var end = replay.State();
        return end.Won && end.StarsTaken == 3;
    }

    internal static int Solve(LevelKey key, string levelsFolder, TextWriter output, TextWriter errors)
    {
        var setup = LevelSetup.Beside(levelsFolder);
        var result = new LevelSolver(setup, new SearchBounds()).Solve(key);
        if (!result.Passed)
        {
            errors.WriteLine($"level {key}: {result.Problem}");
            return 1;
        }
        var script = ScriptWriter.Write(result);
        // The script is played back on a fresh run first, so what is printed is known to win in the window too.
        var replay = new LevelRun(setup, key);
        replay.Replay(ScriptWriter.ReadSteps(script));
        var end = replay.State();
        if (!end.Won || end.StarsTaken != 3)
        {
            errors.WriteLine($"level {key}: the written script does not replay to a three-star win (won: {end.Won}, stars: {end.StarsTaken})");
            return 1;
        }
        output.Write(script);
        return 0;
    }
}
