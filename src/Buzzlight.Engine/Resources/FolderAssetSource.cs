/*
 * Turns asset paths into sprites, audio clips or text by probing a folder for files with known
 * extensions. Load and List both pass their path through Resolve, which maps it to a full path or
 * rejects it with null. Load then tries sprite, sound and text in that order, and the first file
 * that exists decides the result. Nothing is cached here, so a repeated Load reads the file again.
 */
namespace Buzzlight.Engine;

/// <summary>
/// Assets from a folder of files: "x/y" finds x/y.svg as a sprite, x/y.wav or x/y.ogg as a sound, or x/y.txt,
/// x/y.json or the bare file x/y as text. Paths never leave the folder.
/// </summary>
public sealed class FolderAssetSource(string root, Log log) : IAssetSource
{
    /// <summary>
    /// Load tries these in order; the empty entry stands for a file without an extension, for which
    /// Path.GetExtension returns an empty string.
    /// </summary>
    private static readonly string[] TextExtensions = { ".txt", ".json", "" };

    private readonly string _root = Path.GetFullPath(root);

    public object? Load(string path)
    {
        var basePath = Resolve(path);
        if (basePath == null)
        {
            return null;
        }
        var svg = basePath + ".svg";
        if (File.Exists(svg))
        {
            using var stream = File.OpenRead(svg);
            if (SvgSize.TryRead(stream, out var width, out var height, out var border, out var sliceProblem))
            {
                if (sliceProblem != null)
                {
                    log.Error($"Sprite {path}: {sliceProblem}; it is drawn stretched whole");
                }
                return new Sprite(path, width, height) { Border = border };
            }
            log.Error($"Sprite {path}: the file has no readable size");
            return new Sprite(path, Sprite.DefaultPixelsPerUnit, Sprite.DefaultPixelsPerUnit) { IsStandIn = true };
        }
        // True with a null clip means a damaged sound: Load then returns null without trying the
        // text files.
        if (TryLoadClip(path, basePath, out var clip))
        {
            return clip;
        }
        foreach (var extension in TextExtensions)
        {
            var file = basePath + extension;
            if (File.Exists(file))
            {
                return new TextAsset(path, File.ReadAllText(file));
            }
        }
        return null;
    }

    /// <summary>
    /// Being an iterator, it touches the disk only when enumerated. Files sharing a stem, such as
    /// a.svg and a.txt, yield the same path twice.
    /// </summary>
    public IEnumerable<string> List(string folder)
    {
        var directory = Resolve(folder);
        if (directory == null || !Directory.Exists(directory))
        {
            yield break;
        }
        foreach (var file in Directory.EnumerateFiles(directory))
        {
            var name = Path.GetFileName(file);
            var extension = Path.GetExtension(name);
            if (extension is ".svg" or ".wav" or ".ogg" || Array.IndexOf(TextExtensions, extension) >= 0)
            {
                var stem = Path.GetFileNameWithoutExtension(name);
                yield return folder.Length == 0 ? stem : folder.TrimEnd('/') + "/" + stem;
            }
        }
    }

    /// <summary>A sound file becomes a clip; a damaged one is logged and found as nothing, so it stays silent.</summary>
    private bool TryLoadClip(string path, string basePath, out AudioClip? clip)
    {
        clip = null;
        var wav = basePath + ".wav";
        var ogg = basePath + ".ogg";
        double length;
        string problem;
        if (File.Exists(wav))
        {
            if (!WavInfo.TryReadFile(wav, out var info, out problem))
            {
                log.Error($"Sound {path}: {problem}");
                return true;
            }
            length = info.Length;
        }
        else if (File.Exists(ogg))
        {
            if (!OggInfo.TryReadFile(ogg, out var info, out problem))
            {
                log.Error($"Sound {path}: {problem}");
                return true;
            }
            length = info.Length;
        }
        else
        {
            return false;
        }
        clip = new AudioClip(path, (float)length);
        return true;
    }

    /// <summary>The full path for an asset path, or null when it would point outside the folder.</summary>
    private string? Resolve(string path)
    {
        // A NUL would make Path.GetFullPath throw, and a backslash separates folders only on some
        // platforms, so both are refused up front.
        if (path.Contains('\0') || (path.Length > 0 && (Path.IsPathRooted(path) || path.Contains('\\'))))
        {
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(_root, path));
        // The added separator stops a sibling folder from matching by prefix: with root /game/art,
        // "../art2/x" becomes /game/art2/x and is rejected. An empty path resolves to the root
        // itself.
        var inside = full == _root || full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside ? full : null;
    }
}
