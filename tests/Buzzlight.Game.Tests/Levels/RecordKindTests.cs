/*
 * Holds the record kind table against the shipped levels, the game's own templates and its own
 * lookup and range rules. Shipped files make the full trip through loader and writer, while the
 * other tests query RecordKinds directly, so a wrong tag, key or limit shows up without a level
 * that uses it.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

/// <summary>The one table of record kinds that the reader, the writer and the template catalogue share.</summary>
public class RecordKindTests
{
    private static string LevelsFolder => Path.Combine(RepositoryFolder.Root, "data", "levels");

    /// <summary>
    /// MemberData looks for its source in the test's own class by default, so this passes on the
    /// list kept by ShippedLevelTests.
    /// </summary>
    public static TheoryData<string> ShippedLevels() => ShippedLevelTests.ShippedLevels();

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void EveryShippedLevelIsWrittenBackAsItsOwnText(string levelKey)
    {
        var parts = levelKey.Split('_');
        // A key such as "2_7" leads to Stage_2/7. The trailing line feed is cut because
        // ReadSceneLevel returns text without one.
        var text = File.ReadAllText(Path.Combine(LevelsFolder, "Stage_" + parts[0], parts[1])).TrimEnd('\n');

        var level = LoaderFixture.Load(text, itemsInGroup: true, standInTemplates: false);

        Assert.Empty(level.Errors());
        Assert.True(level.Logged("Cargado"));
        Assert.Equal(text, level.Creator.ReadSceneLevel());
    }

    [Fact]
    public void EveryKindWithATemplateIsPlacedFromTheGamesOwnAndSavedWithTheTagItCarries()
    {
        var runtime = GameTestRuntime.Installed();
        var templated = RecordKinds.All.Where(kind => kind.Placement == RecordPlacement.Template).ToList();

        // Without this check an empty selection would skip the loop and pass.
        Assert.NotEmpty(templated);
        foreach (var kind in templated)
        {
            var template = runtime.Resources.Load<GameObject>(kind.TemplatePath);
            Assert.True(template != null, kind.Key + " has no template");
            // A light template may carry any light tag; the record's tag field sets the one it plays with.
            var tag = kind.Fields.Any(field => field.Kind == RecordFieldKind.Tag) ? Tags.Light : template.Tag;
            Assert.True(kind.IsSavedWith(tag), $"{kind.Key} placed from its template would not be saved (tag \"{tag}\")");
        }
    }

    [Fact]
    public void KeysAreUniqueAndEachFindsItsOwnKind()
    {
        var keys = RecordKinds.All.Select(kind => kind.Key).ToList();

        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.All(RecordKinds.All, kind => Assert.Same(kind, RecordKinds.Find(kind.Key)));
        // "Bush" can be a template name without being a record kind, so the lookup must give null.
        Assert.Null(RecordKinds.Find("Bush"));
    }

    /// <summary>
    /// The index counts a record's fields from zero, positions included, so Laser 3 is the 30 in
    /// "(3.00, 1.00, 0.00)&amp;(0.00, 0.00, 45.00)&amp;2.5&amp;30". The DartGun rows show both
    /// limits are inclusive: 0.1 and 60 pass, 0.09 and 60.5 do not.
    /// </summary>
    [Theory]
    [InlineData("DartGun", 1, 0.1f, true)]
    [InlineData("DartGun", 1, 0.09f, false)]
    [InlineData("DartGun", 1, 60f, true)]
    [InlineData("DartGun", 1, 60.5f, false)]
    [InlineData("MoveSpider", 3, 0f, true)]
    [InlineData("MoveSpider", 3, -0.5f, false)]
    [InlineData("Laser", 3, -360f, true)]
    [InlineData("Laser", 3, 361f, false)]
    [InlineData("Attempts", 0, 1f, true)]
    [InlineData("Attempts", 0, 0f, false)]
    public void ANumberIsRefusedOutsideItsFieldsRangeNamingTheFieldAndTheRange(string key, int field, float value, bool accepted)
    {
        var kind = RecordKinds.Find(key)!;
        var values = new RecordValues();
        values.Numbers[field] = value;

        var refusal = kind.Refusal(field, values);

        if (accepted)
        {
            Assert.Null(refusal);
        }
        else
        {
            Assert.NotNull(refusal);
            // The added space stops a longer field name that merely begins the same way from
            // matching.
            Assert.StartsWith(kind.Fields[field].Name + " ", refusal);
            Assert.Contains(kind.Fields[field].RangeText, refusal);
        }
    }
}
