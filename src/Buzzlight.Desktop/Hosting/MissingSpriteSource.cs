using Buzzlight.Engine;

namespace Buzzlight.Desktop.Hosting;

/// <summary>
/// The last place a sprite is looked for: a sprite whose SVG file is missing still comes back, a square
/// of one world unit, so the window shows the hatched stand-in where the art should be instead of nothing.
/// The missing file is logged here, once; the renderer draws the stand-in without repeating it.
/// </summary>
public sealed class MissingSpriteSource(string assetRoot, Log log) : IAssetSource
{
    public const string Prefix = "sprites/";

    public object? Load(string path)
    {
        if (!path.StartsWith(Prefix, StringComparison.Ordinal) || path.Length == Prefix.Length || !StaysInside(path))
        {
            return null;
        }
        log.Error($"Sprite \"{path}\": no file {Path.Combine(assetRoot, path + ".svg")}");
        return new Sprite(path, Sprite.DefaultPixelsPerUnit, Sprite.DefaultPixelsPerUnit) { IsStandIn = true };
    }

    public IEnumerable<string> List(string folder) => Array.Empty<string>();

    /// <summary>The renderer reads the sprite's file by its path, so a path that climbs out of the asset folder gets nothing.</summary>
    private static bool StaysInside(string path) =>
        !path.Contains('\\') && Array.IndexOf(path.Split('/'), "..") < 0;
}
