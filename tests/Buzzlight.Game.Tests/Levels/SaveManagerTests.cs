/*
 * Checks how SaveManager's static properties map onto stored preferences: the value each one reads
 * when nothing is stored, the key it writes under, and the key strings PrefKeys builds from
 * numbers. Tests that touch SaveManager first pass a new MemoryPreferenceStore to
 * GameTestRuntime.Installed, because the properties are static and take no store themselves. The
 * theories name a property as text, and Read, Write and KeyOf turn that name into the real access
 * or the literal key, so a property added to the theories needs an arm in all three.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class SaveManagerTests
{
    [Theory]
    [InlineData(nameof(SaveManager.IsChild), -1)]
    [InlineData(nameof(SaveManager.Currency), 0)]
    [InlineData(nameof(SaveManager.CurrentItem), 3)]
    [InlineData(nameof(SaveManager.BankCoins), 25)]
    [InlineData(nameof(SaveManager.SelectedHat), -1)]
    [InlineData(nameof(SaveManager.Lives), 5)]
    [InlineData(nameof(SaveManager.Stars), 0)]
    [InlineData(nameof(SaveManager.MatchesPlayed), 0)]
    public void AFreshInstallReadsTheDefaults(string property, int expected)
    {
        var prefs = new MemoryPreferenceStore();
        GameTestRuntime.Installed(prefs);

        Assert.Equal(expected, Read(property));
        // Checked after the read, so a getter that wrote its default back into the store would
        // fail here.
        Assert.False(prefs.HasKey(KeyOf(property)));
    }

    [Fact]
    public void AFreshInstallHasNoBankDateAndPlaysTheFirstLevel()
    {
        var prefs = new MemoryPreferenceStore();
        GameTestRuntime.Installed(prefs);

        Assert.Equal(string.Empty, SaveManager.SaveDateBank);
        // With no level key stored, ReadStored has to fall back to LevelKey.First.
        Assert.Equal(LevelKey.First, LevelKey.ReadStored(prefs, new Log()));
        Assert.Equal(1, prefs.GetInt(PrefKeys.StageSelected, 1));
    }

    /// <summary>
    /// The values include negatives and numbers above the defaults to show that nothing is clamped:
    /// Currency keeps -40, and Lives keeps 15 although a fresh install has 5.
    /// </summary>
    [Theory]
    [InlineData(nameof(SaveManager.IsChild), 0)]
    [InlineData(nameof(SaveManager.IsChild), 1)]
    [InlineData(nameof(SaveManager.Currency), -40)]
    [InlineData(nameof(SaveManager.CurrentItem), 0)]
    [InlineData(nameof(SaveManager.BankCoins), 0)]
    [InlineData(nameof(SaveManager.SelectedHat), -2)]
    [InlineData(nameof(SaveManager.SelectedHat), 0)]
    [InlineData(nameof(SaveManager.Lives), 15)]
    [InlineData(nameof(SaveManager.Stars), 71)]
    [InlineData(nameof(SaveManager.MatchesPlayed), 5)]
    public void EachPropertyStoresItsValueUnchangedUnderItsKey(string property, int value)
    {
        var prefs = new MemoryPreferenceStore();
        GameTestRuntime.Installed(prefs);

        Write(property, value);

        // Looks in the store directly, with a fallback that no row uses, so a value saved under
        // another key cannot pass as a match.
        Assert.Equal(value, prefs.GetInt(KeyOf(property), int.MinValue));
        Assert.Equal(value, Read(property));
    }

    [Fact]
    public void TheBankDateIsStoredAsText()
    {
        var prefs = new MemoryPreferenceStore();
        GameTestRuntime.Installed(prefs);

        SaveManager.SaveDateBank = "12/23/2026 18:30:00";

        // The key is written out here, and the text must come back character for character; no
        // date is parsed on the way.
        Assert.Equal("12/23/2026 18:30:00", prefs.GetString("BANK_TIME_REMAINING"));
        Assert.Equal("12/23/2026 18:30:00", SaveManager.SaveDateBank);
    }

    [Theory]
    [InlineData("Score", 1, 1, "Score_Stage_1_1")]
    [InlineData("Score", 2, 17, "Score_Stage_2_17")]
    [InlineData("LevelTutorial", 1, 3, "LevelTutorial_1_3")]
    [InlineData("LevelTutorial", 10, 21, "LevelTutorial_10_21")]
    [InlineData("Garden", 0, 12, "UNLOCKED_GARDEN_0_ITEM_12")]
    [InlineData("Hat", 4, 0, "HAT_UNLOCKED_4")]
    public void KeysBuiltFromNumbersUseThemInDecimalWithoutLeadingZeros(string kind, int first, int second, string expected)
    {
        // Hats have one number only, so the last arm drops the second: 4 and 0 give
        // HAT_UNLOCKED_4. In the other kinds both numbers appear, and a zero is kept, as in
        // UNLOCKED_GARDEN_0_ITEM_12.
        var key = kind switch
        {
            "Score" => PrefKeys.Score(first, second),
            "LevelTutorial" => PrefKeys.LevelTutorial(first, second),
            "Garden" => PrefKeys.GardenItemUnlocked(first, second),
            _ => PrefKeys.HatUnlocked(first),
        };
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// Spells the keys out instead of taking them from PrefKeys, so a changed key string fails the
    /// tests rather than changing both sides of the comparison. Progress saved under the old string
    /// would no longer be found.
    /// </summary>
    private static string KeyOf(string property) => property switch
    {
        nameof(SaveManager.IsChild) => "IsChild",
        nameof(SaveManager.Currency) => "Coins",
        nameof(SaveManager.CurrentItem) => "Current_Garden_0_Item",
        nameof(SaveManager.BankCoins) => "bankCoins",
        nameof(SaveManager.SelectedHat) => "SELECTED_HAT",
        nameof(SaveManager.Lives) => "lives",
        nameof(SaveManager.Stars) => "TotalStars",
        nameof(SaveManager.MatchesPlayed) => "MatchesPlayed",
        _ => throw new ArgumentOutOfRangeException(nameof(property)),
    };

    /// <summary>
    /// An unknown name throws, so a mistyped row fails instead of checking some other property.
    /// </summary>
    private static int Read(string property) => property switch
    {
        nameof(SaveManager.IsChild) => SaveManager.IsChild,
        nameof(SaveManager.Currency) => SaveManager.Currency,
        nameof(SaveManager.CurrentItem) => SaveManager.CurrentItem,
        nameof(SaveManager.BankCoins) => SaveManager.BankCoins,
        nameof(SaveManager.SelectedHat) => SaveManager.SelectedHat,
        nameof(SaveManager.Lives) => SaveManager.Lives,
        nameof(SaveManager.Stars) => SaveManager.Stars,
        nameof(SaveManager.MatchesPlayed) => SaveManager.MatchesPlayed,
        _ => throw new ArgumentOutOfRangeException(nameof(property)),
    };

    /// <summary>
    /// Goes through the property setter, not the store, so the test sees which key the setter
    /// itself picks.
    /// </summary>
    private static void Write(string property, int value)
    {
        switch (property)
        {
            case nameof(SaveManager.IsChild): SaveManager.IsChild = value; break;
            case nameof(SaveManager.Currency): SaveManager.Currency = value; break;
            case nameof(SaveManager.CurrentItem): SaveManager.CurrentItem = value; break;
            case nameof(SaveManager.BankCoins): SaveManager.BankCoins = value; break;
            case nameof(SaveManager.SelectedHat): SaveManager.SelectedHat = value; break;
            case nameof(SaveManager.Lives): SaveManager.Lives = value; break;
            case nameof(SaveManager.Stars): SaveManager.Stars = value; break;
            case nameof(SaveManager.MatchesPlayed): SaveManager.MatchesPlayed = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(property));
        }
    }
}
