using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The piece panel: the selected piece's name and one row for each of its fields, then the level's attempts.
/// It lays its rows out again when the selection changes, and puts the values back in them when the draft changed
/// (an undo, a drag): a frame in which neither happened costs nothing.
/// </summary>
public sealed class PiecePanel : Component, ILateUpdatable
{
    public LevelEditor editor = null!;
    public Text title = null!;

    /// <summary>Shown while nothing is selected.</summary>
    public Text hint = null!;

    /// <summary>One a field, as many as the kind with the most fields has.</summary>
    public PieceFieldRow[] rows = [];

    public PieceFieldRow attempts = null!;

    /// <summary>The selected piece's own buttons: turn it (for a piece that turns) and delete it.</summary>
    public GameObject turn = null!;
    public GameObject delete = null!;

    private int _shownVersion = -1;

    protected override void Start()
    {
        editor.Selected.AddListener(Lay);
        attempts.ShowAttempts();
        Lay();
    }

    public void LateUpdate()
    {
        if (editor.session.Draft.Version == _shownVersion)
        {
            return;
        }
        _shownVersion = editor.session.Draft.Version;
        if (editor.session.SelectedId != null && editor.Selection is { } selected && RowsShown() == selected.Kind.Fields.Count)
        {
            foreach (var row in rows)
            {
                row.Refresh();
            }
        }
        else
        {
            Lay();
        }
        attempts.Refresh();
    }

    /// <summary>Lays the rows out for the piece selected now.</summary>
    private void Lay()
    {
        _shownVersion = editor.session.Draft.Version;
        var selected = editor.Selection;
        hint.GameObject.SetActive(selected == null);
        delete.SetActive(selected != null);
        turn.SetActive(selected is { RotationField: >= 0 });
        title.Value = selected == null ? string.Empty : EditorTexts.Get(Runtime, EditorTexts.KindKey(selected.Kind));
        for (var i = 0; i < rows.Length; i++)
        {
            if (selected != null && i < selected.Kind.Fields.Count)
            {
                rows[i].Show(selected, i);
            }
            else
            {
                rows[i].Hide();
            }
        }
    }

    private int RowsShown()
    {
        var shown = 0;
        foreach (var row in rows)
        {
            shown += row.Showing ? 1 : 0;
        }
        return shown;
    }
}
