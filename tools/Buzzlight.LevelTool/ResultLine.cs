using System.Globalization;
using System.Numerics;

namespace Buzzlight.LevelTool;

/// <summary>A solve result as one tab-separated line, the way a worker process hands it back.</summary>
internal static class ResultLine
{
    public const string Marker = "RESULT\t";

    public static string Write(SolveResult r)
    {
        var taps = string.Join(";", r.Taps.Select(static t => string.Create(CultureInfo.InvariantCulture, $"{t.Seconds:R},{t.World.X:R},{t.World.Y:R}")));
        return string.Create(CultureInfo.InvariantCulture,
            $"{Marker}{r.Level}\t{r.Winnable}\t{r.ThreeStars}\t{r.FewestAttempts}\t{r.Attempts}\t{r.Runs}\t{r.Elapsed.TotalSeconds:R}\t{taps}\t{Clean(r.Problem)}");
    }

    public static SolveResult? Read(string line)
    {
        if (!line.StartsWith(Marker, StringComparison.Ordinal))
        {
            return null;
        }
        var f = line[Marker.Length..].Split('\t');
        if (f.Length != 9)
        {
            return null;
        }
        var taps = new List<ScriptTap>();
        foreach (var tap in f[7].Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var n = tap.Split(',');
            taps.Add(new ScriptTap(Number(n[0]), new Vector2((float)Number(n[1]), (float)Number(n[2]))));
        }
        return new SolveResult(
            f[0], bool.Parse(f[1]), bool.Parse(f[2]), int.Parse(f[3], CultureInfo.InvariantCulture), int.Parse(f[4], CultureInfo.InvariantCulture),
            int.Parse(f[5], CultureInfo.InvariantCulture), TimeSpan.FromSeconds(Number(f[6])), taps, f[8].Length == 0 ? null : f[8]);
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private static string Clean(string? text) => text == null ? string.Empty : text.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');
}
