/*
 * Starts the built program as a separate process and judges it by its exit code, its terminal
 * output and its log files. Exit code 0 is a finished run, 2 a refused command line or a data
 * folder already in use, and 3 a missing display. Runs get a data folder of their own where its
 * contents or its lock matter.
 */
namespace Buzzlight.Desktop.Tests;

/// <summary>The built program without a display: headless runs finish, bad command lines exit with 2.</summary>
public sealed class HeadlessProcessTests
{
    /// <summary>
    /// A null value stands for a variable that is not set. The "null" driver makes OpenAL Soft play
    /// into nothing, so no sound card is needed.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["ALSOFT_DRIVERS"] = "null",
    };

    [Fact]
    public void AHeadlessRunNeedsNoDisplay_AndWritesItsLogToTheTerminalOnlyWhenAsked()
    {
        using var folder = new TempFolder();
        var (exitCode, output, errors) = ProgramRun.Run(ProgramRun.Program("--headless", "--frames", "600", "--data-dir", folder.Path, "--verbose"), NoDisplay);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        Assert.Contains("Headless run finished after 600 frames", output, StringComparison.Ordinal);

        (exitCode, output, errors) = ProgramRun.Run(ProgramRun.Program("--headless", "--frames", "60", "--data-dir", folder.Path), NoDisplay);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        // Joining both streams checks in one go that neither received anything.
        Assert.Equal("", output + errors);
        // The second run uses the same folder, so its log takes the plain name and the first run's
        // log is found under ".1". The texts cannot be confused, as "60 frames" does not occur in
        // "600 frames".
        Assert.Contains("Headless run finished after 60 frames", File.ReadAllText(Path.Combine(folder.Path, "buzzlight.log")), StringComparison.Ordinal);
        Assert.Contains("Headless run finished after 600 frames", File.ReadAllText(Path.Combine(folder.Path, "buzzlight.log.1")), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first string is the expected reason and the rest form the command line. 4294967297 is
    /// 2^32 + 1, which would wrap to 1 in 32 bits and pass as level 1_1. The key ending in a line
    /// break must be refused as well.
    /// </summary>
    [Theory]
    [InlineData("unknown switch \"--turbo\"", "--turbo")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "x.png")]
    [InlineData("there is no scene named \"Nowhere\"", "--headless", "--scene", "Nowhere")]
    [InlineData("--level wants a level key", "--headless", "--level", "1_1\n")]
    [InlineData("from 1 to 2147483647", "--headless", "--level", "4294967297_1")]
    public void ABadCommandLineExitsWithTwoAndSaysWhy(string reason, params string[] args)
    {
        var (exitCode, _, errors) = ProgramRun.Run(ProgramRun.Program(args), NoDisplay);
        Assert.Equal(2, exitCode);
        Assert.Contains(reason, errors, StringComparison.Ordinal);
    }

    [Fact]
    public void AWindowWithoutADisplayIsRefusedWithAReasonAndExitCodeThree()
    {
        using var folder = new TempFolder();
        // SDL_VIDEODRIVER is cleared too, so that a driver chosen in the surrounding environment
        // does not influence the outcome.
        var environment = new Dictionary<string, string?>(NoDisplay) { ["SDL_VIDEODRIVER"] = null };

        var (exitCode, output, errors) = ProgramRun.Run(ProgramRun.Program("--frames", "30", "--data-dir", folder.Path), environment);

        Assert.True(exitCode == 3, $"exit code {exitCode}\n{output}\n{errors}");
        Assert.Equal("Buzzlight: no display was found (neither DISPLAY nor WAYLAND_DISPLAY is set); run it on a desktop, or with --headless", errors.Trim());
    }

    [Fact]
    public void ASecondCopyOnARunningCopysDataFolderSaysSoAndExitsWithTwo()
    {
        using var folder = new TempFolder();
        // Without --frames this copy keeps running until it is killed, and "--log -" puts its log
        // where WaitForLine can read it.
        using var owner = ProgramRun.Start(ProgramRun.Program("--headless", "--data-dir", folder.Path, "--log", "-"), NoDisplay);
        try
        {
            // The second copy must not start earlier, or it could get hold of the folder before
            // the first one does.
            ProgramRun.WaitForLine(owner, "Starting in scene");

            var (exitCode, _, errors) = ProgramRun.Run(ProgramRun.Program("--headless", "--frames", "5", "--data-dir", folder.Path), NoDisplay);

            Assert.Equal(2, exitCode);
            Assert.Equal($"Buzzlight: another copy of the game is already running on the data folder {folder.Path}; close it first, or give this one its own --data-dir", errors.Trim());
        }
        finally
        {
            // Runs even when an assertion fails, since the copy would not end by itself. Waiting
            // for the exit matters because the folder is removed right afterwards.
            owner.Kill(entireProcessTree: true);
            owner.WaitForExit();
        }
    }
}
