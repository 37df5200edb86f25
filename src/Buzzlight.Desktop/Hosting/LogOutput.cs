using Buzzlight.Engine;

namespace Buzzlight.Desktop.Hosting;

/// <summary>
/// Where log lines go besides memory: the run's own log file in the state folder (the last
/// <see cref="RunsKept"/> runs are kept, newest as buzzlight.log), a file named with --log, and the terminal
/// only when asked for (--log - or --verbose). Files receive every line as it is written, so a crash loses
/// nothing already logged.
/// </summary>
public sealed class LogOutput : IDisposable
{
    public const string RunLogName = "buzzlight.log";

    /// <summary>The runs whose logs stay in the state folder, this one included.</summary>
    public const int RunsKept = 5;

    /// <summary>The --log value that means the terminal.</summary>
    public const string Terminal = "-";

    private readonly object _gate = new();
    private readonly List<StreamWriter> _files = new();

    private LogOutput()
    {
    }

    /// <summary>The run's log file, when the state folder could take one.</summary>
    public string? RunLogFile { get; private set; }

    /// <summary>
    /// Sends the lines of <paramref name="log"/> where the options say. A run log that cannot be written (a
    /// read-only state folder) is skipped with one line; a --log file that cannot be opened is a usage error.
    /// Lines reach <paramref name="terminal"/> only with --log - or --verbose.
    /// </summary>
    public static LogOutput Attach(Log log, LaunchOptions options, string stateFolder, TextWriter? terminal)
    {
        var output = new LogOutput();
        try
        {
            output.RunLogFile = output.StartRunLog(stateFolder, out var problem);
            var extra = options.LogFile is { } file && file != Terminal ? file : null;
            if (extra != null && (output.RunLogFile == null || !SameFile(extra, output.RunLogFile)))
            {
                output._files.Add(OpenForAppend(extra));
            }
            if (output._files.Count > 0)
            {
                log.AddSink(output.WriteToFiles);
            }
            if (terminal != null && (options.Verbose || options.LogFile == Terminal))
            {
                log.AddSink(line => terminal.WriteLine(Format(line)));
            }
            if (problem != null)
            {
                log.Error(problem);
            }
            return output;
        }
        catch
        {
            output.Dispose();
            throw;
        }
    }

    public static string Format(LogLine line) => line.Level == LogLevel.Error ? "error: " + line.Text : line.Text;

    /// <summary>The log of the run <paramref name="runsAgo"/> runs before this one (0: this run).</summary>
    public static string RunLogPath(string stateFolder, int runsAgo) =>
        Path.Combine(stateFolder, runsAgo == 0 ? RunLogName : RunLogName + "." + runsAgo.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var file in _files)
            {
                file.Dispose();
            }
            _files.Clear();
        }
    }

    private void WriteToFiles(LogLine line)
    {
        var text = Format(line);
        lock (_gate)
        {
            foreach (var file in _files)
            {
                file.WriteLine(text);
            }
        }
    }

    /// <summary>Moves the earlier runs' logs one place back, dropping the oldest, and opens a fresh one.</summary>
    private string? StartRunLog(string stateFolder, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(stateFolder);
            File.Delete(RunLogPath(stateFolder, RunsKept - 1));
            for (var age = RunsKept - 2; age >= 0; age--)
            {
                var from = RunLogPath(stateFolder, age);
                if (File.Exists(from))
                {
                    File.Move(from, RunLogPath(stateFolder, age + 1), overwrite: true);
                }
            }
            var path = RunLogPath(stateFolder, 0);
            _files.Add(new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true });
            return path;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = $"No log file in {stateFolder}: {error.Message}";
            return null;
        }
    }

    private static bool SameFile(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    private static StreamWriter OpenForAppend(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return new StreamWriter(new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--log {path}: {error.Message}");
        }
    }
}
