/*
 * Runs one seeded trial of starting the game on damaged progress. Run saves two rounds through a
 * store, damages the main file, reopens it, plays the level scene on that same store, then saves
 * and reads back. ReadsWhole decides whether the backup's values are to be expected, and Snapshot
 * turns a store into a string so that two can be compared. The steps must keep their order,
 * because each check relies on the files as the step before left them.
 */
using System.Text;
using Buzzlight.Engine;
using Buzzlight.Game;
using Buzzlight.LevelTool;

namespace Buzzlight.Stress;

/// <summary>
/// Damages a saved preferences file at random (cut short, bytes flipped or inserted, values of the wrong kind,
/// bad text, a byte-order mark, the file gone) and then starts the game on it: the store must open without a
/// throw, take back the backup whenever the file no longer reads, keep the backup whole, and the level scene
/// must play on whatever was stored.
/// </summary>
internal static class PrefsFuzz
{
    private const string FileName = "prefs.json";

    /// <summary>Runs one damaged start in <paramref name="folder"/>; returns what went wrong, or null.</summary>
    public static string? Run(int seed, string folder, string assetsFolder)
    {
        var random = new Random(seed);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        // The folder is reused from seed to seed, so a backup left by an earlier run could pass
        // for this one's. Everything directly inside is deleted; the folder must hold nothing else
        // of value.
        foreach (var stale in Directory.GetFiles(folder))
        {
            File.Delete(stale);
        }
        var log = new Log();
        var store = new FilePreferenceStore(path, log);
        // Two saves are needed: the second is expected to leave the first as the .bak file, and
        // the read below throws if there is none.
        WriteProgress(store, random, 1);
        store.Flush();
        WriteProgress(store, random, 2);
        store.Flush();
        var backup = File.ReadAllBytes(path + ".bak");
        // The backup is opened as a store in its own right, which gives the values a recovery must
        // bring back.
        var kept = Snapshot(new FilePreferenceStore(path + ".bak", new Log()));

        // Null stands for a missing file, while an empty array stands for a file of zero bytes.
        var damaged = Damage(random, File.ReadAllBytes(path));
        if (damaged == null)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllBytes(path, damaged);
        }

