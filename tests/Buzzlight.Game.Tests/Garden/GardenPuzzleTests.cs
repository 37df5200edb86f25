/*
 * Plays the garden's picture puzzle with the mouse: pieces are dragged onto slots and leaves are
 * clicked away. OpenBoard enters the village and opens the board by its button. Pixels turns world
 * positions into window positions, and DragOnto uses it to carry a piece from where it lies to a
 * slot. Frames have to run between mouse states, because the pieces react to the input and the
 * physics of each frame.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game.Tests;

public class GardenPuzzleTests
{
    private static GardenFixture OpenBoard()
    {
        var village = GardenFixture.Open();
        village.Click(village.Runtime.Named("PuzzleButton"));
        Assert.True(village.Runtime.Named("PuzzleBoard").ActiveSelf);
        return village;
    }

    /// <summary>
    /// Reads the object's position at the time of the call, so a piece that has moved is found
    /// where it now is.
    /// </summary>
    private static Vector2 Pixels(GardenFixture village, GameObject obj) =>
        village.Runtime.Drawing.MainCamera!.WorldToScreenPoint(obj.Transform.Position);

    /// <summary>Presses on the piece and drags it to <paramref name="target"/>, holding it there a few physics steps before letting go.</summary>
    private static void DragOnto(GardenFixture village, GameObject piece, GameObject target)
    {
        // Both ends are fixed before the press, because the piece itself moves during the drag.
        var from = Pixels(village, piece);
        var to = Pixels(village, target);
        var input = village.Runtime.Input;
        input.SetMouse(from, true);
        village.Runtime.Frames(1);
        for (var i = 1; i <= 10; i++)
        {
            input.SetMouse(Vector2.Lerp(from, to, i / 10f), true);
            village.Runtime.Frames(1);
        }
        // The button stays down for these frames so that the overlap with the slot can register
        // before the release.
        village.Runtime.Frames(4);
        input.SetMouse(to, false);
        village.Runtime.Frames(2);
    }

    [Theory]
    [InlineData("tree", "cottage")]
    [InlineData("well", "windmill")]
    [InlineData("lamp_post", "tree")]
    public void A_piece_over_another_pieces_slot_passes_it_and_locks_onto_its_own(string picture, string wrongSlot)
    {
        var village = OpenBoard();
        var piece = village.Runtime.Named("Piece_" + picture);
        var wrong = village.Runtime.Named("Slot_" + wrongSlot);
        var own = village.Runtime.Named("Slot_" + picture);

        DragOnto(village, piece, wrong);
        // The wrong slot must neither lock the piece nor push it back: it stays where it was let
        // go, within two decimals on X.
        Assert.False(piece.GetComponent<PuzzlePiece>()!.placed);
        Assert.Equal(wrong.Transform.Position.X, piece.Transform.Position.X, 2);

        DragOnto(village, piece, own);
        Assert.True(piece.GetComponent<PuzzlePiece>()!.placed);
        // The whole position is compared here, not just X to two decimals, because locking puts
        // the piece exactly on its slot.
        Assert.Equal(own.Transform.Position, piece.Transform.Position);
        Assert.Equal(1, village.Runtime.FindObjectOfType<PuzzleController>()!.PlacedCount);
    }

    [Fact]
    public void A_placed_piece_no_longer_moves_and_the_last_one_finishes_the_picture()
    {
        var village = OpenBoard();
        var controller = village.Runtime.FindObjectOfType<PuzzleController>()!;
        var well = village.Runtime.Named("Piece_well");
        DragOnto(village, well, village.Runtime.Named("Slot_well"));
        var placedAt = well.Transform.Position;

        // The placed piece is tried twice, by a mouse drag and by a direct MovePiece call, since
        // either could shift it.
        DragOnto(village, well, village.Runtime.Named("Slot_tree"));
        well.GetComponent<PuzzlePiece>()!.MovePiece();

        Assert.Equal(placedAt, well.Transform.Position);
        Assert.False(controller.finished!.ActiveSelf);
        // The well is in this array as well. Dragging it again must not count it twice, or
        // PlacedCount would exceed the number of pieces.
        foreach (var piece in controller.piecesArray)
        {
            // A piece's id is the name of its slot object, so it serves directly for the lookup.
            DragOnto(village, piece, village.Runtime.Named(piece.GetComponent<PuzzlePiece>()!.id));
        }
        Assert.Equal(controller.piecesArray.Length, controller.PlacedCount);
        Assert.True(controller.finished.ActiveSelf);
    }

    [Fact]
    public void A_click_removes_a_leaf_only_when_it_goes_down_over_it()
    {
        var village = OpenBoard();
        var leaf = village.Runtime.Named("Leaf0");
        var input = village.Runtime.Input;

        // Pressed beside the board, then moved over the leaf while held: no click went down on it.
        input.SetMouse(new Vector2(5f, 5f), true);
        village.Runtime.Frames(1);
        input.SetMouse(Pixels(village, leaf), true);
        // The pointer rests on the leaf with the button held for three frames, so a check of the
        // held state alone would remove it.
        village.Runtime.Frames(3);
        input.SetMouse(Pixels(village, leaf), false);
        village.Runtime.Frames(1);
        Assert.False(leaf.IsDestroyed);

        // The button was up in the frame before, so this is a new press, and it starts over the
        // leaf.
        input.SetMouse(Pixels(village, leaf), true);
        village.Runtime.Frames(1);
        input.SetMouse(Pixels(village, leaf), false);
        village.Runtime.Frames(1);
        Assert.True(leaf.IsDestroyed);
        Assert.False(village.Runtime.Named("Leaf1").IsDestroyed);
        // The click must take this one leaf and leave the next leaf and the puzzle pieces alone.
        Assert.All(village.Runtime.FindObjectsOfType<PuzzlePiece>(), piece => Assert.False(piece.IsDestroyed));
    }
}
