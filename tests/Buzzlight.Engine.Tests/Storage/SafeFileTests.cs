/*
 * Checks that SafeFile.WriteAllText creates missing parent folders, replaces the whole content and
 * leaves no temporary file behind, even when an old one is lying there.
 */
namespace Buzzlight.Engine.Tests;

public sealed class SafeFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AWriteMakesItsFolderAndReplacesTheOldFileWholeLeavingNoTemporary()
    {
        var path = Path.Combine(_folder.Path, "Stage_1", "4");

        SafeFile.WriteAllText(path, "Exit:(1.00, 2.00, 0.00)/Attempts:9/\n");
        // Shorter than the first text, so bytes left over from writing in place would show.
        SafeFile.WriteAllText(path, "Attempts:3/\n");

        Assert.Equal("Attempts:3/\n", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
        // ReadAllText would hide a byte order mark, so the first raw byte is checked.
        Assert.Equal((byte)'A', File.ReadAllBytes(path)[0]);
    }

    [Fact]
    public void AStaleTemporaryFromAnInterruptedWriteDoesNotStopTheNextOne()
    {
        var path = _folder.File("window.json");
        File.WriteAllText(path + ".tmp", "half a fil");

        SafeFile.WriteAllText(path, "{}");

        Assert.Equal("{}", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
    }
}
