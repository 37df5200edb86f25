namespace Buzzlight.Engine;

/// <summary>Somewhere assets come from on demand (a folder of files, an archive).</summary>
public interface IAssetSource
{
    /// <summary>The asset at <paramref name="path"/> (no file extension), or null when this source has none.</summary>
    object? Load(string path);

    /// <summary>Every asset path this source holds directly inside <paramref name="folder"/>.</summary>
    IEnumerable<string> List(string folder);
}
