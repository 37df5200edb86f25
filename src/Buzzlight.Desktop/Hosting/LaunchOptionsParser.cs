/*
 * Folds the argument list, left to right, into one options record, starting from defaults in which
 * each switch is off or null. Switches that carry a value fetch it through a shared helper that
 * also moves the loop index, and level keys and frame counts are checked before they are stored.
 * Paths and scene names pass through unchecked here. The first bad argument ends parsing with an
 * exception, so a caller gets a complete record or none.
 */
using System.Globalization;

namespace Buzzlight.Desktop.Hosting;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; anything it does not know is a <see cref="UsageException"/>.</summary>
public static class LaunchOptionsParser
{
    public const string Usage =
        "usage: Buzzlight [--scene NAME] [--level S_L] [--data-dir DIR] [--levels-dir DIR] [--frames N] [--fixed-dt]\n" +
        "                 [--screenshot FILE] [--script FILE] [--headless] [--offline] [--log FILE|-] [--verbose] [--unpaced] [--dev]";

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Each arm copies the record with one property changed, so a repeated switch keeps its
            // last value. Value moves i onto the value it returns: in "--frames 60 --offline" i
            // goes from 0 to 1, and the loop's own step then lands on "--offline".
            options = name switch
            {
                "--scene" => options with { Scene = Value(args, ref i) },
                "--level" => options with { Level = LevelKey(Value(args, ref i)) },
                "--data-dir" => options with { DataDirectory = Value(args, ref i) },
                "--levels-dir" => options with { LevelsDirectory = Value(args, ref i) },
                "--frames" => options with { Frames = FrameCount(Value(args, ref i)) },
                "--fixed-dt" => options with { FixedDeltaTime = true },
                "--screenshot" => options with { ScreenshotFile = Value(args, ref i) },
                "--script" => options with { ScriptFile = Value(args, ref i) },
                "--headless" => options with { Headless = true },
                "--offline" => options with { Offline = true },
                "--log" => options with { LogFile = Value(args, ref i) },
                "--verbose" => options with { Verbose = true },
                "--unpaced" => options with { Unpaced = true },
                "--dev" => options with { Developer = true },
                _ => throw new UsageException($"unknown switch \"{name}\"\n{Usage}"),
            };
        }
        // Checked after the loop so that the two switches clash in either order.
        if (options.Headless && options.ScreenshotFile != null)
        {
            throw new UsageException("--screenshot needs a window to draw in; it cannot be used with --headless");
        }
        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        // A following "--" word counts as a missing value, so "--data-dir --offline" fails instead
        // of naming a folder "--offline". A single dash passes, which "--log -" relies on.
        if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"{name} needs a value\n{Usage}");
        }
        i++;
        return args[i];
    }

    private static string LevelKey(string value)
    {
        // The Game prefix is needed because this method's own name hides the type.
        if (!Game.LevelKey.TryParse(value, out _))
        {
            throw new UsageException(
                "--level wants a level key such as 1_1 (stage_level): two whole numbers from 1 to "
                + $"{int.MaxValue.ToString(CultureInfo.InvariantCulture)} with no leading zeros, spaces or line breaks, "
                + $"not {Visible(value)}");
        }
        return value;
    }

    /// <summary>The value in quotes with its control characters written as escapes, so a stray line break shows.</summary>
    private static string Visible(string value)
    {
        var text = new System.Text.StringBuilder("\"");
        foreach (var character in value)
        {
            text.Append(char.IsControl(character) ? $"\\u{(int)character:x4}" : character.ToString());
        }
        return text.Append('"').ToString();
    }

    private static int FrameCount(string value)
    {
        // NumberStyles.None accepts digits only, so "-5", "+5" and " 5" fail to parse, as does a
        // number above int.MaxValue; "0" parses and is stopped by the range test.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
        {
            throw new UsageException($"--frames wants a whole number of frames of at least 1, not \"{value}\"");
        }
        return frames;
    }
}
