/*
 * Checks how LaunchOptionsParser turns command line arguments into LaunchOptions, and that it
 * throws a UsageException naming the reason when it cannot. Parsing needs no host or files, so
 * paths are compared just as they were typed.
 */
using Buzzlight.Desktop.Hosting;

namespace Buzzlight.Desktop.Tests.Hosting;

public sealed class LaunchOptionsParserTests
{
    [Fact]
    public void NoSwitchesMeanANormalWindowedRun()
    {
        // LaunchOptions compares by value, so this covers every default at once.
        Assert.Equal(new LaunchOptions(), LaunchOptionsParser.Parse(Array.Empty<string>()));
    }

    [Fact]
    public void EverySwitchIsRead()
    {
        // Leaves out --headless, which is refused together with --screenshot. "my levels" arrives
        // as one argument, so its space needs no treatment.
        var options = LaunchOptionsParser.Parse(new[]
        {
            "--scene", "Cover", "--level", "2_13", "--data-dir", "/tmp/d", "--levels-dir", "my levels",
            "--frames", "120", "--fixed-dt", "--screenshot", "out/shot.png", "--script", "run.txt", "--offline", "--log", "game.log", "--verbose", "--unpaced", "--dev",
        });
        Assert.Equal(
            new LaunchOptions
            {
                Scene = "Cover",
                Level = "2_13",
                DataDirectory = "/tmp/d",
                LevelsDirectory = "my levels",
                Frames = 120,
                FixedDeltaTime = true,
                ScreenshotFile = "out/shot.png",
                ScriptFile = "run.txt",
                Offline = true,
                LogFile = "game.log",
                Verbose = true,
                Unpaced = true,
                Developer = true,
            },
            options);
    }

    [Fact]
    public void HeadlessIsASwitchOfItsOwn()
    {
        var options = LaunchOptionsParser.Parse(new[] { "--headless", "--frames", "600" });
        Assert.True(options.Headless);
        Assert.Equal(600, options.Frames);
    }

    /// <summary>
    /// A value that is missing, empty or itself a switch counts as absent, so "--log --headless"
    /// does not log to a file named "--headless". Frame counts must be whole, above zero and fit an
    /// int. Level keys allow no leading zeros or surrounding space, and each half stops at
    /// 2147483647, so "1_2147483648" is one too many. A trailing newline needs its own rows because
    /// $ in a .NET pattern also matches before a final newline; the message shows it escaped.
    /// </summary>
    [Theory]
    [InlineData("unknown switch \"--fast\"", "--fast")]
    [InlineData("unknown switch \"-frames\"", "-frames", "3")]
    [InlineData("unknown switch \"Cover\"", "Cover")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--log needs a value", "--log", "--headless")]
    [InlineData("--data-dir needs a value", "--data-dir", "")]
    [InlineData("--frames wants a whole number", "--frames", "0")]
    [InlineData("--frames wants a whole number", "--frames", "-5")]
    [InlineData("--frames wants a whole number", "--frames", "1.5")]
    [InlineData("--frames wants a whole number", "--frames", "ten")]
    [InlineData("--frames wants a whole number", "--frames", "99999999999")]
    [InlineData("--level wants a level key", "--level", "1-1")]
    [InlineData("--level wants a level key", "--level", "01_1")]
    [InlineData("--level wants a level key", "--level", "1_0")]
    [InlineData("--level wants a level key", "--level", "../1_1")]
    [InlineData("not \"1_1\\u000a\"", "--level", "1_1\n")]
    [InlineData("not \"1_1\\u000d\\u000a\"", "--level", "1_1\r\n")]
    [InlineData("not \" 1_1\"", "--level", " 1_1")]
    [InlineData("from 1 to 2147483647", "--level", "99999999999_1")]
    [InlineData("from 1 to 2147483647", "--level", "1_2147483648")]
    [InlineData("cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    public void BadCommandLinesAreRefusedWithAReason(string reason, params string[] args)
    {
        var error = Assert.Throws<UsageException>(() => LaunchOptionsParser.Parse(args));
        // Only a fragment is compared, so the rest of the wording may change freely.
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheLastOfARepeatedSwitchWins()
    {
        // A repeat is not an error, so a later argument can override an earlier one.
        Assert.Equal("B", LaunchOptionsParser.Parse(new[] { "--scene", "A", "--scene", "B" }).Scene);
    }
}
