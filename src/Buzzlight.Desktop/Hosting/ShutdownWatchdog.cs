using Buzzlight.Engine;

namespace Buzzlight.Desktop.Hosting;

/// <summary>
/// Ends the program when the platform's own shutdown hangs (a display connection that never closes): armed
/// once the game has saved and begins to close, it waits <see cref="Limit"/> for the shutdown to finish, and
/// past that writes one log line and ends the process with the run's exit code.
/// </summary>
public sealed class ShutdownWatchdog : IDisposable
{
    public static readonly TimeSpan DefaultLimit = TimeSpan.FromSeconds(3);

    private readonly Log _log;
    private readonly Action<int> _endProcess;
    private readonly ManualResetEventSlim _finished = new();
    private Task? _watch;

    public ShutdownWatchdog(Log log, TimeSpan limit, Action<int> endProcess)
    {
        _log = log;
        Limit = limit;
        _endProcess = endProcess;
    }

    public TimeSpan Limit { get; }

    /// <summary>
    /// The shutdown has begun: from now on it has <see cref="Limit"/> to finish. The watch runs on a thread of
    /// its own (the main thread is the one that may hang); the task ends when the watchdog stands down or fires.
    /// </summary>
    public Task Arm(Func<int> exitCode) =>
        _watch ??= Task.Factory.StartNew(() => Watch(exitCode), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>The shutdown finished in time: the watchdog stands down.</summary>
    public void Disarm() => _finished.Set();

    public void Dispose() => Disarm();

    private void Watch(Func<int> exitCode)
    {
        if (_finished.Wait(Limit))
        {
            return;
        }
        var code = exitCode();
        _log.Error($"The platform's shutdown did not finish within {Limit.TotalSeconds:0.#} s; ending the program with exit code {code}");
        _endProcess(code);
    }
}
