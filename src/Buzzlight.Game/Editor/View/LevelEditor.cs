using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// What the editor's buttons, keys and pointer do to the level: place, select, turn, delete, undo and redo, the
/// grid, zoom. Every change goes through the session's edits, so each is one step that can be undone; a refusal
/// comes back as the short message the status line shows.
/// </summary>
public sealed class LevelEditor : Component
{
    /// <summary>Degrees one press of R or one notch of the wheel turns the selected piece.</summary>
    public const float TurnStep = 15f;

    public EditorSession session = null!;
    public EditorView view = null!;

    /// <summary>Names the room the level is edited and played in.</summary>
    public Text roomCaption = null!;

    /// <summary>Asks before unsaved changes are dropped.</summary>
    public DropChangesPopup dropChanges = null!;

    /// <summary>Raised after the selection changed, for the piece panel and the selection's marks.</summary>
    public UiEvent Selected { get; } = new();

    /// <summary>The last thing the editor has to tell: a refusal, a saved level. Empty when there is nothing.</summary>
    public string Status { get; private set; } = string.Empty;

    public LevelEdits Edits => session.Edits;

    public DraftRecord? Selection => session.SelectedId is { } id ? session.Draft.Find(id) : null;

    /// <summary>Places a new piece of <paramref name="kind"/> at a world point and selects it.</summary>
    public void Place(RecordKind kind, Vector3 at)
    {
        Select(Edits.Place(kind, at));
        SFXManager.Instance.PlayNormalButton();
    }

    /// <summary>Places a new piece in the middle of the room's part of the window.</summary>
    public void PlaceInView(RecordKind kind) => Place(kind, view.WorldAt(view.area.ScreenRect.Center));

    public void Select(int? id)
    {
        if (session.SelectedId == id)
        {
            return;
        }
        session.SelectedId = id;
        Selected.Invoke();
    }

    /// <summary>Turns the selected piece, when it is one that turns (a hazard with a rotation).</summary>
    public void TurnSelection(float degrees)
    {
        if (Selection is { RotationField: >= 0 } selected)
        {
            Say(Edits.Turn(selected.Id, degrees));
        }
    }

    public void DeleteSelection()
    {
        if (session.SelectedId is { } id && Edits.Delete(id))
        {
            Select(null);
        }
    }

    public void Undo() => AfterHistory(Edits.Undo());

    public void Redo() => AfterHistory(Edits.Redo());

    public void ToggleGrid() => Edits.Snap.Enabled = !Edits.Snap.Enabled;

    /// <summary>The level is edited and played in the next stage's room.</summary>
    public void NextRoom()
    {
        SFXManager.Instance.PlayNormalButton();
        session.Stage = session.Stage % LevelSceneBackdrop.StageCount + 1;
        ShowRoom();
    }

    protected override void Start() => ShowRoom();

    private void ShowRoom()
    {
        view.ShowRoom(session.Stage);
        roomCaption.Value = EditorTexts.Format(Runtime, "Editor_Room", session.Stage.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void ZoomIn() => view.ZoomBy(EditorView.ZoomStep);

    public void ZoomOut() => view.ZoomBy(1f / EditorView.ZoomStep);

    /// <summary>
    /// Back to the title screen, once unsaved changes may be dropped; the work stays in the run, so Create finds it
    /// again, but quitting the game would lose it.
    /// </summary>
    public void Leave()
    {
        SFXManager.Instance.PlayNormalButton();
        AfterAsking(() => UIManager.instance?.ChangeScene(SceneNames.Cover));
    }

    /// <summary>An empty room.</summary>
    public void New() => Open(EditorSession.New());

    /// <summary>Puts the level's text on the clipboard, to be shared.</summary>
    public void CopyLevel()
    {
        LevelClipboard.Copy(Runtime.Clipboard, session.Draft);
        Say(EditorTexts.Get(Runtime, "Editor_Copied"));
    }

    /// <summary>Opens the level on the clipboard, checked as a level file is; what is wrong with it is shown instead.</summary>
    public void PasteLevel()
    {
        if (LevelClipboard.TryPaste(Runtime.Clipboard, out var draft, out var failure))
        {
            Open(EditorSession.Pasted(draft));
        }
        else
        {
            Say(EditorTexts.Format(Runtime, "Editor_PasteFailed", failure));
        }
    }

    /// <summary>Plays the level as it stands in the level scene; leaving it comes back here, the history kept.</summary>
    public void PlayTest()
    {
        SFXManager.Instance.PlayNormalButton();
        session.PlayTest(Runtime);
    }

    /// <summary>Makes <paramref name="next"/> the level being edited and shows it, once unsaved changes may be dropped.</summary>
    public void Open(EditorSession next) => AfterAsking(() => Show(next));

    /// <summary>Runs <paramref name="then"/> at once, or after the player agrees to drop unsaved changes.</summary>
    private void AfterAsking(Action then)
    {
        Edits.EndGesture();
        if (session.HasUnsavedChanges && session.Draft.Records.Count > 0)
        {
            dropChanges.Ask(then);
            return;
        }
        then();
    }

    private void Show(EditorSession next)
    {
        GameServices.Run.Editor = next;
        Runtime.Scenes.LoadScene(SceneNames.Editor);
    }

    /// <summary>Shows <paramref name="message"/> on the status line; null clears it.</summary>
    public void Say(string? message) => Status = message ?? string.Empty;

    private void AfterHistory(bool changed)
    {
        if (changed)
        {
            // An undone place leaves nothing selected; the session already says so.
            Selected.Invoke();
        }
    }
}
