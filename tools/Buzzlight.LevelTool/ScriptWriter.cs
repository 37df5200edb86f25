using System.Globalization;
using System.Numerics;
using System.Text;

namespace Buzzlight.LevelTool;

/// <summary>Writes a solution as an input script for the desktop program's --script switch, and reads its taps back.</summary>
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

    /// <summary>The taps of a written script as the desktop program reads them: "SECONDS tap X Y", comments skipped.</summary>
    public static List<ScriptTap> ReadTaps(string script) =>
        script.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(static line => !line.StartsWith('#'))
            .Select(static line => line.Split(' '))
            .Select(static f => new ScriptTap(Number(f[0]), new Vector2((float)Number(f[2]), (float)Number(f[3]))))
            .ToList();

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// A script feeds an action on the first frame that ends at or after its time. Rounded down to the millisecond,
    /// the time still falls after the previous frame's end, so the tap lands on its own frame, never on the next.
    /// </summary>
    private static double DueTime(double frameEnd) => Math.Floor(frameEnd * 1000) / 1000;
}
