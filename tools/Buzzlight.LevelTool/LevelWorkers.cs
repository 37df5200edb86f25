using System.Collections.Concurrent;
using System.Diagnostics;
using Buzzlight.Game;

namespace Buzzlight.LevelTool;

/// <summary>
/// Solves many levels at once, each in a process of its own: a level is played on the game's static match
/// state, so one process plays one level at a time.
/// </summary>
internal static class LevelWorkers
{
    public const string Command = "solve-line";

    public static List<SolveResult> SolveAll(IReadOnlyList<LevelKey> keys, string levelsFolder)
    {
        var results = new SolveResult[keys.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        // The busiest levels start first and each worker takes one level at a time, so no long search is left to
        // run alone at the end.
        var busiestFirst = Enumerable.Range(0, keys.Count)
            .OrderByDescending(i => new FileInfo(LevelFiles.PathOf(levelsFolder, keys[i])).Length)
            .ToList();
        Parallel.ForEach(
            Partitioner.Create(busiestFirst, EnumerablePartitionerOptions.NoBuffering),
            options,
            i => results[i] = SolveInWorker(keys[i], levelsFolder));
        return results.ToList();
    }

    private static SolveResult SolveInWorker(LevelKey key, string levelsFolder)
    {
        var start = WorkerStart();
        start.ArgumentList.Add(Command);
        start.ArgumentList.Add(key.ToString());
        start.ArgumentList.Add(Path.GetFullPath(levelsFolder));
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var worker = Process.Start(start)!;
        var errors = worker.StandardError.ReadToEndAsync();
        SolveResult? result = null;
        string? line;
        while ((line = worker.StandardOutput.ReadLine()) != null)
        {
            result ??= ResultLine.Read(line);
        }
        worker.WaitForExit();
        return result ?? new SolveResult(key.ToString(), false, false, 0, 0, 0, TimeSpan.Zero, [],
            $"the worker ended with code {worker.ExitCode} without a result: {errors.Result.Trim()}");
    }

    /// <summary>This tool again: its own executable when it runs as one, else its assembly through the dotnet host.</summary>
    private static ProcessStartInfo WorkerStart()
    {
        var assembly = typeof(LevelWorkers).Assembly.Location;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == Path.GetFileNameWithoutExtension(assembly))
        {
            return new ProcessStartInfo(self);
        }
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host);
        start.ArgumentList.Add(assembly);
        return start;
    }
}
