using System.Globalization;
using System.Numerics;
using System.Text;

namespace Buzzlight.LevelTool;

/// <summary>Writes a solution as an input script for the desktop program's --script switch, and reads its steps back.</summary>
internal static class ScriptWriter
{
    public static string Write(SolveResult result)
    {
        var text = new StringBuilder();
        var taps = result.Steps.Count(static s => s.Kind != ScriptStepKind.Drag);
        var drags = result.Steps.Count - taps;
        text.Append(CultureInfo.InvariantCulture, $"# Level {result.Level}: {taps} taps, {drags} drags of the view, {result.FewestAttempts} attempts spent.\n");
        text.Append(CultureInfo.InvariantCulture, $"# Play it with: --level {result.Level} --fixed-dt --script FILE\n");
        foreach (var step in result.Steps)
        {
            if (step.Kind == ScriptStepKind.Tap)
            {
                text.Append(CultureInfo.InvariantCulture, $"{DueTime(step.Seconds):0.000} tap {step.At.X:0.000} {step.At.Y:0.000}\n");
            }
            else if (step.Kind == ScriptStepKind.Click)
            {
                text.Append(CultureInfo.InvariantCulture, $"{DueTime(step.Seconds):0.000} click {step.At.X:0} {step.At.Y:0}\n");
            }
            else
            {
                text.Append(CultureInfo.InvariantCulture,
                    $"{DueTime(step.Seconds):0.000} drag {step.At.X:0} {step.At.Y:0} {step.To.X:0} {step.To.Y:0} {step.Duration:0.000}\n");
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// The steps of a written script as the desktop program reads them: "SECONDS tap X Y", "SECONDS click PX PY"
    /// and "SECONDS drag PX1 PY1 PX2 PY2 SECONDS", comments skipped.
    /// </summary>
    public static List<ScriptStep> ReadSteps(string script) =>
        script.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(static line => !line.StartsWith('#'))
            .Select(static line => line.Split(' '))
            .Select(static f => f[1] switch
            {
                "drag" => ScriptStep.Drag(Number(f[0]), Point(f[2], f[3]), Point(f[4], f[5]), Number(f[6])),
                "click" => ScriptStep.Click(Number(f[0]), Point(f[2], f[3])),
                _ => ScriptStep.Tap(Number(f[0]), Point(f[2], f[3])),
            })
            .ToList();

    private static Vector2 Point(string x, string y) => new((float)Number(x), (float)Number(y));

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// A script feeds an action on the first frame that ends at or after its time. Rounded down to the millisecond,
    /// the time still falls after the previous frame's end, so the step lands on its own frame, never on the next.
    /// </summary>
    private static double DueTime(double frameEnd) => Math.Floor(frameEnd * 1000) / 1000;
}
