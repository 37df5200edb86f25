namespace Buzzlight.Desktop.Hosting;

/// <summary>How the program was asked to run, from its command line. Paths are kept as the user gave them.</summary>
public sealed record LaunchOptions
{
    public string? Scene { get; init; }

    /// <summary>A level key such as "1_1": stored as the level to play, then the level scene starts.</summary>
    public string? Level { get; init; }

    public string? DataDirectory { get; init; }

    public string? LevelsDirectory { get; init; }

    /// <summary>Quit after this many frames; null runs until the player or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Every frame advances exactly 1/60 s, for deterministic runs.</summary>
    public bool FixedDeltaTime { get; init; }

    public string? ScreenshotFile { get; init; }

    public string? ScriptFile { get; init; }

    public bool Headless { get; init; }

    public bool Offline { get; init; }

    /// <summary>Developer aids: the developer console, the cheat console's entry and the light-limit field.</summary>
    public bool Developer { get; init; }

    /// <summary>Every log line also goes there; "-" is the terminal.</summary>
    public string? LogFile { get; init; }

    /// <summary>Log lines also go to the terminal.</summary>
    public bool Verbose { get; init; }

    /// <summary>Vsync and the frame pacer off: frames run as fast as they can be drawn, for measuring.</summary>
    public bool Unpaced { get; init; }
}
