using System.Globalization;
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// "LevelEditor": the room of the level being made, drawn with the level's own art over its stage's backdrop, the
/// editor's marks over it (selection, end handles, grid, the opening view's edges), and the panels round it: the
/// tools along the top, the palette of pieces at the left, the piece panel at the right, the keys along the bottom.
/// The work is the run's editor session, so it is found again after a play-test.
/// </summary>
public static class LevelEditorScene
{
    private static readonly Color Night = Color.FromHex("#120e2a");

    /// <summary>The grid's extent in world units, one cell a unit, from well left of the start to past a wide level's far end.</summary>
    private static readonly Vector2 GridSize = new(64f, 36f);

    private static readonly Vector3 GridCentre = new(8f, 0f, 0f);

    /// <summary>The width of the edges of the opening view.</summary>
    private const float EdgeThickness = 0.09f;

    public static void Build(GameRuntime runtime, Scene scene)
    {
        LevelSceneBackdrop.RegisterStageSprites(runtime);
        var session = GameServices.Run.Editor ??= EditorSession.New();
        var screen = MenuScreen.Build(runtime, null);
        var camera = screen.Camera;
        camera.GetComponent<CameraController>()!.Enabled = false;
        camera.GetComponent<Camera>()!.BackgroundColor = Night;
        var view = camera.AddComponent<EditorView>();
        view.session = session;
        view.view = camera.GetComponent<Camera>()!;
        view.backdrop = Backdrop(runtime);

        var editorObject = runtime.CreateObject("LevelEditor");
        var editor = editorObject.AddComponent<LevelEditor>();
        editor.session = session;
        editor.view = view;

        var room = editorObject.AddComponent<EditorRoom>();
        room.session = session;
        room.group = runtime.CreateObject("LevelGrp").Transform;
        room.items = Items(runtime, room.group);
        foreach (var item in room.items)
        {
            room.Still(item);
        }
        BuildMarks(runtime, editorObject.AddComponent<RoomMarks>(), editor);

        var pointer = editorObject.AddComponent<EditorPointer>();
        pointer.editor = editor;
        pointer.view = view;
        var keys = editorObject.AddComponent<EditorKeys>();
        keys.editor = editor;

        var ghost = WorldArt.Child(editorObject, "Ghost", "sprites/star", Vector3.Zero, 40, SortingLayers.Effects);
        ghost.Color = Color.White.WithAlpha(0.7f);
        ghost.GameObject.SetActive(false);
        LevelEditorPanels.Build(screen, editor, ghost);
    }

    /// <summary>The backdrop of the stage's room the level is edited in; the view puts the stage's art on it as it starts.</summary>
    private static SpriteRenderer Backdrop(GameRuntime runtime)
    {
        var backdrop = runtime.CreateObject("BG");
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = SortingLayers.Background;
        renderer.SortingOrder = -100;
        return renderer;
    }

    /// <summary>The exit and the three stars, in the art a level shows them in.</summary>
    private static GameObject[] Items(GameRuntime runtime, Transform group)
    {
        var exit = runtime.CreateObject(RecordKinds.ExitKey, group);
        WorldArt.Draw(exit, "sprites/exit");
        WorldArt.Child(exit, "Grille", "sprites/exit_grille", Vector3.Zero, 1);
        var items = new GameObject[LevelSceneStars.Count + 1];
        items[0] = exit;
        for (var i = 1; i < items.Length; i++)
        {
            var star = runtime.CreateObject("Star" + i.ToString(CultureInfo.InvariantCulture), group);
            WorldArt.Draw(star, "sprites/star", 5);
            items[i] = star;
        }
        return items;
    }

    private static void BuildMarks(GameRuntime runtime, RoomMarks marks, LevelEditor editor)
    {
        var owner = marks.GameObject;
        marks.editor = editor;
        marks.ring = WorldArt.Child(owner, "Selection", "sprites/editor/selection", Vector3.Zero, 30, SortingLayers.Effects);
        marks.handles =
        [
            WorldArt.Child(owner, "HandleA", "sprites/editor/handle", Vector3.Zero, 31, SortingLayers.Effects),
            WorldArt.Child(owner, "HandleB", "sprites/editor/handle", Vector3.Zero, 31, SortingLayers.Effects),
        ];
        marks.grid = WorldArt.Child(owner, "Grid", "sprites/editor/grid_cell", Vector3.Zero, -50, SortingLayers.Background);
        marks.grid.DrawMode = SpriteDrawMode.Tiled;
        marks.grid.Size = GridSize;
        marks.grid.Transform.Position = GridCentre;
        var edgeArt = WorldArt.LoadPivoted(runtime, "sprites/editor/view_edge", new Vector2(0f, 0.5f));
        marks.edges = new SpriteRenderer[RoomMarks.EdgesPerView * 2];
        for (var i = 0; i < marks.edges.Length; i++)
        {
            var edge = WorldArt.Child(owner, "ViewEdge", "sprites/editor/view_edge", Vector3.Zero, 29, SortingLayers.Effects);
            edge.Sprite = edgeArt;
            edge.DrawMode = SpriteDrawMode.Tiled;
            edge.Size = new Vector2(1f, EdgeThickness);
            marks.edges[i] = edge;
        }
    }
}
