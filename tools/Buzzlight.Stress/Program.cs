/*
 * Command line entry to the stress campaigns. Main first takes the two forms with plain arguments,
 * the kill child and replay, then reads the rest as "--name value" pairs and hands them to the
 * chosen campaign. The level and preference campaigns loop for as long as the test from Budget
 * allows and seed each run with seed + runs, so a printed seed given back with "--runs 1" and the
 * same other options and levels repeats that run. Exit codes are 0 for no fault, 1 for faults
 * found and 2 for bad usage.
 */
using System.Diagnostics;
using System.Globalization;
using Buzzlight.Game;
using Buzzlight.LevelTool;

namespace Buzzlight.Stress;

/// <summary>
/// Long campaigns that try to stop the game or lose progress; the tests run short, seeded slices of the same.
/// "levels" fuzzes the level reader and scene and saves every text that crashes or hangs as a fixture; "prefs"
/// damages saved progress before a start; "kill" kills a saving child at random moments; "soak" plays every
/// shipped level over and over. Each prints its figures and exits non-zero when it found a fault.
/// </summary>
public static class Program
{
    private const string Usage =
        "usage: levels [--runs N | --minutes M] [--seed S] [--frames F] [--found DIR] [--levels DIR] [--dump FILE]\n"
        + "       prefs [--runs N | --minutes M] [--seed S]\n"
        + "       kill [--kills N] [--seed S]\n"
        + "       soak [--minutes M | --rounds R] [--seed S] [--levels DIR]\n"
        + "       replay LEVEL_FILE...";

    public static int Main(string[] args)
    {
        // KillCampaign starts this program with the command and a folder, exactly two arguments.
        // It has to be caught before the options are read, since a folder is not a "--name value"
        // pair.
        if (args.Length == 2 && args[0] == KillCampaign.ChildCommand)
        {
            return KillCampaign.Child(args[1]);
        }
        // Without a file name, replay falls through to the switch below, which prints the usage
        // and returns 2.
        if (args.Length >= 2 && args[0] == "replay")
        {
            return Replay(args.AsSpan(1));
        }
        // The length is tested first because AsSpan(1) throws on an empty array.
        if (args.Length == 0 || !TryOptions(args.AsSpan(1), out var options))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        return args[0] switch
        {
            "levels" => FuzzLevels(options),
            "prefs" => FuzzPrefs(options),
            "kill" => Kill(options),
            "soak" => SoakLevels(options),
            _ => Usage2(),
        };
    }

