using System.Diagnostics;

namespace Buzzlight.FrameMeter;

/// <summary>
/// Runs this program again as a child, for one measured window, and reads the figures it prints. A child that
/// has printed them but does not close (the platform's shutdown can hang under a virtual display) is ended.
/// </summary>
public static class ChildRun
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan CloseLimit = TimeSpan.FromSeconds(10);

    public static RunFigures Run(IEnumerable<string> args)
    {
        var self = Path.Combine(AppContext.BaseDirectory, "Buzzlight.FrameMeter.dll");
        var host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started as "dotnet Buzzlight.FrameMeter.dll", not through its own launcher: the child is started the same way.
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(self);
        }
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{host} did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var output = new System.Text.StringBuilder();
        RunFigures? figures = null;
        var reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                output.AppendLine(line);
                if (line.StartsWith(RunFigures.LinePrefix, StringComparison.Ordinal))
                {
                    figures = RunFigures.FromOutput(line);
                    return;
                }
            }
        });
        if (!reading.Wait(RunLimit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"a measured run did not finish within {RunLimit}");
        }
        if (!process.WaitForExit(CloseLimit))
        {
            // Gone for good before the next run starts, which takes the same data folder.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        return figures ?? throw new InvalidOperationException($"a measured run printed no figures:\n{output}\n{errors.Result}");
    }
}
