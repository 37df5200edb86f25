/*
 * Carries a solve result across the worker's standard output as text. Write joins the fields with
 * tabs, the steps with semicolons and a step's values with commas; Read takes them back by
 * position, so both must change together. Numbers use the invariant culture, which keeps a decimal
 * comma from splitting a step.
 */
using System.Globalization;
using System.Numerics;
using Buzzlight.Game;

namespace Buzzlight.LevelTool;

/// <summary>A solve result as one tab-separated line, the way a worker process hands it back.</summary>
internal static class ResultLine
{
    public const string Marker = "RESULT\t";

    public static string Write(SolveResult r)
    {
        var taps = string.Join(";", r.Steps.Select(static t => string.Create(CultureInfo.InvariantCulture,
            $"{t.Kind},{t.Seconds:R},{t.At.X:R},{t.At.Y:R},{t.To.X:R},{t.To.Y:R},{t.Duration:R}")));
        return string.Create(CultureInfo.InvariantCulture,
            $"{Marker}{r.Level}\t{r.Winnable}\t{r.ThreeStars}\t{r.FewestAttempts}\t{r.Attempts}\t{r.Runs}\t{r.Elapsed.TotalSeconds:R}\t{taps}\t{Clean(r.Problem)}\t{r.Stars}");
    }

    /// <summary>
    /// Returns null for a line without the marker or with a field count other than ten, so the
    /// caller can read past other output; a field that does not parse throws.
    /// </summary>
    public static SolveResult? Read(string line)
    {
        if (!line.StartsWith(Marker, StringComparison.Ordinal))
        {
            return null;
        }
        var f = line[Marker.Length..].Split('\t');
        if (f.Length != 10)
        {
            return null;
        }
        var taps = new List<SolutionStep>();
        // A result without steps has an empty field here, which would otherwise split into one
        // empty step and fail to parse.
        foreach (var tap in f[7].Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var n = tap.Split(',');
            taps.Add(new SolutionStep(
                Enum.Parse<SolutionStepKind>(n[0]), Number(n[1]), new Vector2((float)Number(n[2]), (float)Number(n[3])),
                new Vector2((float)Number(n[4]), (float)Number(n[5])), Number(n[6])));
        }
        return new SolveResult(
            f[0], bool.Parse(f[1]), bool.Parse(f[2]), int.Parse(f[3], CultureInfo.InvariantCulture), int.Parse(f[4], CultureInfo.InvariantCulture),
            int.Parse(f[5], CultureInfo.InvariantCulture), TimeSpan.FromSeconds(Number(f[6])), taps, f[8].Length == 0 ? null : f[8],
            int.Parse(f[9], CultureInfo.InvariantCulture));
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// A tab or line break inside the problem text would add a field or end the line early; null
    /// becomes empty, which Read turns back into null.
    /// </summary>
    private static string Clean(string? text) => text == null ? string.Empty : text.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');
}
