/*
 * Picks the folder the clips are written to: the first argument if given, otherwise assets/audio
 * under the nearest ancestor directory that holds Buzzlight.slnx.
 */
using System.Runtime.CompilerServices;

namespace Buzzlight.SoundGen;

/// <summary>Finds assets/audio of the repository this tool belongs to.</summary>
public static class OutputFolder
{
    public static string Resolve(string[] args)
    {
        if (args.Length > 0)
        {
            return Path.GetFullPath(args[0]);
        }

        // The source folder is searched only when nothing is found above the running binary, as
        // with a build output outside the repository.
        string? root = FindRoot(AppContext.BaseDirectory) ?? FindRoot(SourceDirectory());
        if (root is null)
        {
            throw new DirectoryNotFoundException("Buzzlight.slnx not found above the tool; pass the output folder as the first argument.");
        }

        return Path.Combine(root, "assets", "audio");
    }

    private static string? FindRoot(string? start)
    {
        for (var dir = start is null ? null : new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Buzzlight.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    /// <summary>
    /// The compiler fills in path at the call site, so call this without an argument.
    /// </summary>
    private static string? SourceDirectory([CallerFilePath] string path = "") => Path.GetDirectoryName(path);
}
