using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// One of the data folders' files as text assets under a prefix: with the prefix "levels/", "levels/Stage_2/7" is the
/// file Stage_2/7 of the levels folder (data/levels beside the program, or --levels-dir); with "solutions/", the
/// same file of the solutions folder beside it. Paths never leave that folder.
/// </summary>
public sealed class DataFolderSource(string prefix, string folder, Log log) : IAssetSource
{
    private readonly FolderAssetSource _folder = new(folder, log);

    public object? Load(string path) =>
        path.StartsWith(prefix, StringComparison.Ordinal) ? _folder.Load(path[prefix.Length..]) : null;

    public IEnumerable<string> List(string folder)
    {
        var inside = folder.TrimEnd('/') + "/";
        if (!inside.StartsWith(prefix, StringComparison.Ordinal))
        {
            yield break;
        }
        foreach (var path in _folder.List(inside[prefix.Length..].TrimEnd('/')))
        {
            yield return prefix + path;
        }
    }
}
