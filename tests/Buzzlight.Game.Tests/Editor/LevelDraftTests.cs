/*
 * Checks that LevelDraft reads a level's text and writes the same text back, and that a damaged
 * text is refused with a message that names the record and the fault. The round trip runs over the
 * files in data/levels, the refusals over short texts with one fault each, worded through
 * EditorMessages.
 */
namespace Buzzlight.Game.Tests;

public sealed class LevelDraftTests
{
    public static TheoryData<string> ShippedLevels()
    {
        var levels = new TheoryData<string>();
        // The ordinal order and the paths relative to the repository keep the test names and their
        // order the same on each machine.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryFolder.Root, "data", "levels"), "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            levels.Add(Path.GetRelativePath(RepositoryFolder.Root, file));
        }
        return levels;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void EveryShippedLevelReadsAndWritesBackAsTheSameText(string file)
    {
        var text = File.ReadAllText(Path.Combine(RepositoryFolder.Root, file));

        Assert.True(LevelDraft.TryParse(text, out var draft, out var failure), failure?.ToString());

        Assert.Equal(text.TrimEnd('\n'), draft.Write());
    }

    /// <summary>
    /// Records count from 1. In the third row the last record lacks the ":" after its kind, so it
    /// is "Record 3", though the two before it read well; the draft handed back is empty all the
    /// same.
    /// </summary>
    [Theory]
    [InlineData("Exit:(1.00, 2.00, 0.00)/Star1:(1.00, 2.00)/Attempts:3/", "Record 2 \"Star1:(1.00, 2.00)\"", "position")]
    [InlineData("Exit:(1.00, 2.00, 0.00)/DartGun:(0.00, 0.00, 0.00)&0&300/Attempts:3/", "Record 2 \"DartGun", "interval 0 is outside 0.1 to 60")]
    [InlineData("Exit:(1.00, 2.00, 0.00)/Attempts:3/LightBase(0.00, 0.00, 0.00)/", "Record 3", "no \":\"")]
    [InlineData("Rocket:(0.00, 0.00, 0.00)/Attempts:3/", "Record 1 \"Rocket", "no kind of record")]
    [InlineData("Exit:(1.00, 2.00, 0.00)/LightBase:(0.00, 0.00, 0.00)&Lamp/", "Record 2", "\"Lamp\", which is none of")]
    [InlineData("MoveLight:(0.00, 0.00, 0.00)&(1.00, 0.00, 0.00)/", "Record 1", "has 2 field(s) where MoveLight needs 4")]
    [InlineData("Attempts:0/", "Record 1 \"Attempts:0\"", "attempts 0 is outside 1 to 9999")]
    public void ADamagedTextIsRefusedNamingTheRecordAndWhatIsWrong(string text, string record, string problem)
    {
        Assert.False(LevelDraft.TryParse(text, out var draft, out var failure));

        Assert.StartsWith(record, EditorMessages.Text(failure));
        Assert.Contains(problem, EditorMessages.Text(failure));
        Assert.Empty(draft.Records);
    }

    [Fact]
    public void AHugeRecordIsNamedByItsBeginningOnly()
    {
        var text = "Exit:(" + new string('9', 5000) + ", 0.00, 0.00)/";

        // The record is over 5000 characters long, so a message under 300 cannot quote it whole.
        Assert.False(LevelDraft.TryParse(text, out _, out var failure));

        Assert.True(EditorMessages.Text(failure).Length < 300, failure?.ToString());
    }

    [Fact]
    public void ATextWithoutAttemptsGetsTheInitialOnesAndWhatFollowsTheLastSlashIsIgnored()
    {
        // "Star1:(3" has no slash to end it and is dropped without a failure. What is left has no
        // attempts record, so Write adds one with InitialAttempts.
        Assert.True(LevelDraft.TryParse("Exit:(1.00, 2.00, 0.00)/Star1:(3", out var draft, out _));

        Assert.Equal("Exit:(1.00, 2.00, 0.00)/Attempts:" + LevelDraft.InitialAttempts + "/", draft.Write());
    }
}
