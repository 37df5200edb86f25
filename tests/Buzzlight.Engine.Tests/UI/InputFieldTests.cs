/*
 * Checks the text input field: focus, typing, caret and selection, clipboard, undo, content rules
 * and how an edit ends. Create builds a field with its label and placeholder and records its
 * change and end events, while Focused also fills it and clicks it. Type and Edit then queue input
 * and run frames, since the field handles keys during a frame. Focusing selects the whole text, so
 * the first typed character replaces it unless the caret is moved before. Caret and selection are
 * checked both through the field's properties and through the draw commands.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The centre of a field created at the default height. Fields placed elsewhere need their own
    /// point.
    /// </summary>
    private static readonly Vector2 OnField = UiScene.Px(640f, 360f);

    /// <summary>
    /// Changes and Ends collect the values passed to the field's two events, in the order they were
    /// raised.
    /// </summary>
    private sealed record Fixture(UiScene Ui, InputField Field, Text Label, Text Placeholder, List<string> Changes, List<string> Ends);

    /// <summary>
    /// Passing a scene places several fields in one canvas, and centreY keeps them apart. A limit
    /// of 0 leaves the length unrestricted.
    /// </summary>
    private static Fixture Create(int limit = 0, UiScene? scene = null, float centreY = 360f)
    {
        var ui = scene ?? UiScene.Create();
        var box = ui.Image("CheatInput", new Vector2(640f, centreY), new Vector2(400f, 60f));
        var field = box.GameObject.AddComponent<InputField>();
        var label = ui.Runtime.CreateObject("Text", box.Transform).AddComponent<RectTransform>();
        label.StretchToParent();
        var placeholder = ui.Runtime.CreateObject("Placeholder", box.Transform).AddComponent<RectTransform>();
        placeholder.StretchToParent();
        field.TextComponent = label.GameObject.AddComponent<Text>();
        field.TextComponent.Alignment = TextAnchor.MiddleLeft;
        var hint = placeholder.GameObject.AddComponent<Text>();
        hint.Value = "Code";
        field.Placeholder = hint;
        field.CharacterLimit = limit;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        return new Fixture(ui, field, field.TextComponent, hint, changes, ends);
    }

    /// <summary>
    /// The keys are queued first and handled in one frame, so a whole string raises at most one
    /// change event.
    /// </summary>
    private static void Type(UiScene ui, string keys)
    {
        foreach (var key in keys)
        {
            ui.Runtime.Input.Type(key);
        }
        ui.Runtime.Frames(1);
    }

    /// <summary>
    /// Typing before the click is dropped. "Quartz" leaves room for two of the next nine
    /// characters, giving "QuartzAr". Three backspaces then remove "zAr" and X follows, all in one
    /// frame, so Changes has no entry for the steps between.
    /// </summary>
    [Fact]
    public void FocusedField_TakesTypedTextAndBackspaces_UpToItsLimit()
    {
        var f = Create(limit: 8);

        Type(f.Ui, "ignored");
        f.Ui.Click(OnField);
        Type(f.Ui, "Quartz");
        Type(f.Ui, "ArmorPlus");
        Type(f.Ui, "\b\b\bX");

        Assert.True(f.Field.IsFocused);
        Assert.Equal("QuartX", f.Field.Text);
        Assert.Equal("QuartX", f.Label.Value);
        Assert.False(f.Placeholder.Enabled);
        Assert.Equal(new[] { "Quartz", "QuartzAr", "QuartX" }, f.Changes);
        Assert.Empty(f.Ends);
    }

    [Fact]
    public void Submit_EndsTheEdit_AndLaterTypingIsIgnored()
    {
        var f = Create();
        f.Ui.Click(OnField);
        // A typed line end is no character of the field; only the submit ends the edit.
        Type(f.Ui, "Wipe\rStore");
        Assert.True(f.Field.IsFocused);
        f.Ui.Runtime.Input.PressNavigation(NavigationButton.Submit);
        f.Ui.Runtime.Frames(1);
        Type(f.Ui, "more");

        Assert.False(f.Field.IsFocused);
        Assert.Equal(new[] { "WipeStore" }, f.Ends);
        Assert.Equal("WipeStore", f.Field.Text);
        Assert.Null(f.Ui.Events.CurrentSelectedGameObject);
    }

    [Fact]
    public void PressElsewhere_EndsTheEdit()
    {
        var f = Create();
        f.Ui.Click(OnField);
        Type(f.Ui, "12");

        f.Ui.Click(new Vector2(50f, 50f));

        Assert.False(f.Field.IsFocused);
        Assert.Equal(new[] { "12" }, f.Ends);
    }

    /// <summary>
    /// The lock is noticed in the frame that also brings "cd", and the edit ends before those
    /// characters are taken. The end event therefore still reports "ab".
    /// </summary>
    [Fact]
    public void FieldLockedMidEdit_EndsTheEdit_AndTakesNoMoreTyping()
    {
        var f = Create();
        f.Ui.Click(OnField);
        Type(f.Ui, "ab");

        f.Field.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Type(f.Ui, "cd");

        Assert.False(f.Field.IsFocused);
        Assert.Equal(new[] { "ab" }, f.Ends);
        Assert.Equal("ab", f.Field.Text);
        Assert.Null(f.Ui.Events.CurrentSelectedGameObject);
    }

    /// <summary>
    /// No frame runs here: setting the text cuts it to the limit and updates label and placeholder
    /// at once.
    /// </summary>
    [Fact]
    public void SettingTheText_ShowsIt_AndEmptyTextShowsThePlaceholder()
    {
        var f = Create(limit: 2);

        f.Field.Text = "Ok!";
        Assert.Equal(("Ok", "Ok", false), (f.Field.Text, f.Label.Value, f.Placeholder.Enabled));
        f.Field.Text = string.Empty;
        Assert.True(f.Placeholder.Enabled);
    }

    /// <summary>
    /// The test font is half its size wide per character, so after four characters the caret stands
    /// 4 * 0.5 font sizes from the left edge. It is the last command. After 0.6 seconds it is in
    /// its hidden phase, which leaves exactly one command fewer.
    /// </summary>
    [Fact]
    public void Caret_IsDrawnAfterTheText_WhileFocused_AndBlinks()
    {
        var f = Create();
        f.Ui.Click(OnField);
        Type(f.Ui, "abcd");

        var shown = f.Ui.Draw();
        f.Ui.Runtime.Seconds(0.6f);
        var blinked = f.Ui.Draw();

        var caret = shown[^1];
        var text = shown.Single(c => c.Kind == UiDrawKind.Text);
        Assert.Equal(UiDrawKind.Image, caret.Kind);
        Assert.Equal(text.Rect.X + 4 * text.FontSize * 0.5f, caret.Rect.X, 2);
        Assert.True(caret.Rect.Width < 5f);
        Assert.Equal(shown.Count - 1, blinked.Count);
    }

    /// <summary>A font whose lines are twice as tall as its size, and whose characters are a fifth of it wide.</summary>
    private sealed class TallFont : ITextMeasurer
    {
        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * 0.2f, fontSize * 2f);

        public bool HasGlyph(char character) => true;
    }

    /// <summary>
    /// With this font the caret must stand at 4 * 0.2 font sizes, and its height is 0.8 of the
    /// line, so 1.6 font sizes. A position or height worked out from fixed proportions would fail
    /// here.
    /// </summary>
    [Fact]
    public void Caret_TakesItsPlaceAndHeightFromTheHostsFont()
    {
        var f = Create();
        f.Ui.Runtime.Drawing.TextMeasurer = new TallFont();
        f.Ui.Click(OnField);
        Type(f.Ui, "abcd");

        var shown = f.Ui.Draw();

        var caret = shown[^1];
        var text = shown.Single(c => c.Kind == UiDrawKind.Text);
        Assert.Equal(text.Rect.X + 4 * text.FontSize * 0.2f, caret.Rect.X, 2);
        Assert.Equal(text.FontSize * 2f * 0.8f, caret.Rect.Height, 2);
        Assert.Equal(text.Rect.Center.Y, caret.Rect.Center.Y, 2);
    }

    /// <summary>
    /// Runs editing steps, one frame each: L/R/H/E caret left, right, Home, End (upper case moves, lower case
    /// extends the selection), D Delete, B Backspace, A select all, "t:abc" types.
    /// </summary>
    private static void Edit(Fixture f, string steps)
    {
        var input = f.Ui.Runtime.Input;
        // Steps are separated by spaces, so typed text in a step cannot contain one.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step.StartsWith("t:", StringComparison.Ordinal))
            {
                Type(f.Ui, step[2..]);
                continue;
            }
            var key = step[0];
            // Shift must be set before the key and held through the frame, because the field reads
            // it while handling the key. It is released afterwards so that it does not affect
            // later clicks.
            input.SetShiftHeld(char.IsLower(key));
            switch (char.ToUpperInvariant(key))
            {
                case 'L': input.PressNavigation(NavigationButton.Left); break;
                case 'R': input.PressNavigation(NavigationButton.Right); break;
                case 'H': input.PressTextEdit(TextEditKey.Home); break;
                case 'E': input.PressTextEdit(TextEditKey.End); break;
                case 'D': input.PressTextEdit(TextEditKey.Delete); break;
                case 'B': input.Type('\b'); break;
                case 'A': input.PressTextEdit(TextEditKey.SelectAll); break;
                default: throw new ArgumentException("unknown step " + step);
            }
            f.Ui.Runtime.Frames(1);
            input.SetShiftHeld(false);
        }
    }

    /// <summary>
    /// The type and text are set before the click, so the edit begins with this text, fully
    /// selected.
    /// </summary>
    private static Fixture Focused(string text, InputContentType type = InputContentType.Standard, int limit = 0)
    {
        var f = Create(limit);
        f.Field.ContentType = type;
        f.Field.Text = text;
        f.Ui.Click(OnField);
        return f;
    }

    /// <summary>
    /// Left or right without shift collapses a selection to that side: "L t:X" gives "Xhello" and
    /// "R t:X" gives "helloX". In "E l l R" the caret returns to 5 and does not move past it.
    /// Delete or backspace with a selection removes just the selection, as "E l l l D" leaves "he".
    /// At either end of the text the caret stays put, and Delete at the end does nothing.
    /// </summary>
    [Theory]
    [InlineData("hello", "t:new", "new", 3, 3)]
    [InlineData("hello", "L t:X", "Xhello", 1, 1)]
    [InlineData("hello", "R t:X", "helloX", 6, 6)]
    [InlineData("hello", "E L L t:X", "helXlo", 4, 4)]
    [InlineData("hello", "H R D", "hllo", 1, 1)]
    [InlineData("hello", "E B B", "hel", 3, 3)]
    [InlineData("hello", "H r r t:J", "Jllo", 1, 1)]
    [InlineData("hello", "E l l l D", "he", 2, 2)]
    [InlineData("hello", "H R e", "hello", 1, 5)]
    [InlineData("hello", "E h B", "", 0, 0)]
    [InlineData("hello", "H L L D", "ello", 0, 0)]
    [InlineData("ab", "E R R t:c", "abc", 3, 3)]
    [InlineData("hello", "E D D", "hello", 5, 5)]
    [InlineData("hello", "H A t:Z", "Z", 1, 1)]
    [InlineData("hello", "E l l R t:!", "hello!", 6, 6)]
    public void FocusedField_EditsAtTheCaretAndOverTheSelection(string text, string steps, string expected, int selectionStart, int selectionEnd)
    {
        var f = Focused(text);

        Edit(f, steps);

        Assert.True(f.Field.IsFocused);
        Assert.Equal(expected, f.Field.Text);
        Assert.Equal(expected, f.Label.Value);
        Assert.Equal((selectionStart, selectionEnd), (f.Field.SelectionStart, f.Field.SelectionEnd));
    }

    [Fact]
    public void Focusing_SelectsTheWholeText()
    {
        var f = Focused("hello");

        Assert.Equal((0, 5), (f.Field.SelectionStart, f.Field.SelectionEnd));
        Assert.Equal("hello", f.Field.SelectedText);
    }

    /// <summary>
    /// Refused characters are skipped one by one and the rest of the input still goes in. A minus
    /// is taken only at the start, and a decimal takes a single point, so "-1.5.2" becomes "-1.52".
    /// A comma is not accepted as a decimal point.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Integer, "", "-12a3", "-123")]
    [InlineData(InputContentType.Integer, "", "1-2", "12")]
    [InlineData(InputContentType.Integer, "", "4.5", "45")]
    [InlineData(InputContentType.Decimal, "", "-1.5.2", "-1.52")]
    [InlineData(InputContentType.Decimal, "", "3,5e2", "352")]
    [InlineData(InputContentType.Decimal, "", "--.5", "-.5")]
    [InlineData(InputContentType.Standard, "", "a-b.c", "a-b.c")]
    public void ContentType_RefusesTheCharactersItDoesNotTake(InputContentType type, string text, string typed, string expected)
    {
        var f = Focused(text, type);

        Type(f.Ui, typed);

        Assert.Equal(expected, f.Field.Text);
    }

    /// <summary>
    /// A character is checked against the text left once the selection is gone. With "1." selected
    /// in "1.5" a new point is allowed and gives ".5". Nothing may go before a minus, so 3 at the
    /// start of "-5" is refused. A refused character also leaves the selection alone: x over "12"
    /// keeps "12".
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Integer, "-5", "H t:3", "-5")]
    [InlineData(InputContentType.Integer, "-5", "H t:-", "-5")]
    [InlineData(InputContentType.Integer, "5", "H t:-", "-5")]
    [InlineData(InputContentType.Decimal, "1.5", "E t:.2", "1.52")]
    [InlineData(InputContentType.Decimal, "1.5", "H r r t:.", ".5")]
    [InlineData(InputContentType.Integer, "12", "t:x", "12")]
    public void ContentType_JudgesACharacterByWhereItLands(InputContentType type, string text, string steps, string expected)
    {
        var f = Focused(text, type);

        Edit(f, steps);

        Assert.Equal(expected, f.Field.Text);
    }

    [Fact]
    public void CopyCutAndPaste_GoThroughTheRuntimesClipboard()
    {
        var f = Focused("hello world");
        var input = f.Ui.Runtime.Input;
        var clipboard = f.Ui.Runtime.Clipboard;
        clipboard.SetText("kept");

        // Collapses the selection made by focusing. Copy with nothing selected must leave the
        // clipboard as it was.
        Edit(f, "H");
        input.PressTextEdit(TextEditKey.Copy);
        f.Ui.Runtime.Frames(1);
        Assert.Equal("kept", clipboard.GetText());

        Edit(f, "e");
        input.PressTextEdit(TextEditKey.Copy);
        f.Ui.Runtime.Frames(1);
        Assert.Equal("hello world", clipboard.GetText());

        Edit(f, "H r r r r r");
        input.PressTextEdit(TextEditKey.Cut);
        f.Ui.Runtime.Frames(1);
        Assert.Equal((" world", "hello"), (f.Field.Text, clipboard.GetText()));

        Edit(f, "E");
        input.PressTextEdit(TextEditKey.Paste);
        f.Ui.Runtime.Frames(1);
        Assert.Equal(" worldhello", f.Field.Text);
        // The caret ends after the pasted text: 6 characters of " world" plus 5 of "hello".
        Assert.Equal(11, f.Field.CaretPosition);
    }

    [Fact]
    public void Undo_PutsBackTheTextTheEditBeganWith_AndRedoTheTypingItTookAway()
    {
        var f = Focused("12.5", InputContentType.Decimal);
        var input = f.Ui.Runtime.Input;
        void Press(ShortcutKey key)
        {
            input.PressShortcut(key);
            f.Ui.Runtime.Frames(1);
        }

        // Nothing has been typed yet, so this undo changes nothing and raises no event.
        Press(ShortcutKey.Undo);
        Assert.Equal("12.5", f.Field.Text);
        Type(f.Ui, "40");
        Press(ShortcutKey.Undo);
        Assert.Equal(("12.5", "12.5"), (f.Field.Text, f.Field.SelectedText));
        Press(ShortcutKey.Redo);
        Assert.Equal(("40", 2), (f.Field.Text, f.Field.CaretPosition));
        Press(ShortcutKey.Redo);
        Assert.Equal("40", f.Field.Text);
        // The first "12.5" comes from Focused, as setting the text in code raises the event too.
        // Then follow the typing, the undo and the first redo; the second redo has nothing left to
        // restore.
        Assert.Equal(new[] { "12.5", "40", "12.5", "40" }, f.Changes);

        // A new edit begins from the text the last one ended with.
        input.PressNavigation(NavigationButton.Submit);
        f.Ui.Runtime.Frames(1);
        f.Ui.Click(OnField);
        Type(f.Ui, "7");
        Press(ShortcutKey.Undo);
        Assert.Equal("40", f.Field.Text);
        // Only the submitted edit has ended; the one in which "7" was typed and undone is still
        // open.
        Assert.Equal(new[] { "40" }, f.Ends);
    }

    /// <summary>
    /// The limit is applied after the selected "old" is removed, so four characters of "abcdef"
    /// fit, not one. Line breaks and letters the type does not take are dropped from within the
    /// pasted text.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Integer, "12ab34", 0, "1234")]
    [InlineData(InputContentType.Standard, "two\nlines", 0, "twolines")]
    [InlineData(InputContentType.Standard, "abcdef", 4, "abcd")]
    public void Paste_ReplacesTheSelectionWithWhatTheFieldTakes(InputContentType type, string pasted, int limit, string expected)
    {
        var f = Focused("old", type, limit);
        f.Ui.Runtime.Clipboard.SetText(pasted);

        f.Ui.Runtime.Input.PressTextEdit(TextEditKey.Paste);
        f.Ui.Runtime.Frames(1);

        Assert.Equal(expected, f.Field.Text);
    }

    /// <summary>The pixel point on the boundary before character <paramref name="index"/> of the shown text.</summary>
    private static Vector2 Boundary(Fixture f, int index)
    {
        var text = f.Ui.Draw().Single(c => c.Kind == UiDrawKind.Text);
        return new Vector2(text.Rect.X + index * text.FontSize * 0.5f + 1f, OnField.Y);
    }

    /// <summary>
    /// A press on a field that already has focus sets the caret instead of selecting everything.
    /// The shift press keeps the anchor at 3 and moves the other end to 6. The drag anchors at 7
    /// and ends at 1, so the selection is reported in order as 1 to 7 while the caret is at its
    /// left end.
    /// </summary>
    [Fact]
    public void APressOnTheFocusedField_PlacesTheCaret_ShiftPressExtends_AndADragSelects()
    {
        var f = Focused("abcdefgh");
        var input = f.Ui.Runtime.Input;

        f.Ui.Click(Boundary(f, 3));
        Assert.Equal((3, 3), (f.Field.SelectionStart, f.Field.SelectionEnd));

        input.SetShiftHeld(true);
        f.Ui.Click(Boundary(f, 6));
        // Shift has to be up before the next press, or that press would extend from 3 instead of
        // starting a new selection.
        input.SetShiftHeld(false);
        Assert.Equal((3, 6), (f.Field.SelectionStart, f.Field.SelectionEnd));

        f.Ui.Press(Boundary(f, 7));
        f.Ui.MoveTo(Boundary(f, 1));
        f.Ui.Release(Boundary(f, 1));
        Assert.Equal((1, 7), (f.Field.SelectionStart, f.Field.SelectionEnd));
        Assert.Equal(1, f.Field.CaretPosition);
        Assert.True(f.Field.IsFocused);
    }

    [Fact]
    public void TheSelection_IsDrawnBehindTheSelectedCharacters_InPlaceOfTheCaret()
    {
        var f = Focused("abcdefgh");
        // Puts the anchor at 1 and the caret at 3, so the highlight starts one character in and is
        // two wide.
        Edit(f, "H R r r");

        var shown = f.Ui.Draw();

        var text = shown.Single(c => c.Kind == UiDrawKind.Text);
        var highlight = shown[^1];
        var width = text.FontSize * 0.5f;
        Assert.Equal(f.Field.SelectionColor, highlight.Color);
        Assert.Equal(text.Rect.X + width, highlight.Rect.X, 2);
        Assert.Equal(2 * width, highlight.Rect.Width, 2);
        // A caret is an image less than 5 pixels wide; none may be drawn while characters are
        // selected.
        Assert.DoesNotContain(shown, c => c.Kind == UiDrawKind.Image && c.Rect.Width < 5f);
    }

    /// <summary>
    /// A focused field uses up the back key to end its edit, so the scene does not also go back.
    /// Without focus the key stays visible to the scene and no end event is raised.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Escape_EndsTheEdit_WithoutTheSceneSeeingTheBackKey(bool editing, bool sceneSeesBack)
    {
        var f = Create();
        if (editing)
        {
            f.Ui.Click(OnField);
            Type(f.Ui, "ab");
        }

        f.Ui.Runtime.Input.PressBack();
        f.Ui.Runtime.Frames(1);

        Assert.Equal(sceneSeesBack, f.Ui.Runtime.Input.BackPressed);
        Assert.False(f.Field.IsFocused);
        Assert.Equal(editing ? new[] { "ab" } : [], f.Ends);
    }

    /// <summary>
    /// Left and right would otherwise move the selection to another control; here they take the
    /// caret from 3 to 2 and back while focus stays. Only Next leaves the field: it ends the first
    /// edit with "abc" and focuses the second field with its text selected, just as a click would.
    /// </summary>
    [Fact]
    public void Tab_MovesToTheNextField_AndLeftAndRightStayWithTheCaret()
    {
        var ui = UiScene.Create();
        var first = Create(scene: ui, centreY: 500f);
        var second = Create(scene: ui, centreY: 300f);
        second.Field.Text = "next";
        var input = ui.Runtime.Input;
        // The fields are centred at y 500 and 300 and are 60 tall, so OnField would hit neither of
        // them.
        ui.Click(UiScene.Px(640f, 500f));
        Type(ui, "abc");

        input.PressNavigation(NavigationButton.Left);
        ui.Runtime.Frames(1);
        input.PressNavigation(NavigationButton.Right);
        ui.Runtime.Frames(1);
        Assert.True(first.Field.IsFocused);
        Assert.Equal(3, first.Field.CaretPosition);

        input.PressNavigation(NavigationButton.Next);
        ui.Runtime.Frames(1);

        Assert.False(first.Field.IsFocused);
        Assert.Equal(new[] { "abc" }, first.Ends);
        Assert.True(second.Field.IsFocused);
        Assert.Equal("next", second.Field.SelectedText);
    }
}
