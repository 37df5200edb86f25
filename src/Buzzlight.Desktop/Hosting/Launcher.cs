using Buzzlight.Desktop.Platform;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Hosting;

/// <summary>
/// From command line to exit code: 0 after a normal end, 2 for a bad command line or input file (with one
/// message on the error output), 3 when a window is asked for and there is no display to show it on, 1 when
/// the game failed (logged with its stack).
/// </summary>
public static class Launcher
{
    public const int Failed = 1;

    public const int NoDisplay = 3;

    public static int Run(IReadOnlyList<string> args, TextWriter errors, Action<GameRuntime>? registerScenes = null)
    {
        LaunchOptions options;
        GameHost host;
        try
        {
            options = LaunchOptionsParser.Parse(args);
            if (!options.Headless && !DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
            {
                errors.WriteLine("Buzzlight: " + DisplayCheck.Message);
                return NoDisplay;
            }
            host = new GameHost(options, DataPaths.ForThisMachine(options), registerScenes);
        }
        catch (UsageException error)
        {
            errors.WriteLine("Buzzlight: " + error.Message);
            return UsageException.ExitCode;
        }
        using (host)
        {
            try
            {
                return options.Headless ? HeadlessRunner.Run(host) : RunWindow(host);
            }
            catch (Exception error)
            {
                host.Log.Error($"The game stopped on frame {host.Runtime.Time.FrameCount}: {error}");
                errors.WriteLine("Buzzlight: the game stopped on an error" + (host.RunLogFile is { } log ? "; its log is " + log : ""));
                return Failed;
            }
        }
    }

    private static int RunWindow(GameHost host)
    {
        using var watchdog = new ShutdownWatchdog(host.Log, ShutdownWatchdog.DefaultLimit, Environment.Exit);
        int exitCode;
        using (var game = new BuzzlightGame(host, watchdog))
        {
            game.Run();
            exitCode = game.ExitCode;
        }
        watchdog.Disarm();
        return exitCode;
    }
}
