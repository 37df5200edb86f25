using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// A way to win a level: its timed taps, clicks and drags, in the order they are due. The shipped levels' ways are
/// text files under "solutions/" (one step a line: <c>SECONDS tap X Y</c>, <c>SECONDS click PX PY</c> or
/// <c>SECONDS drag PX1 PY1 PX2 PY2 SECONDS</c>; blank lines and lines starting with # are skipped); a way found
/// some other way is made straight from its steps.
/// </summary>
public sealed class LevelSolution
{
    /// <summary>The resource folder of the shipped levels' ways, laid out as the levels' own folder.</summary>
    public const string Folder = "solutions/";

    /// <summary>
    /// The one frame length of every recorded run: the level tool finds ways in frames of exactly this length, they are
    /// played back in them whatever the display's rate, and the desktop's fixed step (--fixed-dt, headless runs and
    /// its scripts) takes it too.
    /// </summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>No point of a level or of a window lies this far out; a larger number is a damaged file.</summary>
    private const float MaxCoordinate = 100000f;

    public LevelSolution(IReadOnlyList<SolutionStep> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        // A stable order by time, so steps due together keep the order they were given in.
        Steps = steps.OrderBy(static step => step.Seconds).ToList();
    }

    public IReadOnlyList<SolutionStep> Steps { get; }

    /// <summary>The resource path of a level's way, built only from the key's two numbers.</summary>
    public static string PathOf(LevelKey key) =>
        Folder + "Stage_" + key.Stage.ToString(CultureInfo.InvariantCulture) + "/" + key.Level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The stored way of level <paramref name="key"/>, or null, with one log line, when there is none or it cannot
    /// be read.
    /// </summary>
    public static LevelSolution? Read(ResourceLibrary resources, LevelKey key, Log log)
    {
        var file = resources.Load<TextAsset>(PathOf(key));
        if (file == null)
        {
            log.Info("No way stored for level " + key);
            return null;
        }
        var solution = Parse(file.Text, out var problem);
        if (solution == null)
        {
            log.Error($"Can't read the way for level {key}: {problem}");
        }
        return solution;
    }

    /// <summary>The way written in <paramref name="text"/>, or null with the first problem found; a way with no step is one.</summary>
    public static LevelSolution? Parse(string text, out string? problem)
    {
        var steps = new List<SolutionStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            if (!TryParseLine(line, out var step))
            {
                problem = string.Create(CultureInfo.InvariantCulture, $"line {i + 1} is not a step: \"{line}\"");
                return null;
            }
            steps.Add(step);
        }
        if (steps.Count == 0)
        {
            problem = "it has no steps";
            return null;
        }
        problem = null;
        return new LevelSolution(steps);
    }

    private static bool TryParseLine(string line, out SolutionStep step)
    {
        step = default;
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2 || !TryNumber(words[0], out var seconds) || seconds < 0)
        {
            return false;
        }
        switch (words[1])
        {
            case "tap" when words.Length == 4 && TryPoint(words[2], words[3], out var world):
                step = SolutionStep.Tap(seconds, world);
                return true;
            case "click" when words.Length == 4 && TryPoint(words[2], words[3], out var pixels):
                step = SolutionStep.Click(seconds, pixels);
                return true;
            case "drag" when words.Length == 7 && TryPoint(words[2], words[3], out var from) && TryPoint(words[4], words[5], out var to)
                && TryNumber(words[6], out var duration) && duration > 0:
                step = SolutionStep.Drag(seconds, from, to, duration);
                return true;
            default:
                return false;
        }
    }

    private static bool TryPoint(string x, string y, out Vector2 point)
    {
        var ok = TryNumber(x, out var px) & TryNumber(y, out var py);
        point = new Vector2((float)px, (float)py);
        return ok && MathF.Abs(point.X) <= MaxCoordinate && MathF.Abs(point.Y) <= MaxCoordinate;
    }

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
