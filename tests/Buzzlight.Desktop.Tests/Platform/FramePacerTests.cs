using Buzzlight.Desktop.Platform;

namespace Buzzlight.Desktop.Tests.Platform;

public class FramePacerTests
{
    [Theory]
    // Frames asked for at these milliseconds, at 50 fps (20 ms apart): the waits that hold them to the rate;
    // the frame at 70 is late and runs at once, and the one after it is not rushed in to make up.
    [InlineData(50, "0,1,25,70,81,85", "0,19,15,0,0,15")]
    // A long stall starts the count again rather than rushing to catch up.
    [InlineData(50, "0,200,201", "0,0,19")]
    // No limit asked for: never wait.
    [InlineData(0, "0,1,2", "0,0,0")]
    public void FramesAreHeldToTheAskedRate(int framesPerSecond, string frameTimes, string expectedWaits)
    {
        var next = TimeSpan.Zero;
        var waits = new List<double>();
        foreach (var at in frameTimes.Split(','))
        {
            var now = TimeSpan.FromMilliseconds(double.Parse(at));
            var wait = FramePacer.Schedule(now, ref next, framesPerSecond);
            waits.Add(Math.Round(wait.TotalMilliseconds));
        }

        Assert.Equal(expectedWaits.Split(',').Select(double.Parse), waits);
    }
}
