/*
 * Build creates the whole puzzle once, closed, and returns its controller; the two button
 * callbacks then only switch parts on and off. The board is a child of the camera and the texts
 * sit on the canvas, so both callbacks must toggle the two together, along with village dragging
 * and the opening button. Picture i gives a shadow and a piece, tied by the shadow's object name.
 * Picture scales both alike, so a piece covers its shadow exactly.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The village's picture puzzle: a board held in front of the camera with the shadows of six village things,
/// a few leaves blown over it, and the six pictures below, to be dragged each onto its own shadow. A button in
/// the village opens it; while it is open the village does not drag.
/// </summary>
internal static class GardenPuzzle
{
    /// <summary>
    /// Back to front on the one sorting layer: dim 49, frame 50, shadows 52, leaves 54, pieces 56.
    /// Leaves thus cover shadows, and a dragged piece passes over both.
    /// </summary>
    private const int BoardOrder = 50;
    private const int SlotOrder = 52;
    private const int LeafOrder = 54;
    private const int PieceOrder = 56;

    /// <summary>The largest a picture stands on the board, in world units.</summary>
    private static readonly Vector2 PictureBox = new(1.15f, 1.45f);

    /// <summary>
    /// Heights are local to the board, which is itself raised by 0.25, so the rows lie at 1.2 and
    /// -1.2 from the camera's centre.
    /// </summary>
    private const float SlotRow = 0.95f;
    private const float TrayRow = -1.45f;
    /// <summary>
    /// Must stay above the picture box's width of 1.15, or neighbouring pictures could overlap.
    /// </summary>
    private const float Spacing = 1.32f;

    /// <summary>
    /// TrayColumns is read with the same index, so a new picture needs a column there too, each
    /// column used once.
    /// </summary>
    private static readonly string[] Pictures = ["tree", "cottage", "well", "windmill", "mushroom_house", "lamp_post"];

    /// <summary>Where each picture starts in the tray: column of picture i.</summary>
    private static readonly int[] TrayColumns = [4, 0, 5, 2, 1, 3];

    private static readonly Vector3[] Leaves = [new(-2.6f, 1.3f, 0f), new(0.1f, 0.6f, 0f), new(2.5f, 1.2f, 0f), new(-0.9f, 1.6f, 0f)];

    /// <summary>Builds the board under <paramref name="camera"/> and its buttons under <paramref name="canvas"/>.</summary>
    public static PuzzleController Build(LevelHudWidgets ui, Transform canvas, Transform camera, DragCamera drag)
    {
        var runtime = ui.Runtime;
        var board = runtime.CreateObject("PuzzleBoard", camera);
        board.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        board.SetActive(false);
        // The offset of -0.25 cancels the board's lift and centres the dim on the camera.
        var dim = WorldArt.Child(board, "Dim", "sprites/fx/shadow", new Vector3(0f, -0.25f, 0f), BoardOrder - 1, SortingLayers.Effects);
        dim.DrawMode = SpriteDrawMode.Stretched;
        dim.Size = new Vector2(80f, 40f);
        dim.Color = LevelHudWidgets.Ink.WithAlpha(0.85f);
        var frame = WorldArt.Child(board, "Frame", "sprites/village/board", Vector3.Zero, BoardOrder, SortingLayers.Effects);
        frame.Transform.LocalScale = new Vector3(0.86f, 0.86f, 1f);

        var pieces = new GameObject[Pictures.Length];
        for (var i = 0; i < Pictures.Length; i++)
        {
            var name = "Slot_" + Pictures[i];
            var slot = Picture(board, name, Pictures[i], new Vector3(Column(i), SlotRow, 0f), SlotOrder);
            slot.Color = LevelHudWidgets.Ink.WithAlpha(0.7f);
            slot.GameObject.Tag = Tags.Piece;
            // A collider is scaled with its object, so dividing by the scale keeps the target 0.35
            // world units wide: at scale 0.5 the local size is 0.7.
            slot.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.35f) / slot.Transform.LocalScale.X;

            var picture = Picture(board, "Piece_" + Pictures[i], Pictures[i], new Vector3(Column(TrayColumns[i]), TrayRow, 0f), PieceOrder);
            var grip = picture.GameObject.AddComponent<BoxCollider2D>();
            // The same division gives each piece a grip of 0.92 by 1.16 world units, whatever its
            // art's shape.
            grip.Size = PictureBox / picture.Transform.LocalScale.X * 0.8f;
            picture.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            // The id has to equal the shadow's object name, hence the shared variable.
            picture.GameObject.AddComponent<PuzzlePiece>().id = name;
            pieces[i] = picture.GameObject;
        }
        for (var i = 0; i < Leaves.Length; i++)
        {
            var leaf = WorldArt.Child(board, "Leaf" + i, "sprites/village/leaf", Leaves[i], LeafOrder, SortingLayers.Effects);
            leaf.Transform.LocalEulerAngles = new Vector3(0f, 0f, 37f * i - 40f);
            leaf.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
            leaf.GameObject.Layer = PhysicsLayers.PuzzleLeaves;
            leaf.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.6f);
        }

        var labels = ui.Stretched(canvas, "PuzzleTexts");
        ui.KeyedLabel(labels.Transform, "Title", GardenTexts.PuzzleTitle, 60f, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(900f, 90f), LevelHudWidgets.Gold);
        ui.KeyedLabel(labels.Transform, "Hint", GardenTexts.PuzzleHint, 36f, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(1100f, 70f));
        var done = ui.Label(labels.Transform, "Done", string.Empty, 48f, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(900f, 80f)).Say(GardenTexts.PuzzleDone);

        var controller = board.AddComponent<PuzzleController>();
        controller.piecesArray = pieces;
        controller.finished = LevelHud.Hidden(done.GameObject.Transform.Parent!.GameObject);

        // Declared before the close button because that callback captures it; it is assigned
        // below, before any click can run.
        Button? open = null;
        var close = ui.IconButton(labels.Transform, "ClosePuzzle", "ui/icons/close", new Vector2(1f, 1f), new Vector2(-100f, -92f), 124f, () =>
        {
            SFXManager.Instance.PlayNormalButton();
            board.SetActive(false);
            labels.SetActive(false);
            drag.Enabled = true;
            open!.GameObject.SetActive(true);
        }, face: "ui/button_round_warm");
        open = ui.IconButton(canvas, "PuzzleButton", "ui/icons/puzzle", new Vector2(1f, 0f), new Vector2(-300f, 120f), 140f, () =>
        {
            SFXManager.Instance.PlayNormalButton();
            // The board hangs from the camera, so a drag that moved the camera would carry the
            // puzzle along.
            drag.Enabled = false;
            board.SetActive(true);
            labels.SetActive(true);
            open!.GameObject.SetActive(false);
        });
        labels.SetActive(false);
        return controller;
    }

    /// <summary>
    /// Centres the columns on zero: with six pictures, index 0 gives -3.3 and index 5 gives 3.3.
    /// </summary>
    private static float Column(int index) => (index - (Pictures.Length - 1) * 0.5f) * Spacing;

    /// <summary>A village picture standing centred at <paramref name="position"/>, scaled into the picture box.</summary>
    private static SpriteRenderer Picture(GameObject board, string name, string sprite, Vector3 position, int order)
    {
        var renderer = WorldArt.Child(board, name, "sprites/village/" + sprite, position, order, SortingLayers.Effects);
        var art = renderer.Sprite!;
        // The tighter ratio wins, keeping proportions: art of 2 by 4 units gives min(0.575,
        // 0.3625), so it stands 0.725 by 1.45. Smaller art is enlarged the same way.
        var scale = MathF.Min(PictureBox.X / (art.PixelWidth / art.PixelsPerUnit), PictureBox.Y / (art.PixelHeight / art.PixelsPerUnit));
        renderer.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return renderer;
    }
}
