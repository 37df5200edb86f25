using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// What the level editor must find again when it comes back from a play-test or a check: the draft with its whole
/// history, the selection, the view, the level's name and where it came from. The run keeps it
/// (<see cref="RunMemory.Editor"/>), so it outlives the editor's scene.
/// </summary>
public sealed class EditorSession
{
    private int? _selected;

    private EditorSession(LevelDraft draft, DraftSource source, LevelKey? shipped, string name)
    {
        Edits = new LevelEdits(draft);
        Source = source;
        Shipped = shipped;
        Name = name;
        SavedVersion = draft.Version;
        Stage = shipped?.Stage ?? 1;
    }

    /// <summary>An empty room to build a level in.</summary>
    public static EditorSession New() => new(new LevelDraft(), DraftSource.New, null, string.Empty);

    /// <summary>A copy of the game's level <paramref name="key"/>, read into <paramref name="draft"/>.</summary>
    public static EditorSession CopyOf(LevelKey key, LevelDraft draft) => new(draft, DraftSource.Shipped, key, string.Empty);

    /// <summary>A level pasted as text: it has no name and no place of its own until it is saved.</summary>
    public static EditorSession Pasted(LevelDraft draft) => new(draft, DraftSource.New, null, string.Empty);

    /// <summary>The player's level <paramref name="name"/>, read into <paramref name="draft"/>.</summary>
    public static EditorSession OfPlayerLevel(string name, LevelDraft draft) => new(draft, DraftSource.Player, null, name);

    public LevelEdits Edits { get; }

    public LevelDraft Draft => Edits.Draft;

    public DraftSource Source { get; private set; }

    /// <summary>The game's level this is a copy of, for <see cref="DraftSource.Shipped"/>.</summary>
    public LevelKey? Shipped { get; }

    /// <summary>The name the level is saved under among the player's levels; empty until it has one.</summary>
    public string Name { get; private set; }

    /// <summary>The draft's version when it was last saved or opened.</summary>
    public int SavedVersion { get; private set; }

    public bool HasUnsavedChanges => Draft.Version != SavedVersion;

    /// <summary>The selected record's id; null when nothing is selected or the record is gone (an undone place).</summary>
    public int? SelectedId
    {
        get => _selected is { } id && Draft.Find(id) != null ? id : null;
        set => _selected = value;
    }

    /// <summary>The world point in the middle of the editor's view.</summary>
    public Vector2 ViewCentre { get; set; }

    /// <summary>The editor view's zoom: 1 shows what a level shows, less shows more of the room.</summary>
    public float ViewZoom { get; set; } = 1f;

    /// <summary>Whether the view has been framed on the level yet; until then the editor fits it to the level as it opens.</summary>
    public bool ViewFramed { get; set; }

    /// <summary>The stage whose room the level is edited and played in.</summary>
    public int Stage { get; set; }

    /// <summary>The last check of the draft, running or done; it goes on while a play-test is shown.</summary>
    public LevelCheck? Check { get; set; }

    /// <summary>The last play-test started from this session, with how it ended; null before the first.</summary>
    public DraftPlay? LastPlay { get; private set; }

    /// <summary>
    /// Plays the draft as it stands in the level scene; leaving it comes back to the editor. With
    /// <paramref name="way"/> (the steps a check found) the level scene plays them while the player watches.
    /// </summary>
    public void PlayTest(GameRuntime runtime, LevelSolution? way = null)
    {
        Edits.EndGesture();
        LastPlay = new DraftPlay(Draft.Write(), SceneNames.Editor, Stage) { Way = way };
        LastPlay.Start(runtime);
    }

    /// <summary>The draft was saved as the player's level <paramref name="name"/>: it is that level from now on.</summary>
    public void SavedAs(string name)
    {
        Name = name;
        Source = DraftSource.Player;
        SavedVersion = Draft.Version;
    }
}
