/*
 * Checks that preferences kept in a JSON file survive reloads, interrupted saves, damage and
 * failing writes. Most tests save through one store, change the files on disk, then open a second
 * store on the same path and compare its snapshot with the old or new set of values. Beside the
 * main file the store uses .bak for the previous save, .tmp while saving and .corrupt for a
 * damaged file it set aside. The log is shared by the stores a test opens with it, so error counts
 * add up over reopenings.
 */
using System.Text;

namespace Buzzlight.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;
    private readonly Log _log = new();

    public FilePreferenceStoreTests() => _path = _folder.File("prefs.json");

    public void Dispose() => _folder.Dispose();

    private FilePreferenceStore Open() => new(_path, _log);

    /// <summary>
    /// Opens a new store each time, so a second call loads what the first one wrote, and its save
    /// turns that file into the backup.
    /// </summary>
    private FilePreferenceStore Save(Action<IPreferenceStore> write)
    {
        var store = Open();
        write(store);
        store.Flush();
        return store;
    }

    private int ErrorCount() => _log.Lines.Count(line => line.Level == LogLevel.Error);

    [Fact]
    public void Values_survive_a_reload()
    {
        Save(PreferenceSnapshot.WriteNew);

        Assert.Equal(PreferenceSnapshot.New, PreferenceSnapshot.Of(Open()));
        Assert.Equal(0, ErrorCount());
    }

    /// <summary>
    /// The newline, quotes, tab and backslash need escaping in JSON, in the key as well as in the
    /// value.
    /// </summary>
    [Fact]
    public void Extreme_values_and_awkward_keys_survive_a_reload()
    {
        Save(store =>
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetString("empty", "");
            store.SetString("line\n\"key\"", "tab\tand \\ slash");
        });

        var reopened = Open();
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal("tab\tand \\ slash", reopened.GetString("line\n\"key\""));
    }

    [Fact]
    public void Delete_all_survives_a_reload()
    {
        Save(PreferenceSnapshot.WriteOld);
        Save(store => store.DeleteAll());

        Assert.Equal("", PreferenceSnapshot.Of(Open()));
    }

    [Fact]
    public void A_missing_folder_is_created_on_the_first_save()
    {
        var path = Path.Combine(_folder.Path, "deep", "er", "prefs.json");
        var store = new FilePreferenceStore(path, _log);
        store.SetInt("stars", 3);
        store.Flush();

        Assert.Equal(3, new FilePreferenceStore(path, _log).GetInt("stars"));
    }

    /// <summary>
    /// Names the file that holds the partial new bytes: the .tmp beside an intact old file, the
    /// main file itself, or both.
    /// </summary>
    public enum Cut
    {
        TempOnly,
        TargetOnly,
        TempAndTarget,
    }

    public static TheoryData<Cut> Cuts => new() { Cut.TempOnly, Cut.TargetOnly, Cut.TempAndTarget };

    // Recreates what a kill during a save could leave behind, at every byte the new file could be cut at.
    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_save_cut_short_at_any_byte_reloads_the_old_or_the_new_values(Cut cut)
    {
        Save(PreferenceSnapshot.WriteNew);
        var newBytes = File.ReadAllBytes(_path);
        Save(PreferenceSnapshot.WriteOld);
        var oldBytes = File.ReadAllBytes(_path);

        // Runs from an empty file up to and including the complete one. The files are written
        // again in each round, because opening a store may move, restore or delete them.
        for (var length = 0; length <= newBytes.Length; length++)
        {
            var torn = newBytes.AsSpan(0, length).ToArray();
            File.WriteAllBytes(_path, cut == Cut.TempOnly ? oldBytes : torn);
            File.WriteAllBytes(_path + ".bak", oldBytes);
            if (cut != Cut.TargetOnly)
            {
                File.WriteAllBytes(_path + ".tmp", torn);
            }

            var loaded = PreferenceSnapshot.Of(Open());

            Assert.True(
                loaded == PreferenceSnapshot.Old || loaded == PreferenceSnapshot.New,
                $"cut at {length} of {newBytes.Length} bytes loaded: {loaded}");
            // A file short of just its last byte may still be readable, so from there on either
            // set of values is accepted. With the main file intact the old values must win, even
            // when the .tmp is complete.
            if (length < newBytes.Length - 1 || cut == Cut.TempOnly)
            {
                Assert.Equal(PreferenceSnapshot.Old, loaded);
            }
            // Opening the store also clears away the unfinished file.
            Assert.False(File.Exists(_path + ".tmp"));
        }
    }

    [Fact]
    public void A_save_keeps_the_previous_file_as_the_backup()
    {
        Save(PreferenceSnapshot.WriteOld);
        Save(PreferenceSnapshot.WriteNew);

        // The backup is itself a full preference file, so it can be opened like one.
        var backup = new FilePreferenceStore(_path + ".bak", new Log());
        Assert.Equal(PreferenceSnapshot.Old, PreferenceSnapshot.Of(backup));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Puts raw bytes in the middle of JSON text, as a C# string encoded to UTF-8 could not produce
    /// invalid sequences.
    /// </summary>
    private static byte[] Bytes(string before, byte[] raw, string after) => [.. Utf8(before), .. raw, .. Utf8(after)];

    /// <summary>
    /// The flag says whether a backup is present. The files include ones cut off within a value,
    /// roots that are not an object, text after the object, unpaired surrogate escapes and bytes
    /// that are not valid UTF-8.
    /// </summary>
    public static TheoryData<byte[], bool> DamagedFiles => new()
    {
        { Utf8(""), true },
        { Utf8(""), false },
        { [0xEF, 0xBB, 0xBF], true },
        { Utf8("{\"stars\": 7, \"LevelToPlay\": \"1_"), true },
        { Utf8("\u0001\u00ff garbage \u0000"), true },
        { Utf8("\u0001\u00ff garbage \u0000"), false },
        { Utf8("[1, 2, 3]"), true },
        { Utf8("\"just a string\""), false },
        { Utf8("{\"stars\": 7} trailing"), false },
        { Utf8("{\"player\": \"\\ud800\"}"), true },
        { Utf8("{\"player\": \"a\\udc00b\", \"stars\": 7}"), false },
        { Bytes("{\"player\": \"", [0xC3, 0x28], "\"}"), true },
        { Bytes("{\"player\": \"", [0xFF, 0xFE], "\"}"), false },
        { Bytes("{\"", [0xED, 0xA0, 0x80], "\": 1}"), true },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_logged_once_and_replaced_by_the_backup_or_defaults(
        byte[] damaged,
        bool hasBackup)
    {
        // Two saves are needed: the second one leaves the old values in the backup.
        Save(PreferenceSnapshot.WriteOld);
        Save(PreferenceSnapshot.WriteNew);
        if (!hasBackup)
        {
            File.Delete(_path + ".bak");
        }
        File.WriteAllBytes(_path, damaged);

        var store = Open();

        var expected = hasBackup ? PreferenceSnapshot.Old : "";
        Assert.Equal(expected, PreferenceSnapshot.Of(store));
        Assert.Equal(1, ErrorCount());
        Assert.Contains(_log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains(_path + ".corrupt"));
        // The damaged content is kept byte for byte, so it can still be examined or recovered by
        // hand.
        Assert.Equal(damaged, File.ReadAllBytes(_path + ".corrupt"));

        store.Flush();
        Assert.Equal(expected, PreferenceSnapshot.Of(Open()));
        // Still one error after saving and reopening, so the damage is dealt with once and not met
        // again at the next start.
        Assert.Equal(1, ErrorCount());
    }

    /// <summary>
    /// JSON values that do not fit a preference, with the words the log uses for them. Whole
    /// numbers outside the int range count too: -2147483649 is one below int.MinValue.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "1.5", "the number 1.5" },
        { "99999999999", "the number 99999999999" },
        { "-2147483649", "the number -2147483649" },
        { "1e400", "the number 1e400" },
        { "true", "a boolean" },
        { "false", "a boolean" },
        { "null", "null" },
        { "[7]", "an array" },
        { "{\"nested\": 1}", "an object" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void An_entry_of_the_wrong_kind_is_skipped_and_logged_and_every_good_key_is_kept(
        string value,
        string described)
    {
        // The value is put in without quotes, so it keeps its own JSON kind. The other three
        // entries are the old snapshot and have to load around it.
        File.WriteAllText(
            _path,
            $"{{\"LevelToPlay\": \"1_3\", \"coins\": {value}, \"stars\": 7, \"game_language\": \"Spanish\"}}");

        var store = Open();

        Assert.Equal(PreferenceSnapshot.Old, PreferenceSnapshot.Of(store));
        Assert.False(store.HasKey("coins"));
        var error = Assert.Single(_log.Lines, line => line.Level == LogLevel.Error);
        Assert.Contains("\"coins\" holds " + described, error.Text);
        // The file as a whole is valid JSON, so it is not set aside as corrupt.
        Assert.False(File.Exists(_path + ".corrupt"));
    }

    [Fact]
    public void A_file_behind_a_byte_order_mark_is_read_as_utf8()
    {
        Save(PreferenceSnapshot.WriteNew);
        // The old content is read in full before the write begins, so the file can be its own
        // source.
        File.WriteAllBytes(_path, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(_path)]);

        Assert.Equal(PreferenceSnapshot.New, PreferenceSnapshot.Of(Open()));
        Assert.Equal(0, ErrorCount());
    }

    /// <summary>
    /// A missing main file with a backup beside it counts as an error and not as a first start. The
    /// save that follows must not cost the backup either, so both files hold the old values at the
    /// end.
    /// </summary>
    [Fact]
    public void A_missing_file_beside_a_backup_is_restored_from_it_and_the_backup_survives_the_next_save()
    {
        Save(PreferenceSnapshot.WriteOld);
        Save(PreferenceSnapshot.WriteNew);
        File.Delete(_path);

        var store = Open();

        Assert.Equal(PreferenceSnapshot.Old, PreferenceSnapshot.Of(store));
        var error = Assert.Single(_log.Lines, line => line.Level == LogLevel.Error);
        Assert.Contains("missing; restored the backup", error.Text);
        store.Flush();
        Assert.Equal(PreferenceSnapshot.Old, PreferenceSnapshot.Of(Open()));
        Assert.Equal(PreferenceSnapshot.Old, PreferenceSnapshot.Of(new FilePreferenceStore(_path + ".bak", new Log())));
    }

    [Fact]
    public void A_missing_file_beside_a_damaged_backup_starts_from_defaults_with_one_error_line()
    {
        Save(PreferenceSnapshot.WriteOld);
        // Moving the file makes the main one go missing, and the next line cuts the backup short.
        File.Move(_path, _path + ".bak");
        File.WriteAllText(_path + ".bak", "{\"stars\": ");

        Assert.Equal("", PreferenceSnapshot.Of(Open()));
        Assert.Equal(1, ErrorCount());
    }

    /// <summary>
    /// The damage to both files is reported in a single line, not one for each file.
    /// </summary>
    [Fact]
    public void A_damaged_backup_behind_a_damaged_file_gives_defaults_and_one_error_line()
    {
        Save(PreferenceSnapshot.WriteOld);
        File.WriteAllText(_path, "{\"stars\":");
        File.WriteAllText(_path + ".bak", "not json");

        var store = Open();

        Assert.Equal("", PreferenceSnapshot.Of(store));
        Assert.Equal(1, ErrorCount());
    }

    [Fact]
    public void A_restore_does_not_overwrite_the_good_backup_with_the_damaged_file()
    {
        Save(PreferenceSnapshot.WriteOld);
        Save(PreferenceSnapshot.WriteNew);
        File.WriteAllText(_path, "garbage");

        var store = Open();
        store.SetInt("stars", 8);
        store.Flush();
        // Damages the main file again, so the reload can get its values from nowhere but the
        // backup. That one must still be the old set, with stars at 7 and not 8: the save after a
        // restore must not have replaced it with garbage.
        File.WriteAllText(_path, "garbage again");

        Assert.Equal(PreferenceSnapshot.Old, PreferenceSnapshot.Of(Open()));
    }

    [Fact]
    public void Flush_leaves_the_file_untouched_when_nothing_changed()
    {
        var store = Save(PreferenceSnapshot.WriteOld);
        var past = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // An old write time serves as the detector: it changes if anything writes the file.
        File.SetLastWriteTimeUtc(_path, past);

        store.Flush();
        // These are the values already stored. Setting an equal value does not count as a change,
        // so the flush after it writes nothing.
        store.SetInt("stars", 7);
        store.SetString("game_language", "Spanish");
        store.Flush();
        Assert.Equal(past, File.GetLastWriteTimeUtc(_path));

        store.SetInt("stars", 8);
        store.Flush();
        Assert.NotEqual(past, File.GetLastWriteTimeUtc(_path));
    }

    [Fact]
    public void Flush_creates_no_file_for_an_untouched_new_store()
    {
        Open().Flush();

        Assert.False(File.Exists(_path));
    }

    [Fact]
    public void A_failing_save_is_logged_once_and_retried_without_losing_the_values()
    {
        // A plain file stands where the store needs a folder, so the save fails at every flush.
        // Two failures give one log line, and the value can still be read from memory.
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var store = new FilePreferenceStore(Path.Combine(blocker, "prefs.json"), _log);
        store.SetInt("stars", 4);

        store.Flush();
        store.Flush();

        Assert.Equal(1, ErrorCount());
        Assert.Equal(4, store.GetInt("stars"));
    }
}
