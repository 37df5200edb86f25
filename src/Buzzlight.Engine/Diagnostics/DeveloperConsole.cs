/*
 * Runs typed lines as commands against the live game and keeps a bounded transcript of them. The
 * constructor registers the built-in commands through the same Register that other code can call.
 * Execute splits a line into words, looks up the first, passes the rest to its delegate and
 * records both the line and the returned text. Commands report by returning a string and do not
 * write to the output themselves.
 */
using System.Globalization;

namespace Buzzlight.Engine;

/// <summary>
/// A small command line for developers: named commands with arguments, their output kept as lines the
/// host shows in an overlay. Built-in commands look into and steer the running game.
/// </summary>
public sealed class DeveloperConsole
{
    private readonly GameRuntime _runtime;
    /// <summary>
    /// Ordinal comparison makes names case-sensitive and fixes the order in which help lists them.
    /// </summary>
    private readonly SortedDictionary<string, (string Help, Func<string[], string> Run)> _commands = new(StringComparer.Ordinal);
    private readonly List<string> _output = new();

    internal DeveloperConsole(GameRuntime runtime)
    {
        _runtime = runtime;
        // The list is built when help runs, so commands registered later appear in it.
        Register("help", "list the commands", _ => string.Join("\n", HelpLines()));
        Register("timescale", "timescale [VALUE]: show or set the time scale", SetTimeScale);
        Register("scene", "scene [NAME]: show the active scene or load another", LoadScene);
        Register("find", "find NAME: where an object is and whether it is active", FindObject);
    }

    /// <summary>True while the host shows the console and routes typing to it.</summary>
    public bool IsOpen { get; set; }

    public IReadOnlyList<string> Output => _output;

    /// <summary>
    /// Registering an existing name replaces that command, built-in ones included.
    /// </summary>
    public void Register(string name, string help, Func<string[], string> run) => _commands[name] = (help, run);

    /// <summary>Runs one line; the line and its result are added to the output.</summary>
    public string Execute(string line)
    {
        // There is no quoting: "find Red Door" yields the arguments "Red" and "Door", and the
        // command uses only "Red".
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (words.Length == 0)
        {
            // A blank line leaves no trace in the output.
            return string.Empty;
        }
        string result;
        if (!_commands.TryGetValue(words[0], out var command))
        {
            result = $"unknown command: {words[0]} (try help)";
        }
        else
        {
            try
            {
                // Bad input such as "timescale abc" throws FormatException and becomes an error
                // line; exception types outside the filter reach the caller, and the line is then
                // not recorded.
                result = command.Run(words[1..]);
            }
            catch (Exception error) when (error is FormatException or ArgumentException or InvalidOperationException)
            {
                result = "error: " + error.Message;
            }
        }
        _output.Add("> " + line);
        // Split so that each entry is one line and the limit below counts lines, not commands.
        _output.AddRange(result.Split('\n'));
        if (_output.Count > 200)
        {
            // Drops the oldest lines from the front: 203 entries lose their first 3.
            _output.RemoveRange(0, _output.Count - 200);
        }
        return result;
    }

    private IEnumerable<string> HelpLines()
    {
        foreach (var (name, command) in _commands)
        {
            yield return $"{name}: {command.Help}";
        }
    }

    private string SetTimeScale(string[] args)
    {
        if (args.Length > 0)
        {
            // The invariant culture reads "0.5" the same way under any system language.
            _runtime.Time.TimeScale = float.Parse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        // Read back from Time after any change, so the reply shows the value in force.
        return "time scale " + _runtime.Time.TimeScale.ToString(CultureInfo.InvariantCulture);
    }

    private string LoadScene(string[] args)
    {
        if (args.Length == 0)
        {
            return "scene " + _runtime.Scenes.ActiveScene.Name;
        }
        _runtime.Scenes.LoadScene(args[0]);
        // Names the requested scene without consulting ActiveScene.
        return "loading " + args[0];
    }

    private string FindObject(string[] args)
    {
        if (args.Length == 0)
        {
            return "find NAME";
        }
        var found = _runtime.Find(args[0]);
        if (found == null)
        {
            return $"no active object named {args[0]}";
        }
        var p = found.Transform.Position;
        // Shows at most two decimals with a point as separator: 3.14159 prints as 3.14 and 2 as 2.
        return string.Create(CultureInfo.InvariantCulture, $"{found.Name} at ({p.X:0.##}, {p.Y:0.##}) in {found.Scene?.Name}");
    }
}
