namespace Buzzlight.Engine;

/// <summary>Whole-file writes that a crash or kill cannot tear: the old file or the new one survives, never half of one, and the new name is flushed with its folder.</summary>
public static class SafeFile
{
    public static void WriteAllText(string path, string contents)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(contents);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
        FolderSync.TryFlush(folder);
    }
}
