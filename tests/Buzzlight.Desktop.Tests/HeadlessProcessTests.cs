namespace Buzzlight.Desktop.Tests;

/// <summary>The built program without a display: headless runs finish, bad command lines exit with 2.</summary>
public sealed class HeadlessProcessTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["ALSOFT_DRIVERS"] = "null",
    };

    [Fact]
    public void AHeadlessRunNeedsNoDisplay()
    {
        using var folder = new TempFolder();
        var (exitCode, output, errors) = ProgramRun.Run(ProgramRun.Program("--headless", "--frames", "600", "--data-dir", folder.Path), NoDisplay);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        Assert.Contains("Headless run finished after 600 frames", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("unknown switch \"--turbo\"", "--turbo")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "x.png")]
    [InlineData("there is no scene named \"Nowhere\"", "--headless", "--scene", "Nowhere")]
    public void ABadCommandLineExitsWithTwoAndSaysWhy(string reason, params string[] args)
    {
        var (exitCode, _, errors) = ProgramRun.Run(ProgramRun.Program(args), NoDisplay);
        Assert.Equal(2, exitCode);
        Assert.Contains(reason, errors, StringComparison.Ordinal);
    }
}
