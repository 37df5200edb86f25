using Buzzlight.Game;

namespace Buzzlight.LevelTool;

/// <summary>
/// Proves levels winnable on the game's own code. "validate [DIR]" searches every level of DIR (default
/// data/levels) for a three-star win and prints a table; "solve S_L [DIR]" prints a winning run as a script
/// for the desktop program.
/// </summary>
public static class Program
{
    private const string DefaultLevels = "data/levels";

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
        if (args.Length == 3 && args[0] == LevelWorkers.Command && LevelKey.TryParse(args[1], out var workerKey))
        {
            Console.Out.WriteLine(ResultLine.Write(new LevelSolver(LevelSetup.Beside(args[2]), new SearchBounds()).Solve(workerKey)));
            return 0;
        }
        Console.Error.WriteLine("usage: validate [LEVELS_DIR] | solve S_L [LEVELS_DIR]");
        return 2;
    }

    internal static int Validate(string levelsFolder, TextWriter output)
    {
        if (!Directory.Exists(levelsFolder))
        {
            output.WriteLine($"no levels folder at {levelsFolder}");
            return 2;
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var results = LevelWorkers.SolveAll(LevelFiles.In(levelsFolder), levelsFolder);
        ResultTable.Write(results, clock.Elapsed, output);
        return results.Count > 0 && results.TrueForAll(static r => r.Passed) ? 0 : 1;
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
        replay.Replay(ScriptWriter.ReadTaps(script));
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
