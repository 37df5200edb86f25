using System.Diagnostics;
using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Stress;

/// <summary>
/// Kills a child process while it saves progress in a loop, at random moments, and after each kill checks that
/// every save the child reported as done is still there, whole, on the next start. The child is this program run
/// with <see cref="ChildCommand"/>: it counts up from what it finds, saving after each step and then printing the
/// count it saved.
/// </summary>
internal static class KillCampaign
{
    public const string ChildCommand = "kill-child";

    private const string CounterKey = "counter";
    private const string NoteKey = "note";

    /// <summary>The child's loop: never returns; it is meant to be killed.</summary>
    public static int Child(string folder)
    {
        var store = new FilePreferenceStore(Path.Combine(folder, "prefs.json"), new Log());
        var count = store.GetInt(CounterKey);
        while (true)
        {
            count++;
            store.SetInt(CounterKey, count);
            store.SetString(NoteKey, Note(count));
            store.Flush();
            Console.Out.WriteLine(count.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    /// <summary>Runs <paramref name="kills"/> kills in <paramref name="folder"/>, reporting each problem to <paramref name="problems"/>.</summary>
    public static KillReport Run(int kills, int seed, string folder, IReadOnlyList<string> childCommand, TextWriter progress)
    {
        var random = new Random(seed);
        Directory.CreateDirectory(folder);
        var report = new KillReport();
        var committed = 0;
        for (var kill = 0; kill < kills; kill++)
        {
            committed = Math.Max(committed, KillOnce(random, folder, childCommand));
            report.Kills++;
            var log = new Log();
            var store = new FilePreferenceStore(Path.Combine(folder, "prefs.json"), log);
            var found = store.GetInt(CounterKey);
            var errors = log.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text).ToList();
            if (errors.Count > 0)
            {
                report.TornFiles++;
                report.Problems.Add($"kill {kill}: {string.Join(" | ", errors)}");
            }
            if (found < committed)
            {
                report.LostValues++;
                report.Problems.Add($"kill {kill}: the child had saved {committed}, the file holds {found}");
            }
            else if (store.GetString(NoteKey) != Note(found) && found > 0)
            {
                report.TornFiles++;
                report.Problems.Add($"kill {kill}: the count {found} came back with the note \"{store.GetString(NoteKey)}\"");
            }
            committed = Math.Max(committed, found);
            if (kill % 50 == 49)
            {
                progress.WriteLine($"{kill + 1} kills, last saved count {committed}, {report.Problems.Count} problems");
            }
        }
        report.LastCount = committed;
        return report;
    }

    private static string Note(int count) => "save number " + count.ToString(CultureInfo.InvariantCulture) + " ∞";

    /// <summary>Starts the child, lets it save for a random while, kills it; returns the last count it reported saved.</summary>
    private static int KillOnce(Random random, string folder, IReadOnlyList<string> childCommand)
    {
        var start = new ProcessStartInfo(childCommand[0]) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in childCommand.Skip(1))
        {
            start.ArgumentList.Add(argument);
        }
        start.ArgumentList.Add(ChildCommand);
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        var last = 0;
        var reader = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var saved))
                {
                    Volatile.Write(ref last, saved);
                }
            }
        });
        // Wait for the first save, then a random while longer: the kill lands anywhere in a save.
        var wait = Stopwatch.StartNew();
        while (Volatile.Read(ref last) == 0 && !child.HasExited && wait.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(1);
        }
        Thread.Sleep(random.Next(0, 60));
        SpinFor(random.Next(0, 2000));
        var seen = Volatile.Read(ref last);
        if (!child.HasExited)
        {
            child.Kill(entireProcessTree: true);
        }
        child.WaitForExit();
        reader.Wait(TimeSpan.FromSeconds(10));
        // Everything printed before the kill was saved before it was printed.
        return Math.Max(seen, Volatile.Read(ref last));
    }

    private static void SpinFor(int microseconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMicroseconds < microseconds)
        {
            Thread.SpinWait(10);
        }
    }
}

/// <summary>The figures of a kill campaign.</summary>
internal sealed class KillReport
{
    public int Kills { get; set; }

    public int TornFiles { get; set; }

    public int LostValues { get; set; }

    public int LastCount { get; set; }

    public List<string> Problems { get; } = new();
}
