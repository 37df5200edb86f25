namespace Buzzlight.Desktop.Hosting;

/// <summary>The program was asked for something it cannot do; the message tells the user what to change.</summary>
public sealed class UsageException(string message) : Exception(message)
{
    /// <summary>The exit code for a bad command line or input file.</summary>
    public const int ExitCode = 2;
}
