/*
 * Covers the two sources of text: the language files behind GameServices.Texts, and the separate
 * HashTableLang component used for tutorial lines. The first tests compare the shipped tables,
 * while the later ones register small files of their own to show fallback and parsing.
 * GameServices is static, so each test that uses it installs a fresh runtime first.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class GameTextsTests
{
    private static IReadOnlyList<LanguageTable> ShippedTables()
    {
        // Called for its effect: it installs the services with the shipped files, from which Texts
        // then reads.
        LevelSceneRuntime.WithArt();
        return GameServices.Texts.Tables;
    }

    [Fact]
    public void BothLanguagesHoldTheSameKeys_AndNoTextIsEmpty()
    {
        var tables = ShippedTables();
        var english = tables[GameTexts.EN];
        var spanish = tables[GameTexts.ES];
        // Guards the comparisons below, which two empty tables would also pass.
        Assert.True(english.Count > 40);
        // Except works in one direction only, so both differences are needed to prove the key sets
        // equal.
        Assert.Empty(english.Keys.Except(spanish.Keys));
        Assert.Empty(spanish.Keys.Except(english.Keys));
        foreach (var table in tables)
        {
            foreach (var key in table.Keys)
            {
                Assert.True(table.TryGet(key, out var text) && text.Length > 0, key);
            }
        }
    }

    [Fact]
    public void AKeyTheLanguageLacksShowsTheEnglishText_AndAnUnknownKeyShowsItself()
    {
        var runtime = GameTestRuntime.Installed(new MemoryPreferenceStore());
        runtime.Resources.Register("lang/en", new TextAsset("lang/en", "Only_English = Hello\nBoth = Two\n"));
        runtime.Resources.Register("lang/es", new TextAsset("lang/es", "Both = Dos\n"));
        var texts = GameServices.Texts;
        texts.SetLanguage(GameTexts.ES);

        Assert.Equal("Dos", texts.Get("Both"));
        Assert.Equal("Hello", texts.Get("Only_English"));
        Assert.Equal("Nowhere", texts.Get("Nowhere"));
        Assert.Equal("ES", runtime.Prefs.GetString(PrefKeys.GameLanguage));
    }

    /// <summary>
    /// In the first file three lines are errors: one without a key, one without a sign and the
    /// second "a", whose first value stays. The comment and the blank line are skipped silently,
    /// and a written backslash-n becomes a real line break. The second file shows that the split is
    /// at the first equals sign, so later ones stay in the text.
    /// </summary>
    [Theory]
    [InlineData("a = b\n = lost\nno pair here\na = again\n# note\n\nc=d \\n e", "a:b|c:d \n e", 3)]
    [InlineData("key = with = signs", "key:with = signs", 0)]
    public void TheFileIsReadAsKeyAndTextPairs(string file, string expected, int errors)
    {
        var log = new Log();
        var table = LanguageTable.Parse("lang/xx", file, log);
        var read = string.Join("|", table.Keys.Order(StringComparer.Ordinal).Select(k => table.TryGet(k, out var t) ? k + ":" + t : k));
        Assert.Equal(expected, read);
        Assert.Equal(errors, log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void ALanguageOutsideTheListIsRefused()
    {
        GameTestRuntime.Installed(new MemoryPreferenceStore());
        // The two languages take the indexes below 2, so this is the first value out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameServices.Texts.SetLanguage(2));
    }

    [Theory]
    [InlineData("es_ES.UTF-8", "Puedes tener hasta tres focos prendidos")]
    [InlineData("en_GB", "You can turn on until tree lights")]
    [InlineData("fr_FR", null)]
    public void TheTutorialTableFollowsTheSystemLanguage(string system, string? levelFour)
    {
        var runtime = GameTestRuntime.Installed();
        runtime.Device.SetCulture(system);
        HashTableLang? table = null;
        runtime.Scenes.Register("T", _ => table = runtime.CreateObject("Lang").AddComponent<HashTableLang>());
        runtime.Scenes.LoadNow("T");
        Assert.Equal(levelFour, table!.GetUIText("Tuto_level4_step1"));
        // Under es_ES this line is expected to be the same English sentence as under en_GB. For a
        // language without a table both lookups give null, with no fall back to English.
        var levelThree = table.GetUIText("Tuto_level3_step1");
        Assert.Equal(levelFour == null ? null : "You have a limit movements, every time you turn on the light it's one movement.", levelThree);
    }
}
