/*
 * Plays one level in the game's window with a FrameProbe added as a component; the probe calls
 * back for the window event and the drawn area, then exits the game, which ends the blocking run.
 */
using Buzzlight.Desktop.Hosting;
using Buzzlight.Desktop.Platform;
using Microsoft.Xna.Framework;

namespace Buzzlight.FrameMeter;

/// <summary>The game's own window on a level, unpaced, with the probe inside it.</summary>
public static class GameRun
{
    public static int Run(MeterOptions options, string dataFolder)
    {
        var launch = new LaunchOptions { Level = options.Level, DataDirectory = dataFolder, Unpaced = true };
        using var host = new GameHost(launch, DataPaths.ForThisMachine(launch), logToConsole: false);
        using var game = new BuzzlightGame(host);
        var graphics = (GraphicsDeviceManager)game.Services.GetService(typeof(IGraphicsDeviceManager));
        void Event()
        {
            // The probe skips this callback when the event is None, so the other branch means
            // Resize.
            if (options.Event == MeterEvent.Fullscreen)
            {
                host.ToggleFullscreen();
            }
            else
            {
                WindowResize.To(graphics, MeterOptions.ResizeWidth, MeterOptions.ResizeHeight);
            }
        }
        (int, double) Drawn()
        {
            // Read when the probe finishes, so a resize or fullscreen toggle during the run is
            // counted.
            var parameters = game.GraphicsDevice.PresentationParameters;
            return DrawnArea.Of(host.Runtime.Drawing, parameters.BackBufferWidth, parameters.BackBufferHeight);
        }
        game.Components.Add(new FrameProbe(game, options, Event, Drawn, () => !game.LastFrameMissedSprites));
        game.Run();
        // Errors go to standard error; the parent process quotes them only if no figures were
        // printed.
        foreach (var line in host.Log.Lines)
        {
            if (line.Level == Buzzlight.Engine.LogLevel.Error)
            {
                Console.Error.WriteLine("error: " + line.Text);
            }
        }
        return game.ExitCode;
    }
}