        FilePreferenceStore reopened;
        try
        {
            reopened = new FilePreferenceStore(path, log);
        }
        catch (Exception error)
        {
            return "opening the damaged file threw " + error;
        }
        // Values are compared only when the damaged bytes no longer read. A flipped bit may leave
        // a readable file with another value in it, and then differing from the backup is no
        // fault.
        var readsAsFile = damaged != null && ReadsWhole(damaged);
        if (!readsAsFile && Snapshot(reopened) != kept)
        {
            return $"the file no longer reads, yet the store holds {Snapshot(reopened)} instead of the backup's {kept}";
        }
        // This comes before the play and the Flush below, since saving is what makes a backup.
        if (!File.ReadAllBytes(path + ".bak").AsSpan().SequenceEqual(backup))
        {
            return "opening the damaged file changed the backup";
        }
        var played = PlayOn(reopened, assetsFolder);
        if (played != null)
        {
            return played;
        }
        try
        {
            reopened.Flush();
            // A fresh store reads the file from disk, so this compares what was written with what
            // is in memory, including anything the play changed.
            var again = Snapshot(new FilePreferenceStore(path, new Log()));
            if (again != Snapshot(reopened))
            {
                return $"after a save the file holds {again}, not {Snapshot(reopened)}";
            }
        }
        catch (Exception error)
        {
            return "saving after the damage threw " + error;
        }
        return null;
    }

    /// <summary>Progress as the game keeps it, with now and then a hostile value in a key the game reads.</summary>
    private static void WriteProgress(IPreferenceStore store, Random random, int round)
    {
        // Half the draws give a hostile key, the other half "1_1" to "1_27".
        store.SetString(PrefKeys.LevelToPlay, random.Next(6) switch
        {
            0 => "../../etc/passwd",
            1 => "1_99999999999",
            2 => "\0",
            _ => $"1_{random.Next(1, 28)}",
        });
        store.SetInt("TotalStars", random.Next(-5, 80) * round);
        store.SetInt(PrefKeys.StageSelected, random.Next(4) == 0 ? random.Next(int.MinValue, int.MaxValue) : 1);
        // The round number makes the two saves differ even when all the random values agree, so
        // Snapshot can tell the backup from the main file.
        store.SetString("player", "Íñigo \"∞\" " + round);
        for (var i = 1; i <= 24; i++)
        {
            store.SetInt($"Score_Stage_1_{i}", random.Next(0, 4));
        }
    }

    private static byte[]? Damage(Random random, byte[] file)
    {
        // The edits work on a copy; the cases that break out of the switch return it at the end,
        // the others return their own bytes.
        var bytes = file.ToList();
        switch (random.Next(9))
        {
            case 0:
                return null;
            case 1:
                // The upper bound is exclusive, so at least the last byte is lost, and possibly
                // all of them.
                return file[..random.Next(file.Length)];
            case 2:
                for (var i = random.Next(1, 8); i > 0; i--)
                {
                    // Flips one bit of one byte. Two flips may hit the same bit and cancel out.
                    bytes[random.Next(bytes.Count)] ^= (byte)(1 << random.Next(8));
                }
                break;
            case 3:
                bytes.InsertRange(random.Next(bytes.Count), Encoding.UTF8.GetBytes(Pick(random, ["\\ud800", "\u0000", "\"", "}", ",", "{"])));
                break;
            case 4:
                bytes.InsertRange(random.Next(bytes.Count), [0xC3, 0x28, 0xFF, 0xED, 0xA0, 0x80]);
                break;
            case 5:
                bytes.InsertRange(0, [0xEF, 0xBB, 0xBF]);
                break;
            case 6:
                // Each entry written exactly as ": 1," gets the same wrong value; if the text has
                // none, it comes back unchanged.
                return Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(file)
                    .Replace(": 1,", ": " + Pick(random, ["1.5", "true", "null", "[1]", "{}", "99999999999", "-1e400"]) + ","));
            case 7:
                var noise = new byte[random.Next(0, 600)];
                random.NextBytes(noise);
                return noise;
            default:
                return [];
        }
        return bytes.ToArray();
    }

    /// <summary>True when the bytes read as a preferences file in their own right (good entries kept).</summary>
    private static bool ReadsWhole(byte[] bytes)
    {
        // The probe has a path of its own, away from the real backup, and the process id keeps
        // campaigns running side by side apart.
        var probe = Path.Combine(Path.GetTempPath(), "buzzlight-stress-probe-" + Environment.ProcessId + ".json");
        File.WriteAllBytes(probe, bytes);
        try
        {
            var log = new Log();
            _ = new FilePreferenceStore(probe, log);
            // The verdict rests on the store's log wording. If "is damaged" were reworded there,
            // this would return true for broken files and Run would skip its backup check.
            return !log.Lines.Any(line => line.Level == LogLevel.Error && line.Text.Contains("is damaged", StringComparison.Ordinal));
        }
        finally
        {
            // A store may set a bad file aside as .corrupt; File.Delete does nothing when the file
            // is not there.
            foreach (var file in new[] { probe, probe + ".corrupt" })
            {
                File.Delete(file);
            }
        }
    }

    private static string? PlayOn(FilePreferenceStore store, string assetsFolder)
    {
        var runtime = new GameRuntime();
        try
        {
            // The store must be in place before the scene loads. No level key is set here, unlike
            // in LevelFuzz.Play, so the stored one stands.
            runtime.Prefs = store;
            runtime.Resources.AddSource(new FolderAssetSource(assetsFolder, runtime.Log));
            GameScenes.Install(runtime);
            runtime.Scenes.LoadNow(SceneNames.Level);
            // 90 frames of 1/60 s make 1.5 seconds of game time.
            for (var frame = 0; frame < 90; frame++)
            {
                runtime.RunFrame(LevelFuzz.FrameSeconds);
            }
            SceneLeaving.Leave(runtime);
            return null;
        }
        catch (Exception error)
        {
            return "the level scene threw on the damaged progress: " + error;
        }
    }

    private static string Snapshot(IPreferenceStore store)
    {
        var parts = new List<string>();
        // Only these six keys count in a comparison. Each is read both as a number and as text,
        // and a key that is absent is left out, so a lost entry also makes the strings differ.
        foreach (var key in new[] { PrefKeys.LevelToPlay, "TotalStars", PrefKeys.StageSelected, "player", "Score_Stage_1_1", "Score_Stage_1_24" })
        {
            if (store.HasKey(key))
            {
                parts.Add(key + "=" + store.GetInt(key, int.MinValue) + "/" + store.GetString(key, "<int>"));
            }
        }
        return string.Join("; ", parts);
    }

    private static T Pick<T>(Random random, T[] items) => items[random.Next(items.Length)];
}
