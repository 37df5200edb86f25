/*
 * Checks navigation by buttons and wheel: held buttons that repeat over time, single presses, and
 * scrolling summed between frames. Time moves only through the seconds handed to Latch, so the
 * repeats can be worked out frame by frame.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Input;

public class NavigationInputTests
{
    [Fact]
    public void AHeldButton_PressesOnce_ThenRepeatsAfterTheDelayAtTheInterval_AndStopsWhenLetGo()
    {
        var input = new InputState();
        var pressedAt = new List<int>();

        // The held set stays in force until it is replaced, so one call before the loop is enough.
        input.SetNavigationHeld(NavigationButton.Down | NavigationButton.Submit);
        for (var frame = 0; frame < 60; frame++)
        {
            if (frame == 45)
            {
                // Replaces the whole set rather than adding to it, so naming Submit alone lets go
                // of Down. This happens before the latch of frame 45, and the repeat due at frame
                // 48 never comes.
                input.SetNavigationHeld(NavigationButton.Submit);
            }
            input.Latch(1f / 60f);
            if (input.GetNavigation(NavigationButton.Down))
            {
                pressedAt.Add(frame);
            }
        }

        // Down at once, then 0.4 s later (frame 24) and every 0.1 s (6 frames) until let go at frame 45.
        Assert.Equal(new[] { 0, 24, 30, 36, 42 }, pressedAt);
        Assert.Equal(NavigationButton.Submit, input.NavigationHeld);
    }

    [Fact]
    public void AOneShotPress_CountsForOneFrame_EvenWhenNeverSeenHeld()
    {
        var input = new InputState();

        input.PressNavigation(NavigationButton.Next);
        input.Latch(1f / 60f);
        // Has to be read before the next latch, which ends the press.
        var first = input.GetNavigation(NavigationButton.Next);
        input.Latch(1f / 60f);

        Assert.True(first);
        Assert.False(input.GetNavigation(NavigationButton.Next));
        Assert.False(input.AnyNavigation);
    }

    [Fact]
    public void WheelNotches_AddUpUntilTheNextInputStep()
    {
        var input = new InputState();

        input.AddScroll(1f);
        input.AddScroll(2f);
        input.Latch();
        var turned = input.ScrollDelta;
        input.Latch();

        // The notches 1 and 2 arrive before the same latch and are summed. The following latch,
        // with no new notches, starts again from zero.
        Assert.Equal(3f, turned);
        Assert.Equal(0f, input.ScrollDelta);
    }
}
