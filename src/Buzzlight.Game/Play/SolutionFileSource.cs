using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The stored ways through the levels as text assets under "solutions/": "solutions/Stage_2/7" is the file Stage_2/7
/// of the solutions folder (data/solutions beside the levels folder). Paths never leave that folder.
/// </summary>
public sealed class SolutionFileSource(string solutionsFolder, Log log) : IAssetSource
{
    private readonly FolderAssetSource _folder = new(solutionsFolder, log);

    public object? Load(string path) =>
        path.StartsWith(LevelSolution.Folder, StringComparison.Ordinal) ? _folder.Load(path[LevelSolution.Folder.Length..]) : null;

    public IEnumerable<string> List(string folder)
    {
        var inside = folder.TrimEnd('/') + "/";
        if (!inside.StartsWith(LevelSolution.Folder, StringComparison.Ordinal))
        {
            yield break;
        }
        foreach (var path in _folder.List(inside[LevelSolution.Folder.Length..].TrimEnd('/')))
        {
            yield return LevelSolution.Folder + path;
        }
    }
}
