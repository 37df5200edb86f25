using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// What the editor draws over the room: a ring round the selected piece and a handle on each end of a selected
/// shuttle, the grid while pieces snap to it, and the edges of what the player's window shows as the level opens
/// (the far end as well for a wide level, the camera's two anchors as the loader chooses them by the exit).
/// It redraws only when the draft, the selection or the grid changed.
/// </summary>
public sealed class RoomMarks : Component, ILateUpdatable
{
    /// <summary>The edges of one view: bottom, top, left, right.</summary>
    public const int EdgesPerView = 4;

    public LevelEditor editor = null!;
    public SpriteRenderer ring = null!;
    public SpriteRenderer[] handles = [];
    public SpriteRenderer grid = null!;

    /// <summary>The first view's edges, then the far view's.</summary>
    public SpriteRenderer[] edges = [];

    private int _shownVersion = -1;
    private int? _shownSelection;
    private bool _shownGrid;

    public void LateUpdate()
    {
        var session = editor.session;
        var snap = editor.Edits.Snap.Enabled;
        if (session.Draft.Version == _shownVersion && session.SelectedId == _shownSelection && snap == _shownGrid)
        {
            return;
        }
        _shownVersion = session.Draft.Version;
        _shownSelection = session.SelectedId;
        _shownGrid = snap;
        grid.GameObject.SetActive(snap);
        ShowSelection(editor.Selection);
        ShowViews(session.Draft.FindKind(RecordKinds.Exit));
    }

    private void ShowSelection(DraftRecord? selected)
    {
        ring.GameObject.SetActive(selected != null);
        var shown = 0;
        if (selected != null)
        {
            ring.Transform.Position = selected.Position with { Z = 0f };
            var fields = selected.Kind.Fields;
            for (var i = 1; i < fields.Count && shown < handles.Length; i++)
            {
                if (fields[i].Kind == RecordFieldKind.Position)
                {
                    handles[shown].Transform.Position = selected.Vector(i) with { Z = 0f };
                    handles[shown++].GameObject.SetActive(true);
                }
            }
        }
        for (var i = shown; i < handles.Length; i++)
        {
            handles[i].GameObject.SetActive(false);
        }
    }

    private void ShowViews(DraftRecord? exit)
    {
        Frame(0, LevelSceneCamera.FirstAnchor);
        var wide = exit != null && exit.Position.X > LevelCreator.WideLevelExitX;
        for (var i = EdgesPerView; i < edges.Length; i++)
        {
            edges[i].GameObject.SetActive(wide);
        }
        if (wide)
        {
            Frame(EdgesPerView, LevelSceneCamera.SecondAnchor);
        }
    }

    /// <summary>Lays the four edges from <paramref name="first"/> round the view a 16:9 window shows from <paramref name="anchor"/>.</summary>
    private void Frame(int first, Vector3 anchor)
    {
        var half = new Vector2(LevelSceneCamera.PlayWidth, LevelSceneCamera.OrthographicSize * 2f) * 0.5f;
        var thickness = edges[first].Size.Y;
        Edge(edges[first], new Vector3(anchor.X - half.X, anchor.Y - half.Y, 0f), half.X * 2f, thickness, 0f);
        Edge(edges[first + 1], new Vector3(anchor.X - half.X, anchor.Y + half.Y, 0f), half.X * 2f, thickness, 0f);
        Edge(edges[first + 2], new Vector3(anchor.X - half.X, anchor.Y - half.Y, 0f), half.Y * 2f, thickness, 90f);
        Edge(edges[first + 3], new Vector3(anchor.X + half.X, anchor.Y - half.Y, 0f), half.Y * 2f, thickness, 90f);
    }

    private static void Edge(SpriteRenderer edge, Vector3 from, float length, float thickness, float degrees)
    {
        edge.Transform.Position = from;
        edge.Transform.EulerAngles = new Vector3(0f, 0f, degrees);
        edge.Size = new Vector2(length, thickness);
    }
}
