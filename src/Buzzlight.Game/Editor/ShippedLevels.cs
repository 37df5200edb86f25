using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The game's own levels as the editor sees them: any can be opened as a draft; with developer aids on, a draft
/// can be saved as one ("Stage_S/L" in the levels folder), which is how new stages are made.
/// </summary>
public sealed class ShippedLevels
{
    private readonly ResourceLibrary _resources;
    private readonly Log _log;
    private readonly string? _folder;

    /// <param name="developerFolder">The levels folder drafts may be saved into; null for players, who cannot save there.</param>
    public ShippedLevels(ResourceLibrary resources, Log log, string? developerFolder = null)
    {
        _resources = resources;
        _log = log;
        _folder = developerFolder == null ? null : Path.GetFullPath(developerFolder);
    }

    public bool CanSave => _folder != null;

    /// <summary>Reads the game's level <paramref name="key"/>; a missing or damaged one says why, naming the record.</summary>
    public bool TryLoad(LevelKey key, out LevelDraft draft, out EditorMessage? failure)
    {
        if (_resources.Load<TextAsset>(LevelCreator.LevelPath(key)) is not { } file)
        {
            draft = new LevelDraft();
            failure = new(EditorMessage.NoShippedLevel, key.ToString());
            return false;
        }
        return LevelDraft.TryParse(file.Text, out draft, out failure);
    }

    /// <summary>Saves the draft as the game's level <paramref name="key"/>; returns why not, or null.</summary>
    public EditorMessage? Save(LevelKey key, LevelDraft draft)
    {
        if (_folder == null)
        {
            return new(EditorMessage.DevelopersOnly);
        }
        if (key.Stage < 1 || key.Level < 1)
        {
            return new(EditorMessage.NotALevel, key.ToString());
        }
        var relative = LevelCreator.LevelPath(key)[LevelCreator.LevelFolder.Length..];
        var path = Path.Combine(_folder, relative);
        var text = draft.Write() + "\n";
        try
        {
            SafeFile.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The level {key} could not be saved to {path}: {e.Message}");
            return new(EditorMessage.FileUnwritable, e.Message);
        }
        // Played from now on as saved, not as it was first read.
        _resources.Register(LevelCreator.LevelPath(key), new TextAsset(path, text));
        _log.Info($"Saved the level {key} to {path}");
        return null;
    }
}
