/*
 * Pins down the text format of input scripts: a time in seconds, an action and its arguments on
 * each line, with blank lines and # comments skipped. Parse turns the text into actions sorted by
 * time, or throws a UsageException that names the script and the line. Load does the same from a
 * file, and a missing file is a usage error too.
 */
using Buzzlight.Desktop.Automation;
using Buzzlight.Desktop.Hosting;

namespace Buzzlight.Desktop.Tests.Automation;

public sealed class InputScriptTests
{
    [Fact]
    public void EachActionIsReadWithItsTimeAndLine()
    {
        var script = InputScript.Parse(
            "# open the first level\n" +
            "\n" +
            "0.5 tap -3.25 1.5\n" +
            "  1 click 640 360  \n" +
            "2.25 key Escape\r\n" +
            "3 shot out/after menu.png\n" +
            "4 drag 900 400 300 410.5 0.75\n");
        Assert.Equal(
            new[]
            {
                new ScriptAction(0.5, ScriptActionKind.Tap, new Vector2(-3.25f, 1.5f), "", 3),
                new ScriptAction(1, ScriptActionKind.Click, new Vector2(640, 360), "", 4),
                new ScriptAction(2.25, ScriptActionKind.Key, Vector2.Zero, "Escape", 5),
                new ScriptAction(3, ScriptActionKind.Shot, Vector2.Zero, "out/after menu.png", 6),
                new ScriptAction(4, ScriptActionKind.Drag, new Vector2(900, 400), "", 7, new Vector2(300, 410.5f), 0.75),
            },
            script.Actions);
        Assert.True(script.HasShots);
    }

    [Fact]
    public void ActionsRunInTimeOrderAndEqualTimesKeepTheFileOrder()
    {
        var script = InputScript.Parse("2 key a\n1 key b\n2 key c\n1 key d\n");
        // The sort has to be stable: b and d share time 1 and a and c share time 2, and both pairs
        // keep their written order.
        Assert.Equal(new[] { "b", "d", "a", "c" }, script.Actions.Select(a => a.Argument));
        Assert.False(script.HasShots);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Back")]
    [InlineData("F11")]
    [InlineData("F12")]
    [InlineData("Enter")]
    [InlineData("Return")]
    [InlineData("Backquote")]
    [InlineData("`")]
    [InlineData("escape")]
    [InlineData("Backspace")]
    [InlineData("Space")]
    [InlineData("q")]
    [InlineData("7")]
    public void KnownKeysAreAccepted(string key)
    {
        // The argument keeps the spelling of the script, so "escape" stays in lower case.
        Assert.Equal(key, Assert.Single(InputScript.Parse($"0 key {key}").Actions).Argument);
    }

    /// <summary>
    /// NaN and -1 do parse as numbers in .NET, so they need a check of their own, and so does a
    /// drag that lasts 0 seconds.
    /// </summary>
    [Theory]
    [InlineData("0 tap 1\n", 1, "tap wants two numbers")]
    [InlineData("# fine\n0 click 1 2 3\n", 2, "click wants two numbers")]
    [InlineData("\n\n1 tap a b\n", 3, "tap wants two numbers")]
    [InlineData("0 key\n", 1, "key wants one key name")]
    [InlineData("0 key F13\n", 1, "key wants one key name")]
    [InlineData("0 key Page Up\n", 1, "key wants one key name")]
    [InlineData("0 shot\n", 1, "shot wants a file name")]
    [InlineData("0 swipe 1 2\n", 1, "unknown action \"swipe\"")]
    [InlineData("0 drag 1 2 3 4\n", 1, "drag wants the window points")]
    [InlineData("0 drag 1 2 3 4 0\n", 1, "drag wants the window points")]
    [InlineData("0 drag 1 2 3 x 0.5\n", 1, "drag wants the window points")]
    [InlineData("soon tap 1 2\n", 1, "the time must be a number")]
    [InlineData("-1 tap 1 2\n", 1, "the time must be a number")]
    [InlineData("NaN tap 1 2\n", 1, "the time must be a number")]
    [InlineData("0 key a\n5\n", 2, "expected SECONDS and an action")]
    public void ABadLineIsReportedWithItsNumber(string text, int line, string reason)
    {
        var error = Assert.Throws<UsageException>(() => InputScript.Parse(text, "run.txt"));
        // Only the start of the message is compared; the wording after the reason may change
        // freely.
        Assert.StartsWith($"run.txt line {line}: {reason}", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingScriptFileIsAUsageError()
    {
        using var folder = new TempFolder();
        var error = Assert.Throws<UsageException>(() => InputScript.Load(folder.File("none.txt")));
        Assert.Contains("--script", error.Message, StringComparison.Ordinal);
    }
}
