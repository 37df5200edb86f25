using Buzzlight.Game;

namespace Buzzlight.Desktop.Hosting;

/// <summary>Runs the game with no window and no drawing: the same scenes and logic, frame after frame of 1/60 s.</summary>
public static class HeadlessRunner
{
    public static int Run(GameHost host)
    {
        host.Start();
        while (!host.ShouldQuit)
        {
            host.RunFrame(LevelSolution.FrameSeconds);
        }
        host.Log.Info($"Headless run finished after {host.FramesRun} frames");
        return 0;
    }
}
