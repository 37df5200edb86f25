/*
 * Turns the steps of a solved level into script text, two "#" header lines and then one line per
 * step in list order, and parses such text back through LevelSolution.Parse. Numbers are formatted
 * with the invariant culture, so decimals keep a point whatever the machine's locale. Reading
 * throws a FormatException that carries the parser's problem when no solution comes back.
 */
using System.Globalization;
using System.Text;
using Buzzlight.Game;

namespace Buzzlight.LevelTool;

/// <summary>Writes a solution as an input script for the desktop program's --script switch, and reads its steps back.</summary>
internal static class ScriptWriter
{
    public static string Write(SolveResult result)
    {
        var text = new StringBuilder();
        // Clicks are counted as taps, because only drags are left out: 3 taps, 1 click and 2 drags
        // give "4 taps, 2 drags".
        var taps = result.Steps.Count(static s => s.Kind != SolutionStepKind.Drag);
        var drags = result.Steps.Count - taps;
        text.Append(CultureInfo.InvariantCulture, $"# Level {result.Level}: {taps} taps, {drags} drags of the view, {result.FewestAttempts} attempts spent.\n");
        text.Append(CultureInfo.InvariantCulture, $"# Play it with: --level {result.Level} --fixed-dt --script FILE\n");
        foreach (var step in result.Steps)
        {
            if (step.Kind == SolutionStepKind.Tap)
            {
                text.Append(CultureInfo.InvariantCulture, $"{SolutionStep.DueTime(step.Seconds):0.000} tap {step.At.X:0.000} {step.At.Y:0.000}\n");
            }
            else if (step.Kind == SolutionStepKind.Click)
            {
                // Window points are rounded to whole pixels, while world points keep three
                // decimals.
                text.Append(CultureInfo.InvariantCulture, $"{SolutionStep.DueTime(step.Seconds):0.000} click {step.At.X:0} {step.At.Y:0}\n");
            }
            else
            {
                text.Append(CultureInfo.InvariantCulture,
                    $"{SolutionStep.DueTime(step.Seconds):0.000} drag {step.At.X:0} {step.At.Y:0} {step.To.X:0} {step.To.Y:0} {step.Duration:0.000}\n");
            }
        }
        return text.ToString();
    }

    /// <summary>The steps of a written script, read as the game reads a stored way.</summary>
    public static IReadOnlyList<SolutionStep> ReadSteps(string script) =>
        LevelSolution.Parse(script, out var problem)?.Steps ?? throw new FormatException("The script cannot be read: " + problem);
}
