using System.Globalization;

namespace Buzzlight.FrameMeter;

/// <summary>The meter's command line: which level, how many frames and runs, and what happens to the window.</summary>
public sealed record MeterOptions
{
    public const string Usage =
        "usage: Buzzlight.FrameMeter [--level S_L] [--frames N] [--warmup N] [--runs N] [--event none|fullscreen|resize]";

    public const int ResizeWidth = 1920;
    public const int ResizeHeight = 1080;

    /// <summary>How long after the event its frames are watched.</summary>
    public static readonly TimeSpan EventWatch = TimeSpan.FromSeconds(3);

    public string Level { get; init; } = "1_1";

    /// <summary>Frames measured after the warm-up.</summary>
    public int Frames { get; init; } = 600;

    /// <summary>Frames run before measuring, so the level has settled and its rasters are in.</summary>
    public int Warmup { get; init; } = 90;

    /// <summary>Runs of each program, taken in turn; the figures are their medians.</summary>
    public int Runs { get; init; } = 5;

    public MeterEvent Event { get; init; } = MeterEvent.None;

    /// <summary>For a child run: the plain program's sprite count and their total area in pixels.</summary>
    public int Sprites { get; init; }

    public double Area { get; init; }

    public static MeterOptions Parse(IReadOnlyList<string> args, int start)
    {
        var options = new MeterOptions();
        for (var i = start; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value\n{Usage}");
            options = args[i] switch
            {
                "--level" => options with { Level = value },
                "--frames" => options with { Frames = Count(value) },
                "--warmup" => options with { Warmup = Count(value) },
                "--runs" => options with { Runs = Count(value) },
                "--event" => options with { Event = Enum.Parse<MeterEvent>(value, ignoreCase: true) },
                "--sprites" => options with { Sprites = Count(value, least: 0) },
                "--area" => options with { Area = double.Parse(value, CultureInfo.InvariantCulture) },
                _ => throw new ArgumentException($"unknown switch \"{args[i]}\"\n{Usage}"),
            };
            i++;
        }
        return options;
    }

    /// <summary>The switches that give a child run these options.</summary>
    public IEnumerable<string> ToArguments()
    {
        yield return "--level";
        yield return Level;
        yield return "--frames";
        yield return Frames.ToString(CultureInfo.InvariantCulture);
        yield return "--warmup";
        yield return Warmup.ToString(CultureInfo.InvariantCulture);
        yield return "--event";
        yield return Event.ToString();
        yield return "--sprites";
        yield return Sprites.ToString(CultureInfo.InvariantCulture);
        yield return "--area";
        yield return Area.ToString("R", CultureInfo.InvariantCulture);
    }

    private static int Count(string value, int least = 1) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= least
            ? n
            : throw new ArgumentException($"a whole number of at least {least}, not \"{value}\"");
}
