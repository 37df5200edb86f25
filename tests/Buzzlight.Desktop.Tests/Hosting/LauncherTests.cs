/*
 * Runs the whole program through Launcher.Run and checks its exit code and what it tells the user.
 * Mistakes in the options end as one message on the error writer with the usage code. A failure
 * while the game runs ends with a different code and leaves its stack in the log.
 */
using Buzzlight.Desktop.Hosting;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Tests.Hosting;

[Collection(GameServicesCollection.Name)]
public sealed class LauncherTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AFailingFrameEndsTheRunWithOneAndItsStackInTheLog()
    {
        var log = _folder.File("game.log");
        var errors = new StringWriter();
        var exitCode = Launcher.Run(
            new[] { "--headless", "--frames", "100", "--data-dir", _folder.Path, "--log", log },
            errors,
            runtime => runtime.Scenes.Register("Splash", _ => runtime.CreateObject("Broken").AddComponent<BreaksOnFrame>()));
        Assert.Equal(Launcher.Failed, exitCode);
        var text = File.ReadAllText(log);
        Assert.Contains("error: The game stopped on frame 5: System.InvalidOperationException: the fuse blew", text, StringComparison.Ordinal);
        // The method's name can come only from the stack trace, since the exception's message does
        // not contain it.
        Assert.Contains(nameof(BreaksOnFrame.Update), text, StringComparison.Ordinal);
        Assert.DoesNotContain("Headless run finished", text, StringComparison.Ordinal);
    }

    [Fact]
    public void ABadCommandLineIsOneMessageAndExitCodeTwo()
    {
        var errors = new StringWriter();
        Assert.Equal(UsageException.ExitCode, Launcher.Run(new[] { "--frames" }, errors));
        Assert.StartsWith("Buzzlight: --frames needs a value", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ALogFileThatCannotBeOpenedIsOneMessageAndExitCodeTwo()
    {
        var errors = new StringWriter();
        // The log path is an existing folder, which cannot be opened as a file.
        var exitCode = Launcher.Run(new[] { "--headless", "--frames", "1", "--data-dir", _folder.Path, "--log", _folder.Path }, errors);
        Assert.Equal(UsageException.ExitCode, exitCode);
        Assert.StartsWith($"Buzzlight: --log {_folder.Path}: ", errors.ToString(), StringComparison.Ordinal);
        // The newline that ends the message is trimmed first, or it would count as a second, empty
        // line.
        Assert.Single(errors.ToString().TrimEnd().Split('\n'));
    }

    /// <summary>
    /// Runs normally for four frames, so the failure comes from the middle of a run and not from
    /// loading the scene.
    /// </summary>
    private sealed class BreaksOnFrame : Component, IUpdatable
    {
        public void Update()
        {
            if (Runtime.Time.FrameCount == 5)
            {
                throw new InvalidOperationException("the fuse blew");
            }
        }
    }
}
