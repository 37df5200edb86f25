/*
 * Checks how Text lays itself out, fits its box and turns into draw commands. Label creates the
 * text under test and UiScene.Draw collects the commands without advancing a frame, so LayoutCount
 * rises through drawing alone. The expected sizes rest on the estimated measurer, where a
 * character is half the font size wide and a line is 1.2 times the font size high. One test swaps
 * in a measurer that lacks a letter.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.UI;

public class TextTests
{
    private static Text Label(UiScene ui, string name, string value, Vector2 size, Transform? parent = null)
    {
        var text = ui.Element(name, new Vector2(640f, 360f), size, parent).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 32f;
        return text;
    }

    [Fact]
    public void TwoHundredUnchangedLabels_AreLaidOutOnce_AndOnlyWhatChangesIsLaidOutAgain()
    {
        var ui = UiScene.Create();
        // ToList creates the labels once; left lazy, each later pass over the query would create
        // 200 more.
        var labels = Enumerable.Range(0, 200).Select(i => Label(ui, $"L{i}", $"Level {i}", new Vector2(160f, 40f))).ToList();

        for (var frame = 0; frame < 3; frame++)
        {
            ui.Draw();
        }
        // Copies the counts now, since a lazy query would read them after the edits below.
        var afterSteadyFrames = labels.Select(l => l.LayoutCount).ToList();
        labels[7].SetNumber(77);
        // The same text as before, so this label must not be laid out again.
        labels[8].Value = "Level 8";
        labels[9].FontSize = 30f;
        ui.Draw();
        var afterEdits = labels.Select(l => l.LayoutCount).ToList();
        // Going from 1280×720 to 1920×1080 changes the canvas scale, which costs every label one
        // more layout. The second draw after it adds none.
        ui.Runtime.Screen.Resize(1920, 1080);
        ui.Draw();
        ui.Draw();

        Assert.All(afterSteadyFrames, count => Assert.Equal(1, count));
        Assert.Equal(new[] { 7, 9 }, Enumerable.Range(0, 200).Where(i => afterEdits[i] == 2));
        Assert.All(labels, l => Assert.Equal(l == labels[7] || l == labels[9] ? 3 : 2, l.LayoutCount));
    }

    /// <summary>
    /// At 26 the sentence wraps to 23, 23 and 18 characters: 23 * 13 = 299 wide and 3 * 31.2 = 93.6
    /// high. The 32-letter word is 288 wide at 18 and 304 at 19. The 40-letter word needs 320 even
    /// at the minimum of 16, so it stops there without fitting.
    /// </summary>
    [Theory]
    [InlineData("Jugar", 40f)]
    [InlineData("Enciende las luces para guiar al mosquito hasta la ventana abierta", 26f)]
    [InlineData("Supercalifragilisticoespialidoso", 18f)]
    [InlineData("Esternocleidomastoideoparalelepipedoidal", 16f)]
    public void BestFit_ShrinksALongLineUntilItFitsItsBox_AndLeavesAShortOneAtFullSize(string value, float expected)
    {
        var ui = UiScene.Create();
        var label = Label(ui, "Hint", value, new Vector2(300f, 96f));
        label.FontSize = 40f;
        label.MinFontSize = 16f;
        label.BestFit = true;

        var command = Assert.Single(ui.Draw());

        Assert.Equal(expected, label.DrawnFontSize, 3);
        Assert.Equal(expected, command.FontSize, 3);
        Assert.NotNull(command.Lines);
        var lineHeight = expected * 1.2f;
        var atMinimum = expected == label.MinFontSize;
        var fittedLines = command.Lines!.Count;
        Assert.True(command.Lines!.Count * lineHeight <= 96f + 0.01f || atMinimum);
        Assert.All(command.Lines!, line => Assert.True(line.Width <= 300.01f || atMinimum));
        // A label at full size was never shrunk, and one at the minimum does not have to fit, so
        // neither has a limit to probe.
        if (!atMinimum && expected < label.FontSize)
        {
            // One pixel larger no longer fits: wrapped, it runs taller than the box (or cuts a word).
            label.BestFit = false;
            label.FontSize = expected + 1f;
            var larger = Assert.Single(ui.Draw());
            // At 27 the sentence takes four lines, 129.6 high. A long word can fail by width, or
            // by being cut into more lines than before.
            Assert.True(larger.Lines!.Count * (expected + 1f) * 1.2f > 96f || larger.Lines!.Any(l => l.Width > 300f) || larger.Lines!.Count > fittedLines);
        }
    }

    [Fact]
    public void MeasureWrapped_GivesTheWidestLineAndTheHeightOfEveryLine()
    {
        var ui = UiScene.Create();
        var label = Label(ui, "Hint", "one two three four", new Vector2(100f, 100f));
        label.FontSize = 20f;

        // The width passed in decides the wrapping, not the label's own box: "three four" is 100
        // wide, which would fit the box but not 80.
        var size = label.MeasureWrapped(80f);

        // 10 units a character: "one two" (70), "three" (50), "four" (40); lines 24 tall.
        Assert.Equal(new Vector2(70f, 72f), size);
    }

    [Fact]
    public void ShadowAndOutline_AreDrawnFromTheLabelsOwnLines()
    {
        var ui = UiScene.Create();
        var label = Label(ui, "Score", "1200", new Vector2(200f, 60f));
        label.Color = Color.White;
        label.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        label.ShadowOffset = new Vector2(4f, -4f);
        label.OutlineColor = new Color(0.1f, 0.08f, 0.2f);
        label.OutlineWidth = 3f;

        var commands = ui.Draw();

        Assert.Equal(2, commands.Count);
        // The shadow comes first, so the text is painted over it.
        var (shadow, text) = (commands[0], commands[1]);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), shadow.Color);
        Assert.Equal(shadow.Color, shadow.OutlineColor);
        // Offsets count y upwards and draw rectangles count it downwards, so -4 becomes +4.
        Assert.Equal(text.Rect with { X = text.Rect.X + 4f, Y = text.Rect.Y + 4f }, shadow.Rect);
        // Same instance: the shadow reuses the text's lines and needs no layout of its own.
        Assert.Same(text.Lines, shadow.Lines);
        Assert.Equal(new Color(0.1f, 0.08f, 0.2f), text.OutlineColor);
        Assert.Equal(3f, text.OutlineWidth);
        Assert.Equal("1200", text.Text.ToString());
    }

    [Fact]
    public void SetNumber_ShowsTheDigitsWithoutMakingAString_AndACopyKeepsItsOwnCharacters()
    {
        var ui = UiScene.Create();
        var label = Label(ui, "Coins", "0", new Vector2(200f, 60f));
        // Sets and draws a number of full length before measuring, so that setup costs stay out of
        // the count.
        label.SetNumber(-1234567890123L);
        ui.Draw();
        var copy = ui.Runtime.Instantiate(label.GameObject, ui.Canvas.Transform).GetComponent<Text>()!;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            label.SetNumber(-1234567890123L + i);
        }
        // Taken before Value is read below, because reading it may build a string.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        copy.SetNumber(42);

        Assert.Equal(0, allocated);
        // Read after the copy was set to 42, so a shared character buffer would show here. The
        // last loop value is -1234567890123 + 999.
        Assert.Equal("-1234567889124", label.Value);
        Assert.Equal("42", copy.Value);
    }

    [Fact]
    public void ACharacterTheFontLacks_IsReportedOnceForTheWholeRun()
    {
        var ui = UiScene.Create();
        ui.Runtime.Drawing.TextMeasurer = new FontWithoutEnye();
        Label(ui, "A", "Año", new Vector2(200f, 60f));
        Label(ui, "B", "Niño", new Vector2(200f, 60f));

        ui.Draw();
        ui.Draw();

        // Two labels with the letter, each drawn twice, still give a single error.
        var line = Assert.Single(ui.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith("The font has no 'ñ' (U+00F1)", line.Text);
    }

    /// <summary>
    /// Measures like the estimated font, so the missing letter is the only difference.
    /// </summary>
    private sealed class FontWithoutEnye : ITextMeasurer
    {
        private readonly EstimatedTextMeasurer _estimate = new();

        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => _estimate.Measure(text, fontSize);

        public bool HasGlyph(char character) => character != 'ñ';
    }
}
