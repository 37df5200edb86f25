using System.Globalization;
using System.Text;

namespace Buzzlight.LevelTool;

/// <summary>Writes a solution as an input script for the desktop program's --script switch.</summary>
internal static class ScriptWriter
{
    public static string Write(SolveResult result)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# Level {result.Level}: {result.Taps.Count} taps, {result.FewestAttempts} attempts spent.\n");
        text.Append(CultureInfo.InvariantCulture, $"# Play it with: --level {result.Level} --fixed-dt --script FILE\n");
        foreach (var tap in result.Taps)
        {
            text.Append(CultureInfo.InvariantCulture, $"{DueTime(tap.Seconds):0.000} tap {tap.World.X:0.000} {tap.World.Y:0.000}\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// A script feeds an action on the first frame that ends at or after its time. Rounded down to the millisecond,
    /// the time still falls after the previous frame's end, so the tap lands on its own frame, never on the next.
    /// </summary>
    private static double DueTime(double frameEnd) => Math.Floor(frameEnd * 1000) / 1000;
}
