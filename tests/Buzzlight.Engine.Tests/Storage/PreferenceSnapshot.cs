/*
 * Writes one of two fixed preference sets into any store and renders a store as one line of text,
 * so that tests can compare it with Old or New by string equality. Both expected texts come from
 * running the same writers on a memory store.
 */
namespace Buzzlight.Engine.Tests.Storage;

/// <summary>Two known sets of preferences and a readable picture of which one a store holds.</summary>
internal static class PreferenceSnapshot
{
    /// <summary>
    /// A key outside this list does not show in the text, so a key added to a writer must be added
    /// here too.
    /// </summary>
    private static readonly string[] Keys = { "LevelToPlay", "stars", "game_language", "coins", "player" };

    public static void WriteOld(IPreferenceStore store)
    {
        store.DeleteAll();
        store.SetString("LevelToPlay", "1_3");
        store.SetInt("stars", 7);
        store.SetString("game_language", "Spanish");
    }

    public static void WriteNew(IPreferenceStore store)
    {
        store.DeleteAll();
        store.SetString("LevelToPlay", "2_1");
        store.SetInt("stars", 12);
        store.SetInt("coins", -40);
        store.SetString("player", "Íñigo \"the\" ∞");
    }

    public static string Of(IPreferenceStore store)
    {
        var parts = new List<string>();
        foreach (var key in Keys)
        {
            if (store.HasKey(key))
            {
                // Reading a key as both types reveals its type: the old stars give
                // "stars=7/<int>", while a string key shows int.MinValue before the slash.
                parts.Add($"{key}={store.GetInt(key, int.MinValue)}/{store.GetString(key, "<int>")}");
            }
        }
        return string.Join("; ", parts);
    }

    public static string Old => Of(Build(WriteOld));

    public static string New => Of(Build(WriteNew));

    private static MemoryPreferenceStore Build(Action<IPreferenceStore> write)
    {
        var store = new MemoryPreferenceStore();
        write(store);
        return store;
    }
}
