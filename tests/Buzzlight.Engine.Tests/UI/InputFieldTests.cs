using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

public class InputFieldTests
{
    private static readonly Vector2 OnField = UiScene.Px(640f, 360f);

    private sealed record Fixture(UiScene Ui, InputField Field, Text Label, Text Placeholder, List<string> Changes, List<string> Ends);

    private static Fixture Create(int limit = 0)
    {
        var ui = UiScene.Create();
        var box = ui.Image("CheatInput", new Vector2(640f, 360f), new Vector2(400f, 60f));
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

    private static void Type(UiScene ui, string keys)
    {
        foreach (var key in keys)
        {
            ui.Runtime.Input.Type(key);
        }
        ui.Runtime.Frames(1);
    }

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
    public void Enter_EndsTheEdit_AndLaterTypingIsIgnored()
    {
        var f = Create();
        f.Ui.Click(OnField);
        Type(f.Ui, "WipeStore\r");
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

    [Fact]
    public void SettingTheText_ShowsIt_AndEmptyTextShowsThePlaceholder()
    {
        var f = Create(limit: 2);

        f.Field.Text = "Ok!";
        Assert.Equal(("Ok", "Ok", false), (f.Field.Text, f.Label.Value, f.Placeholder.Enabled));
        f.Field.Text = string.Empty;
        Assert.True(f.Placeholder.Enabled);
    }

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
}
