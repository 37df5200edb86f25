/*
 * Prints solve results as fixed-width rows in the order given, then a summary that counts the
 * results not passed; the column widths in the row format match the header's spacing, so change
 * them together.
 */
using System.Globalization;
using Buzzlight.Game;

namespace Buzzlight.LevelTool;

/// <summary>The validation table: one row per level, and a line for the whole run.</summary>
internal static class ResultTable
{
    public static void Write(IReadOnlyList<SolveResult> results, TimeSpan wallClock, TextWriter output)
    {
        output.WriteLine("level  winnable  three stars  fewest attempts  attempts  runs   seconds  problem");
        var total = TimeSpan.Zero;
        foreach (var r in results)
        {
            // Levels are solved in parallel, so this sum of search times can exceed the wall
            // clock: four levels of 10 s side by side give 40 s.
            total += r.Elapsed;
            var fewest = r.ThreeStars ? r.FewestAttempts.ToString(CultureInfo.InvariantCulture) : "-";
            // From 100 attempts up the count is shown as unlimited; 99 still prints as a number.
            var attempts = r.Attempts >= 100 ? "∞" : r.Attempts.ToString(CultureInfo.InvariantCulture);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Level,-6} {YesNo(r.Winnable),-9} {YesNo(r.ThreeStars),-12} {fewest,-16} {attempts,-9} {r.Runs,-6} {r.Elapsed.TotalSeconds,7:0.00}  {r.Problem}"));
        }
        var failed = results.Count(static r => !r.Passed);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{results.Count} levels, {failed} failed, {total.TotalSeconds:0.0} s of search, {wallClock.TotalSeconds:0.0} s on the clock"));
    }

    private static string YesNo(bool value) => value ? "yes" : "no";
}