    private static int Usage2()
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }

    /// <summary>
    /// Found beside the program, whatever the current directory is; the default level folders are
    /// relative to the current directory instead.
    /// </summary>
    private static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    private static int FuzzLevels(Dictionary<string, string> options)
    {
        var levelsFolder = options.GetValueOrDefault("levels", "data/levels");
        var found = options.GetValueOrDefault("found", "tests/Buzzlight.Stress.Tests/Found/levels");
        var seed = Number(options, "seed", Environment.TickCount);
        var frames = Number(options, "frames", 240);
        var goOn = Budget(options, 1000);
        var mutator = new LevelMutator(ShippedLevels.Read(levelsFolder));
        int runs = 0, crashes = 0, hangs = 0;
        var clock = Stopwatch.StartNew();
        for (; goOn(runs); runs++)
        {
            var text = mutator.Make(seed + runs);
            // Written before the play and overwritten on each run, so if the process dies or a
            // frame never returns, the file holds the text that caused it.
            if (options.TryGetValue("dump", out var dump))
            {
                File.WriteAllText(dump, text);
            }
            var outcome = LevelFuzz.Play(text, seed + runs, frames, AssetsFolder);
            if (outcome.Crash != null || outcome.Hung)
            {
                // One run can count as both a crash and a hang; it is then printed as a crash and
                // kept as a single file.
                crashes += outcome.Crash != null ? 1 : 0;
                hangs += outcome.Hung ? 1 : 0;
                Directory.CreateDirectory(found);
                var file = Path.Combine(found, (seed + runs).ToString(CultureInfo.InvariantCulture) + ".level");
                File.WriteAllText(file, text);
                Console.WriteLine($"seed {seed + runs}: {(outcome.Crash != null ? "crash" : "hang")}, "
                    + $"slowest frame {outcome.SlowestFrameSeconds:0.000} s, kept as {file}\n{FirstLines(outcome.Crash)}");
            }
            if (runs % 500 == 499)
            {
                // The forced collection clears garbage first, so a figure that keeps growing
                // points to memory still being referenced.
                Console.WriteLine($"{runs + 1} runs, {crashes} crashes, {hangs} hangs, {clock.Elapsed.TotalMinutes:0.0} min, "
                    + $"{GC.GetTotalMemory(forceFullCollection: true) / 1024} KiB held");
            }
        }
        Console.WriteLine($"level fuzz from seed {seed}: {runs} runs of {frames} frames, {crashes} crashes, {hangs} hangs, "
            + $"{clock.Elapsed.TotalMinutes:0.0} min");
        return crashes + hangs == 0 ? 0 : 1;
    }

    /// <summary>Plays kept level texts again, one line each: how long its slowest frame took, and its crash.</summary>
    private static int Replay(ReadOnlySpan<string> files)
    {
        var faults = 0;
        foreach (var file in files)
        {
            var clock = Stopwatch.StartNew();
            // Seed and frame count are fixed, so a kept file meets the same taps at each replay,
            // whatever seed or --frames it was found with.
            var outcome = LevelFuzz.Play(File.ReadAllText(file), 7, 240, AssetsFolder);
            faults += outcome.Crash != null || outcome.Hung ? 1 : 0;
            // The total includes reading the file and loading the scene, while the slowest frame
            // covers RunFrame alone.
            Console.WriteLine($"{file}: {(outcome.Crash != null ? "crash" : outcome.Hung ? "hang" : "plays on")}, "
                + $"slowest frame {outcome.SlowestFrameSeconds:0.000} s, {clock.Elapsed.TotalSeconds:0.0} s in all\n{FirstLines(outcome.Crash)}");
        }
        return faults == 0 ? 0 : 1;
    }

    private static int FuzzPrefs(Dictionary<string, string> options)
    {
        var seed = Number(options, "seed", Environment.TickCount);
        var goOn = Budget(options, 1000);
        // One folder serves all the runs, as PrefsFuzz.Run empties it at each start; the process
        // id keeps two campaigns apart.
        var folder = Path.Combine(Path.GetTempPath(), "buzzlight-prefs-fuzz-" + Environment.ProcessId);
        int runs = 0, faults = 0;
        var clock = Stopwatch.StartNew();
        for (; goOn(runs); runs++)
        {
            if (runs % 500 == 499)
            {
                Console.WriteLine($"{runs + 1} damaged starts, {faults} faults, {GC.GetTotalMemory(forceFullCollection: true) / 1024} KiB held");
            }
            // Null means the start went well; a string describes the first check that failed.
            if (PrefsFuzz.Run(seed + runs, folder, AssetsFolder) is { } fault)
            {
                faults++;
                Console.WriteLine($"seed {seed + runs}: {FirstLines(fault)}");
            }
        }
        Directory.Delete(folder, recursive: true);
        Console.WriteLine($"preference fuzz from seed {seed}: {runs} damaged starts, {faults} faults, {clock.Elapsed.TotalMinutes:0.0} min");
        return faults == 0 ? 0 : 1;
    }

    private static int Kill(Dictionary<string, string> options)
    {
        var kills = Number(options, "kills", 300);
        var seed = Number(options, "seed", Environment.TickCount);
        var folder = Path.Combine(Path.GetTempPath(), "buzzlight-kill-" + Environment.ProcessId);
        var clock = Stopwatch.StartNew();
        var report = KillCampaign.Run(kills, seed, folder, SelfCommand(), Console.Out);
        // The folder must last until all the kills are done: each child counts on from the file
        // the one before it left.
        Directory.Delete(folder, recursive: true);
        foreach (var problem in report.Problems)
        {
            Console.WriteLine(problem);
        }
        Console.WriteLine($"kill campaign from seed {seed}: {report.Kills} kills, {report.LastCount} saves committed, "
            + $"{report.TornFiles} torn files, {report.LostValues} lost values, {clock.Elapsed.TotalMinutes:0.0} min");
        // Judged by the list of problems and not by the two counters, since one kill can add more
        // than one problem.
        return report.Problems.Count == 0 ? 0 : 1;
    }

    private static int SoakLevels(Dictionary<string, string> options)
    {
        var levels = options.GetValueOrDefault("levels", "data/levels");
        var setup = LevelSetup.Beside(levels);
        var keys = LevelFiles.In(levels).Keys;
        // Soak counts rounds, so --rounds is read here and --runs has no effect; the default is a
        // single round.
        var goOn = Budget(options, 1, unit: "rounds");
        var clock = Stopwatch.StartNew();
        // The seed defaults to 1 and not to the clock, so plain soaks start from the same seed.
        var report = Soak.Run(setup, keys, goOn, Number(options, "seed", 1), Console.Out);
        foreach (var problem in report.Problems)
        {
            Console.WriteLine(FirstLines(problem));
        }
        Console.WriteLine($"soak over {keys.Count} levels: {report.Rounds} rounds, {report.Runs} runs, {report.Frames} frames, "
            + $"{report.Wins} wins, {report.Exceptions} exceptions; memory held {report.MemoryAtStart / 1024} KiB at start, "
            + $"{report.MemoryAfterFirstRound / 1024} KiB after the first round, {report.MemoryAtEnd / 1024} KiB at the end "
            + $"(working set {report.WorkingSetAtEnd / (1024 * 1024)} MiB), {clock.Elapsed.TotalMinutes:0.0} min");
        return report.Problems.Count == 0 ? 0 : 1;
    }

    /// <summary>How long to go on: --minutes of real time, else --runs (or --rounds) counted.</summary>
    private static Func<int, bool> Budget(Dictionary<string, string> options, int defaultCount, string unit = "runs")
    {
        // --minutes wins when both limits are given; if it cannot be read as a number, the count
        // applies. The invariant culture makes "0.5" half a minute on any machine.
        if (options.TryGetValue("minutes", out var minutesText)
            && double.TryParse(minutesText, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes))
        {
            // The clock starts here, before the caller's remaining setup. The limit is tested only
            // when the caller asks, so work already under way is not cut short.
            var deadline = Stopwatch.StartNew();
            return _ => deadline.Elapsed.TotalMinutes < minutes;
        }
        var count = Number(options, unit, defaultCount);
        // The argument is the number already done: a count of 3 lets 0, 1 and 2 through and stops
        // at 3.
        return done => done < count;
    }

    /// <summary>
    /// A missing or unreadable value gives the fallback without a message: "--runs 1e3" uses the
    /// default, while "--seed -5" gives -5.
    /// </summary>
    private static int Number(Dictionary<string, string> options, string name, int fallback) =>
        options.TryGetValue(name, out var text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;

    private static bool TryOptions(ReadOnlySpan<string> args, out Dictionary<string, string> options)
    {
        options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i += 2)
        {
            // Arguments are taken two at a time, so a last name without a value, as in "--runs 10
            // --seed", fails the whole line.
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
            {
                return false;
            }
            // "--seed 7" is stored as "seed" with "7". A repeated name keeps its last value, and
            // names are not checked here, so one that no campaign reads has no effect.
            options[args[i][2..]] = args[i + 1];
        }
        return true;
    }

    /// <summary>The command that runs this program again: "dotnet Buzzlight.Stress.dll".</summary>
    internal static List<string> SelfCommand()
    {
        // The dotnet command line sets this variable for the processes it starts, which gives the
        // very host in use.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host))
        {
            var process = Environment.ProcessPath ?? "dotnet";
            // The running process may be a launcher or a test host, which cannot be handed the dll
            // to run. Only a process named dotnet, with or without ".exe", is reused; otherwise
            // "dotnet" is left to the search path.
            host = Path.GetFileNameWithoutExtension(process) == "dotnet" ? process : "dotnet";
        }
        // The dll is named outright, so this also works when called from another program that has
        // it in its folder. KillCampaign starts the first item and passes the rest as arguments.
        return [host, Path.Combine(AppContext.BaseDirectory, "Buzzlight.Stress.dll")];
    }

    /// <summary>
    /// Four lines keep an exception's message and the top of its stack. A hang without a crash
    /// passes null and prints nothing.
    /// </summary>
    private static string FirstLines(string? text) =>
        text == null ? "" : string.Join('\n', text.Split('\n').Take(4));
}
