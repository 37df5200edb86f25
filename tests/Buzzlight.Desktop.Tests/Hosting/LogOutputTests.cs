/*
 * Checks where the lines of a run's log end up: in a numbered run log, in an extra file named on
 * the command line, or on the terminal. Run plays one whole program run by attaching an output to
 * a fresh log, writing two lines and disposing the output. The tests then read the files back from
 * the state folder.
 */
using Buzzlight.Desktop.Hosting;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Hosting;

public sealed class LogOutputTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// This folder does not exist at the start, so attaching has to create it; one test puts a
    /// plain file at the path instead.
    /// </summary>
    private string State => Path.Combine(_folder.Path, "state");

    private void Run(string line, LaunchOptions? options = null, TextWriter? terminal = null)
    {
        var log = new Log();
        // Disposal at the end of Run closes the output, so the next run can start its own log and
        // the test can read the files.
        using var output = LogOutput.Attach(log, options ?? new LaunchOptions(), State, terminal);
        log.Info(line);
        log.Error("and a fault");
    }

    [Fact]
    public void EachRunWritesItsOwnLog_AndTheLastFiveRunsAreKept()
    {
        for (var run = 1; run <= 7; run++)
        {
            Run("run " + run);
        }
        Assert.Equal(LogOutput.RunsKept, Directory.GetFiles(State).Length);
        for (var age = 0; age < LogOutput.RunsKept; age++)
        {
            // Age 0 is the newest run: after seven runs it holds "run 7", age 1 holds "run 6", and
            // so on back.
            Assert.Equal(["run " + (7 - age), "error: and a fault"], File.ReadAllLines(LogOutput.RunLogPath(State, age)));
        }
    }

    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(false, "-", true)]
    [InlineData(false, "extra.log", false)]
    public void TheTerminalHearsTheLinesOnlyWhenAskedTo(bool verbose, string? logSwitch, bool heard)
    {
        var terminal = new StringWriter();
        Run("hello", new LaunchOptions { Verbose = verbose, LogFile = logSwitch is "extra.log" ? _folder.File(logSwitch) : logSwitch }, terminal);
        // StringWriter ends lines in the platform's way, so line ends are evened out before
        // comparing.
        Assert.Equal(heard ? "hello\nerror: and a fault\n" : "", terminal.ToString().Replace("\r\n", "\n", StringComparison.Ordinal));
        Assert.Contains("hello", File.ReadAllText(LogOutput.RunLogPath(State, 0)), StringComparison.Ordinal);
    }

    [Fact]
    public void ALogFileFromTheCommandLineCollectsEveryRunBesideTheRunLog()
    {
        var extra = _folder.File(Path.Combine("logs", "all.log"));
        Run("first", new LaunchOptions { LogFile = extra });
        Run("second", new LaunchOptions { LogFile = extra });
        Assert.Equal(["first", "error: and a fault", "second", "error: and a fault"], File.ReadAllLines(extra));
        Assert.Equal(["second", "error: and a fault"], File.ReadAllLines(LogOutput.RunLogPath(State, 0)));
    }

    [Fact]
    public void AStateFolderThatCannotBeWrittenLeavesTheRunWithoutALogFile()
    {
        // A file at the folder's path makes the log folder impossible to create, and attaching
        // must then report an error rather than throw.
        File.WriteAllText(State, "a file where the folder should be");
        var log = new Log();
        using var output = LogOutput.Attach(log, new LaunchOptions(), State, null);
        Assert.Null(output.RunLogFile);
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error && line.Text.StartsWith("No log file in " + State, StringComparison.Ordinal));
    }
}
