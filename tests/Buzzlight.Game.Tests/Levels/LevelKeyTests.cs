/*
 * Checks the stage_level text that names a level, both parsed directly and read from the
 * LevelToPlay preference. Parsing accepts one spelling per level, so ToString returns the text
 * that was read. A stored key that fails to parse falls back to LevelKey.First.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class LevelKeyTests
{
    [Theory]
    [InlineData("1_1", 1, 1)]
    [InlineData("2_17", 2, 17)]
    [InlineData("12_305", 12, 305)]
    public void ReadsStageAndLevel(string text, int stage, int level)
    {
        Assert.True(LevelKey.TryParse(text, out var key));
        Assert.Equal(new LevelKey(stage, level), key);
        Assert.Equal(text, key.ToString());
    }

    /// <summary>
    /// Both parts must be positive ints without leading zeros, so 1_07 cannot stand beside 1_7 as a
    /// second name for one level.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1")]
    [InlineData("1_")]
    [InlineData("_1")]
    [InlineData("1_1_1")]
    [InlineData("a_b")]
    [InlineData("-1_2")]
    [InlineData("0_1")]
    [InlineData("01_1")]
    [InlineData("1_07")]
    [InlineData(" 1_1")]
    [InlineData("1_99999999999")]
    [InlineData("../1_1")]
    public void RefusesWhatIsNotALevelKey(string text) => Assert.False(LevelKey.TryParse(text, out _));

    [Fact]
    public void ADamagedStoredKeyIsLoggedOnceAndReplacedByTheFirstLevel()
    {
        var prefs = new MemoryPreferenceStore();
        var log = new Log();
        prefs.SetString("LevelToPlay", "stage two");

        // The first read logs the error and stores 1_1 in place of the damaged text, so the second
        // read finds a valid key and adds no line.
        Assert.Equal(LevelKey.First, LevelKey.ReadStored(prefs, log));
        Assert.Equal(LevelKey.First, LevelKey.ReadStored(prefs, log));

        var error = Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
        Assert.Contains("stage two", error.Text);
        Assert.Equal("1_1", prefs.GetString("LevelToPlay", ""));
    }

    [Fact]
    public void AnAbsentStoredKeyIsTheFirstLevelWithoutComplaint()
    {
        var log = new Log();
        Assert.Equal(LevelKey.First, LevelKey.ReadStored(new MemoryPreferenceStore(), log));
        Assert.Empty(log.Lines);
    }
}
