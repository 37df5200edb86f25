/*
 * Checks how keyboard, gamepad and script keys drive navigation, text editing and command
 * shortcuts in the game. Watchers compare device snapshots and send new presses to the shared
 * router, and they return the navigation directions that are held, which the caller passes on with
 * HoldNavigation. Input shows up in the runtime only after RunFrame, so the tests run a frame
 * between sending a key and checking it. NameField supplies a real input field for the tests that
 * need an edit in progress.
 */
using Buzzlight.Desktop.Input;
using Buzzlight.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Vector2 = System.Numerics.Vector2;

namespace Buzzlight.Desktop.Tests.Input;

public sealed class NavigationKeysTests
{
    // A developer start: the console opens.
    private readonly GameRuntime _runtime = new() { Device = { DeveloperMode = true } };
    private readonly KeyRouter _router;
    private int _fullscreenToggles;

    public NavigationKeysTests()
    {
        _router = new KeyRouter(_runtime, () => _fullscreenToggles++);
    }

    private InputField NameField(List<string> ended)
    {
        // The scene callback fills this in, so it is set only once LoadNow has run the callback.
        InputField field = null!;
        _runtime.Scenes.Register("Form", _ =>
        {
            var canvas = _runtime.CreateObject("Canvas").AddComponent<Canvas>();
            var box = _runtime.CreateObject("Name", canvas.Transform).AddComponent<RectTransform>();
            box.SizeDelta = new Vector2(400f, 80f);
            box.GameObject.AddComponent<Image>();
            var label = _runtime.CreateObject("Text", box.Transform).AddComponent<RectTransform>().GameObject.AddComponent<Text>();
            field = box.GameObject.AddComponent<InputField>();
            field.TextComponent = label;
            // Each finished edit adds its text to the list, so the tests can check both the text
            // and how often an edit ended.
            field.OnEndEdit.AddListener(ended.Add);
        });
        _runtime.Scenes.LoadNow("Form");
        // One frame runs with the new form before a test selects the field.
        _runtime.RunFrame(1f / 60f);
        return field;
    }

