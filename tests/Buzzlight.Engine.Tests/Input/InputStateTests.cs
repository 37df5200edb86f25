/*
 * Checks how raw input events become the steady state a frame sees. Setters such as SetFinger,
 * SetMouse, Type and PressBack only collect events; Latch starts a new input frame and works out
 * what changed since the last one. The tests therefore alternate setters, Latch and reads, and a
 * read made before Latch would still show the previous frame.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Sums up the latched touches as finger:phase:horizontal movement, in the order the input
    /// reports them, so that a whole frame fits in one string.
    /// </summary>
    private static string Touches(InputState input)
    {
        var parts = new List<string>();
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            parts.Add($"{touch.FingerId}:{touch.Phase}:{touch.DeltaPosition.X}");
        }
        return string.Join(" ", parts);
    }

    [Fact]
    public void A_finger_begins_holds_moves_and_ends_one_frame_each_then_is_gone()
    {
        var input = new InputState();
        var seen = new List<string>();

        input.SetFinger(2, new Vector2(10f, 10f), down: true);
        input.Latch();
        seen.Add(Touches(input));
        // Latching again with no new event keeps the finger down, but turns Began into Stationary.
        input.Latch();
        seen.Add(Touches(input));
        // The finger goes from x 10 to 14, hence Moved with a delta of 4.
        input.SetFinger(2, new Vector2(14f, 10f), down: true);
        input.Latch();
        seen.Add(Touches(input));
        input.SetFinger(2, new Vector2(14f, 10f), down: false);
        input.Latch();
        seen.Add(Touches(input));
        // An ended touch stays readable for its one frame and is dropped by this latch, after
        // which index 0 is out of range.
        input.Latch();
        seen.Add(Touches(input));

        Assert.Equal(new[] { "2:Began:0", "2:Stationary:0", "2:Moved:4", "2:Ended:0", "" }, seen);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
    }

    [Theory]
    [InlineData(true, "0:Began:0 3:Began:0")]
    [InlineData(false, "0:Began:0")]
    public void Several_fingers_are_reported_only_while_multi_touch_is_on(bool multiTouch, string expected)
    {
        var input = new InputState { MultiTouchEnabled = multiTouch };
        // Finger 3 is set before finger 0, yet the report runs in order of finger id. With
        // multi-touch off, only finger 0 comes through.
        input.SetFinger(3, new Vector2(5f, 5f), down: true);
        input.SetFinger(0, new Vector2(1f, 1f), down: true);
        // An id this high is ignored without an exception, so it shows up in neither expected
        // result.
        input.SetFinger(99, new Vector2(9f, 9f), down: true);

        input.Latch();

        Assert.Equal(expected, Touches(input));
    }

    [Fact]
    public void A_mouse_button_goes_down_and_up_for_one_frame_and_is_held_between()
    {
        var input = new InputState();
        var seen = new List<string>();
        // Writes down, held and up in that order. "True/True/False" is the frame of the press, and
        // "False/False/True" the frame of the release.
        void Note() => seen.Add(
            $"{input.GetMouseButtonDown(MouseButton.Left)}/{input.GetMouseButton(MouseButton.Left)}/{input.GetMouseButtonUp(MouseButton.Left)}");

        input.SetMouse(new Vector2(30f, 40f), left: true);
        input.Latch();
        Note();
        input.Latch();
        Note();
        input.SetMouse(new Vector2(31f, 40f), left: false);
        input.Latch();
        Note();
        input.Latch();
        Note();

        Assert.Equal(new[] { "True/True/False", "False/True/False", "False/False/True", "False/False/False" }, seen);
        Assert.Equal(new Vector2(31f, 40f), input.MousePosition);
        Assert.False(input.GetMouseButton(MouseButton.Right));
    }

    [Fact]
    public void Typing_and_the_back_key_last_exactly_the_frame_that_follows_them()
    {
        var input = new InputState();
        // The bell and the carriage return are left out of the text. The two backspaces are
        // counted separately and do not shorten it, so "Hi!" stays whole and removing characters
        // is left to the reader of Backspaces.
        foreach (var c in "Hi\u0007!\b\b\r")
        {
            input.Type(c);
        }
        input.PressBack();

        input.Latch();

        Assert.Equal(("Hi!", 2, true), (input.TypedText, input.Backspaces, input.BackPressed));
        // With nothing new typed, this latch clears the text, the count and the back key together.
        input.Latch();
        Assert.Equal(("", 0, false), (input.TypedText, input.Backspaces, input.BackPressed));
    }
}
