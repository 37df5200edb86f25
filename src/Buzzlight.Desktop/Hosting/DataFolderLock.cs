namespace Buzzlight.Desktop.Hosting;

/// <summary>
/// Makes one running copy of the game the owner of a data folder. Two copies on one folder would each rewrite
/// the whole preference table, and one player's progress would vanish under the other's; so the owner holds a
/// lock file open with no sharing for as long as it runs, and a second copy is refused with a message. The
/// system drops the lock when the owner ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file in the data folder; it stays empty, only its lock matters.</summary>
    public const string FileName = "buzzlight.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder, creating it when needed; a <see cref="UsageException"/> when another copy owns it.</summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            Directory.CreateDirectory(folder);
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new UsageException(
                $"another copy of the game is already running on the data folder {folder}; "
                + "close it first, or give this one its own --data-dir");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"the data folder {folder} cannot be used: {error.Message}");
        }
        return new DataFolderLock(file);
    }

    public void Dispose() => _file.Dispose();
}
