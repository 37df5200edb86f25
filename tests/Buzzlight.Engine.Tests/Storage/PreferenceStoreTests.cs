/*
 * Runs one contract against both the in-memory and the file-backed preference store, so the two
 * must behave alike. Stores feeds the kind to each theory, and Create turns it into a fresh store.
 */
namespace Buzzlight.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so a file store gets a TempFolder of
    /// its own and does not see another case's keys.
    /// </summary>
    private IPreferenceStore Create(string kind) => kind == "memory"
        ? new MemoryPreferenceStore()
        : new FilePreferenceStore(_folder.File("prefs.json"), new Log());

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reads_return_the_stored_value_of_the_same_type_and_the_default_otherwise(string kind)
    {
        var store = Create(kind);
        store.SetInt("stars", 7);
        store.SetString("LevelToPlay", "2_4");

        Assert.Equal(7, store.GetInt("stars"));
        Assert.Equal("2_4", store.GetString("LevelToPlay"));
        // Values are not converted between types: a read of the wrong type gives the caller's
        // default, just as a missing key does.
        Assert.Equal("none", store.GetString("stars", "none"));
        Assert.Equal(-1, store.GetInt("LevelToPlay", -1));
        Assert.Equal(5, store.GetInt("missing", 5));
        Assert.Equal("", store.GetString("missing"));
        Assert.True(store.HasKey("stars"));
        Assert.False(store.HasKey("missing"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Setting_the_other_type_replaces_the_key(string kind)
    {
        var store = Create(kind);
        store.SetInt("music", 1);
        store.SetString("music", "off");

        Assert.Equal("off", store.GetString("music"));
        // A key holds one value of one type, so the earlier 1 is gone and the int read falls back
        // to 3.
        Assert.Equal(3, store.GetInt("music", 3));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_all_forgets_every_key(string kind)
    {
        var store = Create(kind);
        store.SetInt("stars", 7);
        store.SetString("game_language", "Spanish");

        store.DeleteAll();

        Assert.False(store.HasKey("stars"));
        Assert.False(store.HasKey("game_language"));
        Assert.Equal(0, store.GetInt("stars"));
        store.SetInt("stars", 1);
        Assert.Equal(1, store.GetInt("stars"));
    }
}
