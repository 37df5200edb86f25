using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The level files as text assets under "levels/": "levels/Stage_2/7" is the file Stage_2/7 of the levels
/// folder (data/levels beside the program, or --levels-dir). Paths never leave that folder.
/// </summary>
public sealed class LevelFileSource(string levelsFolder, Log log) : IAssetSource
{
    public const string Prefix = "levels/";

    private readonly FolderAssetSource _folder = new(levelsFolder, log);

    public object? Load(string path) =>
        path.StartsWith(Prefix, StringComparison.Ordinal) ? _folder.Load(path[Prefix.Length..]) : null;

    public IEnumerable<string> List(string folder)
    {
        var inside = folder.TrimEnd('/') + "/";
        if (!inside.StartsWith(Prefix, StringComparison.Ordinal))
        {
            yield break;
        }
        foreach (var path in _folder.List(inside[Prefix.Length..].TrimEnd('/')))
        {
            yield return Prefix + path;
        }
    }
}
