using System.Globalization;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The player's own levels: one file each in the "levels" folder of the data folder, named as the player named
/// the level and written exactly in the level file format. A name becomes a file name, so only a plain one is
/// taken: letters, digits, spaces, "-" and "_", no separators, no dots, no device names. Nothing is ever written
/// outside that folder.
/// </summary>
public sealed class PlayerLevels
{
    /// <summary>The folder's name inside the data folder.</summary>
    public const string FolderName = "levels";

    /// <summary>The longest name a level may have.</summary>
    public const int MaxNameLength = 40;

    /// <summary>The largest level file read; the biggest shipped level is a small fraction of this.</summary>
    public const int MaxFileBytes = 64 * 1024;

    // Names that open a device rather than a file on Windows, with or without an extension.
    private static readonly string[] DeviceNames =
    [
        "CON", "PRN", "AUX", "NUL", "CLOCK$",
        "COM0", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT0", "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];


    private readonly Log _log;

    /// <param name="dataFolder">The data folder; null where there is none (the levels then can be neither listed nor saved).</param>
    public PlayerLevels(string? dataFolder, Log log)
    {
        Folder = dataFolder == null ? null : Path.Combine(Path.GetFullPath(dataFolder), FolderName);
        _log = log;
    }

    /// <summary>Where the levels are kept, or null when this run has no data folder.</summary>
    public string? Folder { get; }

    /// <summary>Why <paramref name="name"/> cannot name a level, or null when it can.</summary>
    public static EditorMessage? NameRefusal(string name)
    {
        if (name.Length == 0 || string.IsNullOrWhiteSpace(name))
        {
            return new(EditorMessage.NameMissing);
        }
        if (name.Length > MaxNameLength)
        {
            return new(EditorMessage.NameTooLong, MaxNameLength.ToString(CultureInfo.InvariantCulture));
        }
        if (name[0] == ' ' || name[^1] == ' ')
        {
            return new(EditorMessage.NameSpaceAtEnd);
        }
        foreach (var c in name)
        {
            if (!(char.IsLetter(c) || char.IsAsciiDigit(c) || c is ' ' or '-' or '_'))
            {
                return new(EditorMessage.NameCharacters);
            }
        }
        foreach (var device in DeviceNames)
        {
            if (string.Equals(name, device, StringComparison.OrdinalIgnoreCase))
            {
                return new(EditorMessage.NameReserved, name);
            }
        }
        return null;
    }

    /// <summary>The names of the saved levels, in order; files that could not have been saved here are passed over.</summary>
    public IReadOnlyList<string> List()
    {
        var names = new List<string>();
        if (Folder == null || !Directory.Exists(Folder))
        {
            return names;
        }
        try
        {
            foreach (var file in Directory.EnumerateFiles(Folder))
            {
                var name = Path.GetFileName(file);
                if (NameRefusal(name) == null)
                {
                    names.Add(name);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The player's levels could not be listed: {e.Message}");
        }
        names.Sort(StringComparer.CurrentCultureIgnoreCase);
        return names;
    }

    public bool Exists(string name) => PathOf(name) is { } path && File.Exists(path);

    /// <summary>
    /// Reads the level <paramref name="name"/>. A file that cannot be read, or a record in it that does not read,
    /// gives no draft and says why in <paramref name="failure"/> (naming the record), never an exception.
    /// </summary>
    public bool TryLoad(string name, out LevelDraft draft, out EditorMessage? failure)
    {
        draft = new LevelDraft();
        failure = NameRefusal(name) ?? (Folder == null ? new(EditorMessage.NoFolder) : null);
        if (failure != null)
        {
            return false;
        }
        var path = PathOf(name)!;
        string text;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                failure = new(EditorMessage.NoSuchLevel, name);
                return false;
            }
            if (file.Length > MaxFileBytes)
            {
                failure = new(EditorMessage.FileTooLarge, (MaxFileBytes / 1024).ToString(CultureInfo.InvariantCulture));
                return false;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = new(EditorMessage.FileUnreadable, e.Message);
            return false;
        }
        return LevelDraft.TryRead(text, out draft, out failure);
    }

    /// <summary>Writes the level under <paramref name="name"/>, replacing one of that name whole; returns why not, or null.</summary>
    public EditorMessage? Save(string name, LevelDraft draft)
    {
        if (NameRefusal(name) is { } refusal)
        {
            return refusal;
        }
        if (PathOf(name) is not { } path)
        {
            return new(EditorMessage.NoFolder);
        }
        try
        {
            // Through a temporary file, so an interrupted save leaves the old level whole.
            SafeFile.WriteAllText(path, draft.Write() + "\n");
            _log.Info($"Saved the player's level \"{name}\"");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The player's level \"{name}\" could not be saved: {e.Message}");
            return new(EditorMessage.FileUnwritable, e.Message);
        }
    }

    /// <summary>Deletes the level <paramref name="name"/>; returns why not, or null.</summary>
    public EditorMessage? Delete(string name)
    {
        if (NameRefusal(name) is { } refusal)
        {
            return refusal;
        }
        if (PathOf(name) is not { } path || !File.Exists(path))
        {
            return new(EditorMessage.NoSuchLevel, name);
        }
        try
        {
            File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(EditorMessage.FileUndeletable, e.Message);
        }
    }

    /// <summary>The file of a level whose name has passed <see cref="NameRefusal"/>; null without a folder.</summary>
    private string? PathOf(string name) => Folder == null || NameRefusal(name) != null ? null : Path.Combine(Folder, name);
}
