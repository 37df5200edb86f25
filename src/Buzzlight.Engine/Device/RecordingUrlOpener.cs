namespace Buzzlight.Engine;

/// <summary>Opens nothing and remembers every link it was given: the headless default and a test double.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    /// <summary>What <see cref="Open"/> reports, so a test can play a system that fails to open links.</summary>
    public bool Succeeds { get; set; } = true;

    public bool Open(string url)
    {
        _opened.Add(url);
        return Succeeds;
    }
}