    [Fact]
    public void Enter_EndsAnInputFieldsEdit_WithTheTypedText()
    {
        var ended = new List<string>();
        var field = NameField(ended);
        _runtime.EventSystem.SetSelectedGameObject(field.GameObject);

        foreach (var key in new[] { "B", "z", "z" })
        {
            Assert.True(HostKeys.TryParse(key, out var press));
            _router.Press(press);
        }
        _runtime.RunFrame(1f / 60f);
        // Focus is read before Enter goes in, as Enter ends the edit and the later check could not
        // tell whether the field ever had focus.
        var focusedBeforeEnter = field.IsFocused;
        // A new watcher has seen no keys yet, so an Enter that is down in its first snapshot
        // counts as a fresh press.
        new KeyboardWatcher(_router).Update(new KeyboardState(Keys.Enter));
        _runtime.RunFrame(1f / 60f);

        Assert.True(focusedBeforeEnter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Bzz" }, ended);
        Assert.Null(_runtime.EventSystem.CurrentSelectedGameObject);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("pad A")]
    public void EnterAndThePadsA_EndAnEditThroughTheOneSubmit(string key)
    {
        var ended = new List<string>();
        var field = NameField(ended);
        _runtime.EventSystem.SetSelectedGameObject(field.GameObject);
        _router.Press(new KeyPress(HostKey.Character, Character: 'Q'));
        _runtime.RunFrame(1f / 60f);

        if (key == "Enter")
        {
            new KeyboardWatcher(_router).Update(new KeyboardState(Keys.Enter));
        }
        else
        {
            new GamePadWatcher(_router).Update(new GamePadState(new GamePadThumbSticks(), new GamePadTriggers(), new GamePadButtons(Buttons.A), new GamePadDPad()));
        }
        _runtime.RunFrame(1f / 60f);

        Assert.False(field.IsFocused);
        // The list must hold exactly one entry: if a key ended the edit by two routes, "Q" would
        // appear twice.
        Assert.Equal(new[] { "Q" }, ended);
    }

    [Fact]
    public void Space_IsACharacterOfAnEditedField_AndElsewherePressesTheFocusedControl()
    {
        var ended = new List<string>();
        var field = NameField(ended);
        _runtime.EventSystem.SetSelectedGameObject(field.GameObject);
        Assert.True(HostKeys.TryParse("Space", out var space));
        // Each press gets its own frame, so the check inside the loop can show that no frame of
        // the edit, the one with Space included, reports Submit.
        foreach (var press in new[] { new KeyPress(HostKey.Character, Character: 'B'), space, new KeyPress(HostKey.Character, Character: 'z') })
        {
            _router.Press(press);
            _runtime.RunFrame(1f / 60f);
            Assert.False(_runtime.Input.GetNavigation(NavigationButton.Submit));
        }
        Assert.True(field.IsFocused);
        Assert.Equal("B z", field.Text);
        Assert.Empty(ended);

        // With the edit closed, the same Space press has no field to type into and must come out
        // as Submit.
        field.EndEdit();
        _runtime.RunFrame(1f / 60f);
        _router.Press(space);
        _runtime.RunFrame(1f / 60f);
        Assert.True(_runtime.Input.GetNavigation(NavigationButton.Submit));
    }

    /// <summary>Keys held together as the window's keyboard reports them, one frame at a time: each press goes down and is let go.</summary>
    private void PressKeys(KeyboardWatcher watcher, params Keys[][] frames)
    {
        foreach (var keys in frames)
        {
            // Update sends presses and edit keys to the router by itself, but held directions are
            // only returned, so they must be handed over here.
            _router.HoldNavigation(watcher.Update(new KeyboardState(keys)));
            _runtime.RunFrame(1f / 60f);
            // The empty snapshot lets the keys go. Without it, a key that appears in two entries
            // running would look held and count only once.
            _router.HoldNavigation(watcher.Update(new KeyboardState()));
            _runtime.RunFrame(1f / 60f);
        }
    }

    /// <summary>
    /// The bar marks the caret. Selecting the field selects its whole text, so Left alone drops to
    /// the start and Right to the end. In the last case Right gives 5, Left gives 4, and Backspace
    /// removes the second "l", leaving "helo" with the caret at 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { Keys.Home }, "|hello")]
    [InlineData(new[] { Keys.Left }, "|hello")]
    [InlineData(new[] { Keys.Home, Keys.End }, "hello|")]
    [InlineData(new[] { Keys.Home, Keys.Delete }, "|ello")]
    [InlineData(new[] { Keys.Right, Keys.Left, Keys.Back }, "hel|o")]
    public void TheWindowsEditingKeys_MoveTheCaretAndDelete(Keys[] presses, string expected)
    {
        var field = NameField([]);
        field.Text = "hello";
        _runtime.EventSystem.SetSelectedGameObject(field.GameObject);
        var watcher = new KeyboardWatcher(_router);

        // Each key becomes a frame of its own, so the keys are pressed one after another and not
        // as a chord.
        PressKeys(watcher, presses.Select(key => new[] { key }).ToArray());

        Assert.True(field.IsFocused);
        Assert.Equal(expected, field.Text.Insert(field.CaretPosition, "|"));
    }

    [Fact]
    public void ShiftWithTheArrows_SelectsAndControlKeysCopyCutAndPaste()
    {
        var field = NameField([]);
        field.Text = "hello";
        _runtime.EventSystem.SetSelectedGameObject(field.GameObject);
        var watcher = new KeyboardWatcher(_router);

        // Home puts the caret at 0, and two Rights with Shift stretch the selection over "he".
        // Left and right Shift are both used, since either must work.
        PressKeys(watcher, [Keys.Home], [Keys.LeftShift, Keys.Right], [Keys.RightShift, Keys.Right]);
        Assert.Equal("he", field.SelectedText);
        // Cutting "he" leaves "llo", End moves the caret to 3, and pasting there gives "llohe".
        PressKeys(watcher, [Keys.LeftControl, Keys.X], [Keys.End], [Keys.RightControl, Keys.V]);
        Assert.Equal(("llohe", "he"), (field.Text, _runtime.Clipboard.GetText()));
        PressKeys(watcher, [Keys.LeftControl, Keys.A], [Keys.LeftControl, Keys.C]);
        Assert.Equal("llohe", _runtime.Clipboard.GetText());
        // Copying must leave the selection as it was.
        Assert.Equal("llohe", field.SelectedText);
    }

    /// <summary>
    /// The names are written in mixed case because parsing ignores case.
    /// </summary>
    [Theory]
    [InlineData("Home", TextEditKey.Home)]
    [InlineData("end", TextEditKey.End)]
    [InlineData("Delete", TextEditKey.Delete)]
    [InlineData("SelectAll", TextEditKey.SelectAll)]
    [InlineData("copy", TextEditKey.Copy)]
    [InlineData("Cut", TextEditKey.Cut)]
    [InlineData("Paste", TextEditKey.Paste)]
    public void ScriptKeyNames_PressTheEditingKeys(string name, TextEditKey edit)
    {
        Assert.True(HostKeys.TryParse(name, out var press));
        _router.Press(press);
        _runtime.RunFrame(1f / 60f);

        Assert.True(_runtime.Input.GetTextEdit(edit));
        // The list of names must mention each key too, so that what it offers matches what
        // TryParse accepts.
        Assert.Contains(name, HostKeys.Names, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Z and Y count only with Control, and Shift turns Control+Z from undo into redo. F5 needs no
    /// modifier.
    /// </summary>
    [Theory]
    [InlineData(ShortcutKey.Undo, Keys.LeftControl, Keys.Z)]
    [InlineData(ShortcutKey.Redo, Keys.RightControl, Keys.Y)]
    [InlineData(ShortcutKey.Redo, Keys.LeftControl, Keys.LeftShift, Keys.Z)]
    [InlineData(ShortcutKey.Run, Keys.F5)]
    [InlineData(ShortcutKey.None, Keys.Z)]
    [InlineData(ShortcutKey.None, Keys.LeftShift, Keys.Y)]
    public void CommandKeys_ReachTheGameOncePerPress(ShortcutKey expected, params Keys[] keys)
    {
        var watcher = new KeyboardWatcher(_router);
        var seen = ShortcutKey.None;
        for (var frame = 0; frame < 3; frame++)
        {
            // Held for three frames: only the first one counts.
            watcher.Update(new KeyboardState(keys));
            _runtime.RunFrame(1f / 60f);
            foreach (var key in Enum.GetValues<ShortcutKey>())
            {
                // A shortcut reported after the first frame sets all bits of the result. No
                // expected value equals that, so a repeat fails the test even if the first frame
                // was right.
                seen |= _runtime.Input.GetShortcut(key) && frame > 0 ? (ShortcutKey)(-1) : ShortcutKey.None;
                // Shortcuts of the first frame are gathered together, so a wrong extra one also
                // spoils the comparison.
                seen |= _runtime.Input.GetShortcut(key) && frame == 0 ? key : ShortcutKey.None;
            }
        }
        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData("Undo", ShortcutKey.Undo)]
    [InlineData("redo", ShortcutKey.Redo)]
    [InlineData("F5", ShortcutKey.Run)]
    public void ScriptKeyNames_PressTheCommandKeys(string name, ShortcutKey shortcut)
    {
        Assert.True(HostKeys.TryParse(name, out var press));
        _router.Press(press);
        _runtime.RunFrame(1f / 60f);

        Assert.True(_runtime.Input.GetShortcut(shortcut));
        Assert.Contains(name, HostKeys.Names, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void AltEnter_TogglesFullscreen_WithoutEndingTheEdit()
    {
        var ended = new List<string>();
        var field = NameField(ended);
        _runtime.EventSystem.SetSelectedGameObject(field.GameObject);

        // Alt and Enter are down in one snapshot. The watcher must see the pair as the fullscreen
        // toggle and send no Enter, which would submit the field.
        new KeyboardWatcher(_router).Update(new KeyboardState(Keys.LeftAlt, Keys.Enter));
        _runtime.RunFrame(1f / 60f);

        Assert.Equal(1, _fullscreenToggles);
        Assert.True(field.IsFocused);
        Assert.Empty(ended);
    }

    /// <summary>
    /// Keys held together combine as flags. Shift changes Tab from next to previous, and beside a
    /// letter it gives no direction at all.
    /// </summary>
    [Theory]
    [InlineData(NavigationButton.Up, Keys.Up)]
    [InlineData(NavigationButton.Down | NavigationButton.Right, Keys.Down, Keys.Right)]
    [InlineData(NavigationButton.Left, Keys.Left)]
    [InlineData(NavigationButton.Next, Keys.Tab)]
    [InlineData(NavigationButton.Previous, Keys.LeftShift, Keys.Tab)]
    [InlineData(NavigationButton.None, Keys.LeftShift, Keys.A)]
    public void TheKeyboard_HoldsTheNavigationKeys(NavigationButton expected, params Keys[] keys)
    {
        var held = new KeyboardWatcher(_router).Update(new KeyboardState(keys));
        _router.HoldNavigation(held);
        _runtime.RunFrame(1f / 60f);

        Assert.Equal(expected, _runtime.Input.NavigationHeld);
    }

    [Theory]
    [InlineData("Up", NavigationButton.Up)]
    [InlineData("Tab", NavigationButton.Next)]
    [InlineData("ShiftTab", NavigationButton.Previous)]
    [InlineData("Enter", NavigationButton.Submit)]
    [InlineData("Space", NavigationButton.Submit)]
    public void ScriptKeys_PressNavigation_ButNotWhileTheConsoleIsOpen(string key, NavigationButton expected)
    {
        Assert.True(HostKeys.TryParse(key, out var press));

        _router.Press(press);
        _runtime.RunFrame(1f / 60f);
        // The result is saved now because the next frame replaces the input state.
        var pressed = _runtime.Input.GetNavigation(expected);
        _router.Press(new KeyPress(HostKey.ToggleConsole));
        _router.Press(press);
        // With the console open, both ways in are tried, a single press and a held direction, and
        // neither may reach the game.
        _router.HoldNavigation(expected);
        _runtime.RunFrame(1f / 60f);

        Assert.True(pressed);
        Assert.False(_runtime.Input.AnyNavigation);
    }

    [Fact]
    public void TheGamepad_MovesWithTheDPadOrStick_APresses_BGoesBack()
    {
        var pad = new GamePadWatcher(_router);
        // The stick leans 0.8 to the right and only 0.1 up, which is too little to count, while
        // the D-pad's first argument is up. Together they must give Up and Right.
        var leaning = new GamePadState(new GamePadThumbSticks(new Microsoft.Xna.Framework.Vector2(0.8f, 0.1f), Microsoft.Xna.Framework.Vector2.Zero),
            new GamePadTriggers(), new GamePadButtons(Buttons.A), new GamePadDPad(ButtonState.Pressed, ButtonState.Released, ButtonState.Released, ButtonState.Released));

        var held = pad.Update(leaning);
        _runtime.RunFrame(1f / 60f);
        var submitted = _runtime.Input.GetNavigation(NavigationButton.Submit);
        // The same state again is a held pad: the directions stay on, but A was already down and
        // must not submit twice.
        var heldAgain = pad.Update(leaning);
        _runtime.RunFrame(1f / 60f);
        var submittedAgain = _runtime.Input.GetNavigation(NavigationButton.Submit);
        pad.Update(new GamePadState(new GamePadThumbSticks(), new GamePadTriggers(), new GamePadButtons(Buttons.B), new GamePadDPad()));
        _runtime.RunFrame(1f / 60f);

        Assert.Equal(NavigationButton.Up | NavigationButton.Right, held);
        Assert.Equal(held, heldAgain);
        Assert.True(submitted);
        Assert.False(submittedAgain);
        Assert.True(_runtime.Input.BackPressed);
        // A pad at rest must clear the held directions, or the selection would keep moving.
        Assert.Equal(NavigationButton.None, pad.Update(GamePadState.Default));
    }
}
