using Buzzlight.Engine;

namespace Buzzlight.Desktop.Hosting;

/// <summary>
/// Where log lines go besides memory: standard output, and with --log a file that receives every line as it
/// is written, so a crash loses nothing already logged.
/// </summary>
public sealed class LogOutput : IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;

    private LogOutput()
    {
    }

    public static LogOutput Attach(Log log, string? logFile, bool toConsole)
    {
        var output = new LogOutput();
        if (logFile != null)
        {
            output._file = OpenForAppend(logFile);
            log.AddSink(output.WriteToFile);
        }
        if (toConsole)
        {
            log.AddSink(static line => System.Console.Out.WriteLine(Format(line)));
        }
        return output;
    }

    public static string Format(LogLine line) => line.Level == LogLevel.Error ? "error: " + line.Text : line.Text;

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void WriteToFile(LogLine line)
    {
        lock (_gate)
        {
            _file?.WriteLine(Format(line));
        }
    }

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
