namespace Buzzlight.Engine;

/// <summary>
/// Preferences kept in one JSON file. Each save writes a temporary file beside it, forces it to disk and
/// renames it over the old one, keeping the old one as a backup, and flushes the folder, so a kill or a power
/// cut at any moment leaves the old or the new file and never a torn one. A damaged file at start is moved
/// aside, logged, and the store falls back to the backup or to defaults; a missing file with a backup beside it
/// is restored from the backup; an entry of the wrong kind is skipped alone. Opening never throws for a bad file.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore
{
    private readonly Log _log;

    // Whether the file at Path holds data we trust; only then may a save turn it into the backup.
    private bool _fileIsGood;
    private bool _saveFailing;

    public FilePreferenceStore(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        FilePath = Path.GetFullPath(path);
        BackupPath = FilePath + ".bak";
        CorruptPath = FilePath + ".corrupt";
        TempPath = FilePath + ".tmp";
        Open();
    }

    public string FilePath { get; }

    /// <summary>The file as it was before the latest save.</summary>
    public string BackupPath { get; }

    /// <summary>Where a damaged file is kept for a later look.</summary>
    public string CorruptPath { get; }

    /// <summary>Where a save is written before it replaces the file.</summary>
    public string TempPath { get; }

    public override void Flush()
    {
        if (!IsDirty)
        {
            return;
        }
        try
        {
            Save(PreferenceJson.Write(Values));
            IsDirty = false;
            if (_saveFailing)
            {
                _saveFailing = false;
                _log.Info($"Preferences saved to {FilePath} again.");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Stay dirty so the next frame retries; one line per failing stretch keeps the log readable.
            if (!_saveFailing)
            {
                _saveFailing = true;
                _log.Error($"Could not save preferences to {FilePath}: {exception.Message}");
            }
            TryDelete(TempPath);
        }
    }

    private void Save(byte[] bytes)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(folder);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (_fileIsGood && File.Exists(FilePath))
        {
            File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(TempPath, FilePath, overwrite: true);
        }
        FolderSync.TryFlush(folder);
        _fileIsGood = true;
    }

    private void Open()
    {
        if (File.Exists(TempPath))
        {
            TryDelete(TempPath);
            _log.Info($"Ignoring an unfinished preferences save ({TempPath}).");
        }
        if (!File.Exists(FilePath))
        {
            RestoreMissingFile();
            return;
        }
        if (TryReadFile(FilePath, out var values, out var problem))
        {
            Load(values);
            _fileIsGood = true;
            return;
        }

        var kept = TryMove(FilePath, CorruptPath)
            ? $"kept it as {CorruptPath}"
            : "could not move it aside";
        if (!File.Exists(BackupPath))
        {
            _log.Error($"Preferences file {FilePath} is damaged ({problem}); {kept}; starting from defaults.");
        }
        else if (TryReadFile(BackupPath, out var backup, out var backupProblem))
        {
            Load(backup);
            _log.Error($"Preferences file {FilePath} is damaged ({problem}); {kept}; restored the backup {BackupPath}.");
        }
        else
        {
            _log.Error(
                $"Preferences file {FilePath} is damaged ({problem}); {kept}; the backup {BackupPath} is damaged too "
                + $"({backupProblem}); starting from defaults.");
        }
        // Write a sound file back at the next flush so the damaged one stops being the file of record.
        IsDirty = true;
    }

    // Without a file the next save would turn nothing into the backup and the progress it holds would be gone.
    private void RestoreMissingFile()
    {
        if (!File.Exists(BackupPath))
        {
            return;
        }
        if (TryReadFile(BackupPath, out var backup, out var problem))
        {
            Load(backup);
            IsDirty = true;
            _log.Error($"Preferences file {FilePath} is missing; restored the backup {BackupPath}.");
        }
        else
        {
            _log.Error(
                $"Preferences file {FilePath} is missing and the backup {BackupPath} is damaged ({problem}); "
                + "starting from defaults.");
        }
    }

    private bool TryReadFile(string path, out Dictionary<string, PreferenceValue> values, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            values = new Dictionary<string, PreferenceValue>();
            problem = exception.Message;
            return false;
        }
        if (!PreferenceJson.TryRead(bytes, out values, out var skipped, out problem))
        {
            return false;
        }
        foreach (var entry in skipped)
        {
            _log.Error($"Preferences file {path}: skipped {entry}; kept the other keys.");
        }
        return true;
    }

    private static bool TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is ignored on the next start anyway.
        }
    }
}
