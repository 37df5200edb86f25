using System.Diagnostics;

namespace Buzzlight.Desktop.Tests;

/// <summary>Runs the built program (Buzzlight.dll, copied beside the tests) as a child process and collects what it printed.</summary>
internal static class ProgramRun
{
    /// <summary>Mesa's software drawing and OpenAL's null device, so a window run needs no GPU and no sound card.</summary>
    public static readonly IReadOnlyDictionary<string, string?> SoftwareDrawingWithoutSound = new Dictionary<string, string?>
    {
        ["LIBGL_ALWAYS_SOFTWARE"] = "1",
        ["ALSOFT_DRIVERS"] = "null",
    };

    /// <summary>Far longer than any run should take; past it the program is taken to hang.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(3);

    public static (int ExitCode, string Output, string Errors) Run(IReadOnlyList<string> command, IReadOnlyDictionary<string, string?> environment)
    {
        using var process = Start(command, environment);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{string.Join(' ', command)} did not finish within {HangLimit}");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the command with its output and error output redirected; the caller ends it.</summary>
    public static Process Start(IReadOnlyList<string> command, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        for (var i = 1; i < command.Count; i++)
        {
            start.ArgumentList.Add(command[i]);
        }
        KeepOutOfTheUsersFolders(start);
        foreach (var (name, value) in environment)
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        return Process.Start(start)!;
    }

    /// <summary>
    /// Points the program's data, config, state and cache folders at a fresh folder of this run, so a run without
    /// --data-dir neither touches the user's own folders nor meets another run's lock on them; a caller's
    /// environment may still name its own.
    /// </summary>
    private static void KeepOutOfTheUsersFolders(ProcessStartInfo start)
    {
        var home = Path.Combine(Path.GetTempPath(), "buzzlight-desktop-tests", "homes", Guid.NewGuid().ToString("N"));
        foreach (var name in new[] { "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME" })
        {
            start.Environment[name] = Path.Combine(home, name);
        }
    }

    /// <summary>Reads the process's output until a line holds <paramref name="text"/>; fails past the hang limit or at its end.</summary>
    public static void WaitForLine(Process process, string text)
    {
        var found = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }
            return false;
        });
        Assert.True(found.Wait(HangLimit) && found.Result, $"the program never printed \"{text}\"");
    }

    /// <summary>"dotnet Buzzlight.dll ARGS" for the program built beside the tests.</summary>
    public static List<string> Program(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Buzzlight.dll");
        Assert.True(File.Exists(dll), $"The program is not beside the tests: {dll}");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var command = new List<string> { string.IsNullOrEmpty(dotnet) ? "dotnet" : dotnet, dll };
        command.AddRange(args);
        return command;
    }

    public static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>
    /// The command as it is, on a display; under xvfb-run when there is none. <paramref name="ownDisplay"/> takes a
    /// virtual display of its own whenever xvfb-run is there: a window opened beside it on a shared display takes
    /// the focus away, and the level pauses.
    /// </summary>
    public static List<string> OnADisplay(List<string> program, bool ownDisplay = false)
    {
        var xvfb = FindOnPath("xvfb-run");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !(ownDisplay && xvfb != null))
        {
            return program;
        }
        Assert.True(xvfb != null, "The window test needs a display: set DISPLAY, or install xvfb-run (package xvfb) so it can make one.");
        var command = new List<string> { xvfb!, "-a", "-s", "-screen 0 1280x720x24" };
        command.AddRange(program);
        return command;
    }
}
