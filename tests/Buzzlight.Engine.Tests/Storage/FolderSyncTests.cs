/*
 * Checks that flushing a folder reports its outcome as a bool: true for a real folder on Linux,
 * macOS or FreeBSD, false on other systems and for a missing path.
 */
namespace Buzzlight.Engine.Tests.Storage;

public sealed class FolderSyncTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_real_folder_is_flushed_where_the_system_allows_it()
    {
        var allowed = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

        Assert.Equal(allowed, FolderSync.TryFlush(_folder.Path));
    }

    [Fact]
    public void A_missing_folder_is_reported_not_thrown()
    {
        Assert.False(FolderSync.TryFlush(Path.Combine(_folder.Path, "gone", "ünïcode")));
    }
}
