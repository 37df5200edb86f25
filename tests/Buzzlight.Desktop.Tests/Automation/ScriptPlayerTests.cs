/*
 * Checks in which frame a script's actions reach the game and in what order. Play parses a script,
 * steps a ScriptPlayer through frames of 1/60 s and returns what a RecordingTarget noted, each
 * event prefixed with its frame number. The pointer is one shared resource: a click or tap holds
 * it for two frames and a drag for longer, and later actions wait for their turn.
 */
using Buzzlight.Desktop.Automation;
using Buzzlight.Desktop.Hosting;
using Buzzlight.Desktop.Input;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Tests.Automation;

public sealed class ScriptPlayerTests
{
    /// <summary>Runs the script for some frames of 1/60 s and returns what reached the target, as "frame:event".</summary>
    private static List<string> Play(string text, int frames, bool hasCamera = true, Log? log = null)
    {
        var target = new RecordingTarget(hasCamera);
        var player = new ScriptPlayer(InputScript.Parse(text), log ?? new Log());
        for (var frame = 0; frame < frames; frame++)
        {
            target.Frame = frame;
            // The player is given the time at which the frame ends, so frame 0 already covers
            // everything up to 1/60 s.
            player.BeforeFrame((frame + 1) * (double)LevelSolution.FrameSeconds, target);
        }
        return target.Events;
    }

    /// <summary>
    /// Frame 0 ends at about 0.01667 s, so 0.0166 still falls in it and 0.0167 goes to frame 1. In
    /// the same way 1 s is the end of frame 59, and 1.001 s has to wait for frame 60.
    /// </summary>
    [Theory]
    [InlineData("0 key a", "0:key a")]
    [InlineData("0.0166 key a", "0:key a")]
    [InlineData("0.0167 key a", "1:key a")]
    [InlineData("1 key a", "59:key a")]
    [InlineData("1.001 key a", "60:key a")]
    [InlineData("0.5 shot x.png", "29:shot x.png")]
    public void AnActionFallsInTheFrameWhoseEndReachesItsTime(string text, string expected)
    {
        Assert.Equal(new[] { expected }, Play(text, 90));
    }

    [Fact]
    public void AClickPressesOnOneFrameAndReleasesOnTheNext()
    {
        Assert.Equal(new[] { "2:down 10,20", "3:up 10,20" }, Play("0.05 click 10 20", 10));
    }

    [Fact]
    public void ATapIsAimedThroughTheCamera()
    {
        Assert.Equal(new[] { "0:down 200,-100", "1:up 200,-100" }, Play("0 tap 2 -1", 3));
    }

    [Fact]
    public void TapsAtTheSameMomentTakeTurnsAndWhatFollowsKeepsItsPlace()
    {
        // The second click waits for the first release and is pressed in frame 2. The key is due
        // at 0 but written after that click, so it comes in frame 2 as well, not before it. The
        // third click was due in frame 0 and gets its turn in frame 4.
        var events = Play("0 click 1 1\n0 click 2 2\n0 key b\n0.001 click 3 3", 8);
        Assert.Equal(
            new[] { "0:down 1,1", "1:up 1,1", "2:down 2,2", "2:key b", "3:up 2,2", "4:down 3,3", "5:up 3,3" },
            events);
    }

    [Fact]
    public void ATapWithoutACameraIsSkippedAndLogged()
    {
        var log = new Log();
        // The skipped tap uses up no frames, and the key at 0.02 s still arrives in frame 1, which
        // ends at 0.033 s.
        Assert.Equal(new[] { "1:key a" }, Play("0 tap 1 1\n0.02 key a", 4, hasCamera: false, log));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Script line 1:", StringComparison.Ordinal));
    }

    [Fact]
    public void ThePlayerFinishesOnceTheLastReleaseIsFed()
    {
        var player = new ScriptPlayer(InputScript.Parse("0 click 1 1"), new Log());
        var target = new RecordingTarget(true);
        // The first call presses and leaves the release pending, so the player must not count as
        // finished yet.
        player.BeforeFrame(1 / 60d, target);
        Assert.False(player.IsFinished);
        player.BeforeFrame(2 / 60d, target);
        Assert.True(player.IsFinished);
    }

    [Fact]
    public void ADragMovesThePressedPointerSteadilyToItsEndAndThenLifts()
    {
        // 0.1 s is six frames: pressed where it starts, a sixth of the way further each frame, lifted a frame after.
        var events = Play("0 drag 600 300 0 330 0.1\n0 click 5 5", 10);

        // Each frame moves 100 pixels left and 5 down. The end point is reached with the pointer
        // still down in frame 6, the lift follows in frame 7, and the waiting click starts in
        // frame 8.
        Assert.Equal(new[] { "0:down 600,300", "1:down 500,305", "2:down 400,310", "3:down 300,315", "4:down 200,320", "5:down 100,325", "6:down 0,330", "7:up 0,330", "8:down 5,5", "9:up 5,5" },
            events.ConvertAll(Rounded));
    }

    [Fact]
    public void ADragHeldUpByATapStillRunsItsWholeLength()
    {
        var events = Play("0 click 5 5\n0 drag 0 0 120 0 0.05", 8);

        // The drag was due at 0 but starts in frame 2. Its 0.05 s, or three frames of 40 pixels,
        // count from that press; counted from the script's time, it would jump ahead.
        Assert.Equal(new[] { "0:down 5,5", "1:up 5,5", "2:down 0,0", "3:down 40,0", "4:down 80,0", "5:down 120,0", "6:up 120,0" },
            events.ConvertAll(Rounded));
    }

    /// <summary>"frame:kind x,y" with the coordinates rounded to whole pixels.</summary>
    private static string Rounded(string recorded)
    {
        // Works for pointer events, whose text ends in "x,y" after the last space. Interpolated
        // positions are floats, so they are rounded before comparing.
        var space = recorded.LastIndexOf(' ');
        var xy = recorded[(space + 1)..].Split(',');
        string Whole(string n) => MathF.Round(float.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return recorded[..(space + 1)] + Whole(xy[0]) + "," + Whole(xy[1]);
    }

    private sealed class RecordingTarget(bool hasCamera) : IScriptTarget
    {
        /// <summary>
        /// Play sets this before each step; it labels the events recorded during that step.
        /// </summary>
        public int Frame { get; set; }

        public List<string> Events { get; } = new();

        /// <summary>
        /// A made-up camera of 100 pixels per world unit with no offset, so (2, -1) becomes (200,
        /// -100). Null stands for having no camera.
        /// </summary>
        public Vector2? WorldToWindow(Vector2 world) => hasCamera ? world * 100f : null;

        public void SetPointer(Vector2 pixels, bool down) => Events.Add($"{Frame}:{(down ? "down" : "up")} {pixels.X},{pixels.Y}");

        public void PressKey(KeyPress press) => Events.Add($"{Frame}:key {press.Character}");

        public void TakeScreenshot(string file) => Events.Add($"{Frame}:shot {file}");
    }
}
