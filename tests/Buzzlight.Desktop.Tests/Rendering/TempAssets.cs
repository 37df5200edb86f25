namespace Buzzlight.Desktop.Tests.Rendering;

/// <summary>A throwaway asset folder with hand-written SVG files, removed after the test.</summary>
internal sealed class TempAssets : IDisposable
{
    private readonly TempFolder _folder = new();

    public TempAssets()
    {
        Directory.CreateDirectory(Path.Combine(Root, "sprites"));
    }

    public string Root => _folder.Path;

    /// <summary>Writes sprites/NAME.svg and returns its full path.</summary>
    public string Write(string name, string svg)
    {
        var file = Path.Combine(Root, "sprites", name + ".svg");
        File.WriteAllText(file, svg);
        return file;
    }

    public void Dispose() => _folder.Dispose();
}
