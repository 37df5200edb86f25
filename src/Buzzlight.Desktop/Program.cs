using Buzzlight.Desktop.Hosting;
using Buzzlight.Desktop.Platform;

namespace Buzzlight.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        LaunchOptions options;
        GameHost host;
        try
        {
            options = LaunchOptionsParser.Parse(args);
            host = new GameHost(options, DataPaths.ForThisMachine(options));
        }
        catch (UsageException error)
        {
            Console.Error.WriteLine("Buzzlight: " + error.Message);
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
                host.Log.Error($"The game stopped: {error}");
                return 1;
            }
        }
    }

    private static int RunWindow(GameHost host)
    {
        using var game = new BuzzlightGame(host);
        game.Run();
        return game.ExitCode;
    }
}
