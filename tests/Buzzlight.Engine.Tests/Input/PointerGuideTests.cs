/*
 * Checks a guide that takes over the pointer the game sees while the player's own presses are
 * still tracked apart. Once set on the input, the guide is asked for a position and a pressed
 * state during Latch, and its answer stands in for both the mouse and finger 0. The player's real
 * events keep arriving underneath and take effect when the guide is removed.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Input;

/// <summary>A guide moving the game's pointer in the player's place, with the player's own pointer still watched.</summary>
public class PointerGuideTests
{
    private sealed class ScriptedGuide : IPointerGuide
    {
        public Vector2 At;
        public bool Down;
        public int Asked;

        /// <summary>
        /// The return value says whether the guide is pressing. Asked counts the calls, so tests
        /// can tell whether a latch consulted the guide at all.
        /// </summary>
        public bool GuidePointer(out Vector2 position)
        {
            Asked++;
            position = At;
            return Down;
        }
    }

    [Fact]
    public void TheGameSeesTheGuidesFingerAsTheMouseAndTheFirstFingerAndNoOther()
    {
        var input = new InputState();
        var guide = new ScriptedGuide { At = new Vector2(40f, 50f), Down = true };
        input.Guide = guide;
        // The player presses elsewhere with the mouse and two fingers. None of it may show in what
        // the game reads below.
        input.SetMouse(new Vector2(900f, 600f), left: true);
        input.SetFinger(0, new Vector2(900f, 600f), down: true);
        input.SetFinger(3, new Vector2(700f, 100f), down: true);

        input.Latch();

        Assert.Equal(1, guide.Asked);
        Assert.Equal(new Vector2(40f, 50f), input.MousePosition);
        Assert.True(input.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(1, input.TouchCount);
        Assert.Equal((0, new Vector2(40f, 50f), TouchPhase.Began), (input.GetTouch(0).FingerId, input.GetTouch(0).Position, input.GetTouch(0).Phase));

        // Only the guide lets go. The player's mouse and fingers are still down, yet the game sees
        // a release.
        guide.Down = false;
        input.Latch();
        Assert.True(input.GetMouseButtonUp(MouseButton.Left));
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
    }

    [Fact]
    public void ThePlayersOwnPressIsReportedOnceWhileGuidedAndReachesTheGameOnceTheGuideLetsGo()
    {
        // The guide does not press, so the game must see the left button up even while the player
        // holds it.
        var input = new InputState { Guide = new ScriptedGuide() };
        var seen = new List<bool>();
        input.Latch();
        seen.Add(input.PlayerPointerWentDown);
        input.SetMouse(new Vector2(300f, 200f), left: true);
        input.Latch();
        seen.Add(input.PlayerPointerWentDown);
        Assert.False(input.GetMouseButton(MouseButton.Left));
        // The button is still held from before, so it no longer counts as having gone down.
        input.Latch();
        seen.Add(input.PlayerPointerWentDown);

        input.Guide = null;
        input.Latch();

        Assert.Equal([false, true, false], seen);
        // The player has held the button all along, but for the game it was up until now, so the
        // first latch without the guide reports a fresh press at the player's position.
        Assert.True(input.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(new Vector2(300f, 200f), input.MousePosition);
    }

    [Fact]
    public void KeysStayThePlayersAndACoveringAdvertTakesThePointerFromTheGuideToo()
    {
        var guide = new ScriptedGuide { Down = true };
        var input = new InputState { Guide = guide };
        input.PressBack();
        input.Latch();
        Assert.True(input.BackPressed);

        input.Suspended = true;
        input.SetMouse(Vector2.One, left: true);
        input.Latch();

        // Still one from the first latch: while input is suspended the guide is not asked.
        Assert.Equal(1, guide.Asked);
        Assert.False(input.GetMouseButton(MouseButton.Left));
        // The guide's touch from the first latch is ended properly rather than vanishing, so the
        // game gets its release.
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        // The press made during suspension is not reported as the player's either.
        Assert.False(input.PlayerPointerWentDown);
    }
}
