/*
 * Checks text lookup by key and language, and the labels that follow it. Keys fall back from the
 * current language to English and then to the key itself, with gaps noted in the log.
 * LocalizedText sits beside a Text on the same object and writes the looked-up string into it when
 * its key is set, when the language changes and when it is enabled again.
 */
using Buzzlight.Engine;
using Buzzlight.Engine.Tests.UI;

namespace Buzzlight.Engine.Tests.Localization;

public class LocalizationTests
{
    /// <summary>
    /// Two entries are incomplete on purpose: one has no Spanish text and the other an empty one.
    /// Both must fall back to English.
    /// </summary>
    private static LocalizationTable Table()
    {
        var table = new LocalizationTable("EN", "ES");
        table.Add("^Play", "Play", "Jugar");
        table.Add("^Settings", "Settings", "Ajustes");
        table.Add("^Only_English", "Only in English");
        table.Add("^Empty_Spanish", "Shop", "");
        return table;
    }

    [Theory]
    [InlineData(0, "^Play", "Play")]
    [InlineData(1, "^Play", "Jugar")]
    [InlineData(1, "^Settings", "Ajustes")]
    [InlineData(1, "^Only_English", "Only in English")]
    [InlineData(1, "^Empty_Spanish", "Shop")]
    [InlineData(0, "^Nowhere", "^Nowhere")]
    [InlineData(1, "^Nowhere", "^Nowhere")]
    public void GetText_GivesTheCurrentLanguage_ElseEnglish_ElseTheKey(int language, string key, string expected)
    {
        var runtime = new GameRuntime();
        runtime.Localization.Load(Table(), language);

        Assert.Equal(expected, runtime.Localization.GetText(key));
    }

    [Fact]
    public void AGap_IsLoggedOncePerKeyAndLanguage()
    {
        var runtime = new GameRuntime();
        runtime.Localization.Load(Table(), 1);

        // Repeating the lookups shows that a gap is logged only the first time; "^Play" has both
        // texts and logs nothing.
        for (var i = 0; i < 3; i++)
        {
            runtime.Localization.GetText("^Only_English");
            runtime.Localization.GetText("^Nowhere");
            runtime.Localization.GetText("^Play");
        }
        runtime.Localization.SetLanguage(0);
        // The same key is missing in English too. As the language differs, it is logged again,
        // which accounts for the second identical line.
        runtime.Localization.GetText("^Nowhere");

        Assert.Equal(
            new[]
            {
                "No ES text for \"^Only_English\"; showing the EN one",
                "No text for \"^Nowhere\"",
                "No text for \"^Nowhere\"",
            },
            runtime.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void SetLanguage_RaisesTheEventOnlyOnAChange_AndRefusesAnUnknownNumber()
    {
        var runtime = new GameRuntime();
        // Loading without a number starts at language 0. The listener is added afterwards, so it
        // hears only the SetLanguage calls.
        runtime.Localization.Load(Table());
        var heard = new List<int>();
        runtime.Localization.LanguageChanged += heard.Add;

        runtime.Localization.SetLanguage(1);
        runtime.Localization.SetLanguage(1);
        runtime.Localization.SetLanguage(0);

        // The second SetLanguage(1) changes nothing and stays silent.
        Assert.Equal(new[] { 1, 0 }, heard);
        Assert.Equal("EN", runtime.Localization.CurrentLanguageCode);
        Assert.Equal(1, runtime.Localization.IndexOf("ES"));
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Localization.SetLanguage(2));
        // The refused number 2 leaves the current language as it was.
        Assert.Equal(0, runtime.Localization.CurrentLanguage);
    }

    [Fact]
    public void LanguageSwitch_ChangesEveryLiveLabel_AndALabelEnabledLaterShowsTheNewLanguage()
    {
        var ui = UiScene.Create();
        ui.Runtime.Localization.Load(Table());
        var play = Label(ui, "Play", "^Play");
        var settings = Label(ui, "Settings", "^Settings");
        var hidden = Label(ui, "Hidden", "^Play");
        // Switched off before the language changes, so this label misses the event and keeps
        // "Play" until it is activated.
        hidden.GameObject.SetActive(false);
        // The copy must follow the language by itself, with the key taken over from the label it
        // was made from.
        var copy = ui.Runtime.Instantiate(settings.GameObject, ui.Canvas.Transform).GetComponent<Text>()!;

        ui.Runtime.Localization.SetLanguage(1);

        Assert.Equal("Jugar", play.Value);
        Assert.Equal("Ajustes", settings.Value);
        Assert.Equal("Ajustes", copy.Value);
        Assert.Equal("Play", hidden.Value);
        hidden.GameObject.SetActive(true);
        Assert.Equal("Jugar", hidden.Value);

        ui.Runtime.Destroy(settings.GameObject);
        // Lets the frame finish the destruction before the language changes again.
        ui.Runtime.Frames(1);
        ui.Runtime.Localization.SetLanguage(0);
        Assert.Equal("Play", play.Value);
        Assert.Equal("Settings", copy.Value);
        // The destroyed label keeps its old Spanish text, which shows that it stopped listening
        // for changes.
        Assert.Equal("Ajustes", settings.Value);
    }

    [Fact]
    public void ChangingTheKey_ShowsItsTextAtOnce()
    {
        var ui = UiScene.Create();
        ui.Runtime.Localization.Load(Table(), 1);
        var label = Label(ui, "Label", "^Play");

        label.GetComponent<LocalizedText>()!.Key = "^Settings";

        Assert.Equal("Ajustes", label.Value);
    }

    private static Text Label(UiScene ui, string name, string key)
    {
        var text = ui.Element(name, new Vector2(100f), new Vector2(200f, 50f)).GameObject.AddComponent<Text>();
        // Text is added first, so that the component is there to write into when the key is set.
        text.GameObject.AddComponent<LocalizedText>().Key = key;
        return text;
    }
}
