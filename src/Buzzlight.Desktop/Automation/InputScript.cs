/*
 * Turns the text of an input script into the time-ordered actions that ScriptPlayer plays. Load
 * reads the file and passes its text to Parse, which drops blank and comment lines and hands the
 * others to ParseLine. The first bad line throws a UsageException with its number and text, so a
 * script is accepted whole or not at all.
 */
using System.Globalization;
using System.Numerics;
using Buzzlight.Desktop.Hosting;
using Buzzlight.Desktop.Input;

namespace Buzzlight.Desktop.Automation;

/// <summary>
/// Timed input read from a text file, one action a line: <c>SECONDS tap WX WY</c>, <c>SECONDS click PX PY</c>,
/// <c>SECONDS drag PX1 PY1 PX2 PY2 SECONDS</c>, <c>SECONDS key NAME</c> or <c>SECONDS shot FILE</c>. Blank lines and lines starting with # are skipped.
/// Actions run in the order of their times; equal times keep the file's order.
/// </summary>
public sealed class InputScript
{
    private InputScript(List<ScriptAction> actions)
    {
        Actions = actions;
    }

    public IReadOnlyList<ScriptAction> Actions { get; }

    public bool HasShots
    {
        get
        {
            foreach (var action in Actions)
            {
                if (action.Kind == ScriptActionKind.Shot)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // An unreadable file is reported as the same exception type as a bad line, so a caller
            // can handle both alike.
            throw new UsageException($"--script {path}: {error.Message}");
        }
        return Parse(text, path);
    }

    public static InputScript Parse(string text, string source = "script")
    {
        var actions = new List<ScriptAction>();
        // Splitting on the line feed alone also suits Windows files, because Trim removes the
        // carriage return left at the end.
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            // Skipped lines count too, so the number matches what a text editor shows.
            actions.Add(ParseLine(line, i + 1, source));
        }
        // A stable sort, so actions at the same time keep their order in the file.
        var ordered = actions.OrderBy(static a => a.Time).ToList();
        return new InputScript(ordered);
    }

    /// <summary>
    /// Takes a trimmed line that is not empty. "1.5 drag 10 20 300 40 0.5" splits into "1.5",
    /// "drag" and the rest, and gives a drag that starts at 1.5 seconds and goes from (10, 20) to
    /// (300, 40) in half a second.
    /// </summary>
    private static ScriptAction ParseLine(string line, int number, string source)
    {
        // The time, the action and the rest: a screenshot file name may hold spaces.
        var words = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        // Returns the exception rather than throwing it, so that "throw Bad(...)" shows the
        // compiler the path ends there and the parsed numbers count as assigned afterwards.
        UsageException Bad(string why) => new($"{source} line {number}: {why}: \"{line}\"");
        if (words.Length < 2)
        {
            throw Bad("expected SECONDS and an action (tap, click, drag, key or shot)");
        }
        // NaN is not below 0, so only the IsFinite test keeps it out of the sort. The invariant
        // culture reads "1.5" alike on every machine.
        if (!double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || time < 0 || !double.IsFinite(time))
        {
            throw Bad("the time must be a number of seconds, 0 or more");
        }
        var rest = words.Length == 3 ? words[2].Trim() : string.Empty;
        switch (words[1])
        {
            case "tap":
            case "click":
                var numbers = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (numbers.Length != 2 || !TryNumber(numbers[0], out var x) || !TryNumber(numbers[1], out var y))
                {
                    throw Bad($"{words[1]} wants two numbers, X and Y");
                }
                // A tap keeps world coordinates, which ScriptPlayer turns into pixels through the
                // camera when it plays; a click already holds window pixels.
                var kind = words[1] == "tap" ? ScriptActionKind.Tap : ScriptActionKind.Click;
                return new ScriptAction(time, kind, new Vector2(x, y), string.Empty, number);
            case "drag":
                var drag = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
                if (drag.Length != 5
                    || !TryNumber(drag[0], out var x1) || !TryNumber(drag[1], out var y1)
                    || !TryNumber(drag[2], out var x2) || !TryNumber(drag[3], out var y2)
                    || !TryNumber(drag[4], out var seconds) || seconds <= 0)
                {
                    throw Bad("drag wants the window points it goes from and to, PX1 PY1 PX2 PY2, and its length in seconds, more than 0");
                }
                return new ScriptAction(time, ScriptActionKind.Drag, new Vector2(x1, y1), string.Empty, number, new Vector2(x2, y2), seconds);
            case "key":
                // Parsed only to refuse a wrong name at load time. The action keeps the name, and
                // ScriptPlayer parses it again without checking the result, so this test must
                // stay.
                if (!HostKeys.TryParse(rest, out _))
                {
                    throw Bad("key wants one key name: " + HostKeys.Names);
                }
                return new ScriptAction(time, ScriptActionKind.Key, Vector2.Zero, rest, number);
            case "shot":
                if (rest.Length == 0)
                {
                    throw Bad("shot wants a file name");
                }
                return new ScriptAction(time, ScriptActionKind.Shot, Vector2.Zero, rest, number);
            default:
                throw Bad($"unknown action \"{words[1]}\" (tap, click, drag, key or shot)");
        }
    }

    /// <summary>
    /// The finite test also stops a number too large for a float, such as 1e50, which parses as
    /// infinity.
    /// </summary>
    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
