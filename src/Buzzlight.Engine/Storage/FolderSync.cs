using System.Runtime.InteropServices;
using System.Text;

namespace Buzzlight.Engine;

/// <summary>
/// Forces a folder's entries to disk, so a file renamed into it survives a power cut under its new name.
/// Unix systems allow it through a read-only descriptor of the folder; elsewhere the rename is left to the
/// file system's own journal.
/// </summary>
public static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>True when the folder's entries were flushed; false where the system does not allow it or it failed.</summary>
    public static bool TryFlush(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return false;
        }
        var path = Encoding.UTF8.GetBytes(Path.GetFullPath(folder) + "\0");
        var descriptor = open(path, ReadOnly);
        if (descriptor < 0)
        {
            return false;
        }
        try
        {
            return fsync(descriptor) == 0;
        }
        finally
        {
            close(descriptor);
        }
    }

#pragma warning disable SYSLIB1054 // A byte path needs no generated marshalling; the project allows no unsafe code.
    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
#pragma warning restore SYSLIB1054
}
