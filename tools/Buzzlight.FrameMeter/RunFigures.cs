using System.Text.Json;

namespace Buzzlight.FrameMeter;

/// <summary>What one run of a program measured: per-frame figures over the measured frames, and its start.</summary>
public sealed record RunFigures(
    double FrameMs,
    double SlowestFrameMs,
    double CpuMsPerFrame,
    double BytesPerFrame,
    double FirstFrameMs,
    double EventFrameMs,
    double SlowestAfterEventMs,
    double DrawsPerFrame,
    double TexturesPerFrame,
    int Sprites,
    double Area)
{
    /// <summary>Starts the one line a child run prints its figures on.</summary>
    public const string LinePrefix = "FRAMEMETER ";

    public string ToLine() => LinePrefix + JsonSerializer.Serialize(this);

    public static RunFigures? FromOutput(string output)
    {
        foreach (var line in output.Split('\n'))
        {
            if (line.StartsWith(LinePrefix, StringComparison.Ordinal))
            {
                return JsonSerializer.Deserialize<RunFigures>(line[LinePrefix.Length..]);
            }
        }
        return null;
    }
}
