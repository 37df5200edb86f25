/*
 * Holds the shipped language files against EditorMessage.Keys, which gives for each message key
 * the number of values it carries, and follows real refusals from PlayerLevels and LevelDraft to
 * the words the player reads. EditorMessages loads the language tables and puts the values in.
 */
using System.Text.RegularExpressions;

namespace Buzzlight.Game.Tests;

/// <summary>Every message the editor's model gives has a text in each language, with a place for each of its values.</summary>
public sealed class EditorMessageTextsTests
{
    /// <summary>
    /// Gives one row per key and language, so a missing text fails under its own key and language.
    /// </summary>
    public static TheoryData<string, int> MessageKeys()
    {
        var keys = new TheoryData<string, int>();
        foreach (var key in EditorMessage.Keys.Keys)
        {
            foreach (var language in Enumerable.Range(0, GameTexts.LanguageCount))
            {
                keys.Add(key, language);
            }
        }
        return keys;
    }

    [Theory]
    [MemberData(nameof(MessageKeys))]
    public void EveryMessageKey_HasATextInTheLanguage_WithAPlaceForEachValue(string key, int language)
    {
        Assert.True(EditorMessages.Table(language).TryGet(key, out var text), key);

        // Languages may order or repeat the places differently, hence Distinct and Order: "{1} …
        // {0} … {1}" gives 0, 1, which is right for a key with two values.
        var places = Regex.Matches(text, @"\{(\d)\}").Select(m => int.Parse(m.Groups[1].Value)).Distinct().Order();
        Assert.Equal(Enumerable.Range(0, EditorMessage.Keys[key]), places);
    }

    [Theory]
    [InlineData("", GameTexts.ES, "Un nivel necesita un nombre")]
    [InlineData("CON", GameTexts.ES, "«CON» es un nombre que el sistema se reserva")]
    [InlineData("a/b", GameTexts.EN, "A name has only letters, digits, spaces, - and _")]
    public void ANameRefusal_ReachesThePlayerInTheirLanguage(string name, int language, string shown) =>
        Assert.Equal(shown, EditorMessages.Text(PlayerLevels.NameRefusal(name), language));

    [Fact]
    public void ARecordThatDoesNotRead_IsNamedInSpanishToo()
    {
        Assert.False(LevelDraft.TryParse("Exit:(1.00, 2.00, 0.00)/Rocket:(0.00, 0.00, 0.00)/", out _, out var failure));

        Assert.Equal("El registro 2 «Rocket:(0.00, 0.00, 0.00)» nombra «Rocket», que no es ningún tipo de registro", EditorMessages.Text(failure, GameTexts.ES));
    }
}
