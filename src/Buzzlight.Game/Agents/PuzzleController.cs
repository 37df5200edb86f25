using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// A drag-and-snap picture puzzle: the pieces under this object are dragged with the pointer until each locks
/// onto its own slot, and a click on one of the board's loose leaves (the objects on <see cref="clickLayer"/>)
/// clears it away. The ray of the click goes straight into the board from the pointer.
/// </summary>
public sealed class PuzzleController : Component, IUpdatable
{
    /// <summary>Every collider on this object and under it, in hierarchy order, gathered at start.</summary>
    public List<Collider2D> pieces = new();

    /// <summary>The pieces' objects as the board lays them out.</summary>
    public GameObject[] piecesArray = [];

    /// <summary>Shown once every piece is in its slot.</summary>
    public GameObject? finished;

    /// <summary>The layer of the objects a click removes.</summary>
    public int clickLayer = PhysicsLayers.PuzzleLeaves;

    private PuzzlePiece? _dragged;
    private int _placedCount;
    private int _pieceCount;

    /// <summary>Pieces locked onto their slots so far.</summary>
    public int PlacedCount => _placedCount;

    public void Update()
    {
        var input = Runtime.Input;
        if (Runtime.Drawing.MainCamera is not { } camera)
        {
            return;
        }
        var at = camera.ScreenToWorldPoint(input.MousePosition);
        var point = new Vector2(at.X, at.Y);
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            if (Runtime.Physics.OverlapPoint(point, 1 << clickLayer) is { } hit)
            {
                Runtime.Destroy(hit.GameObject);
                return;
            }
            _dragged = LoosePieceAt(point);
        }
        if (!input.GetMouseButton(MouseButton.Left))
        {
            _dragged = null;
        }
        if (_dragged is { placed: false })
        {
            _dragged.MovePiece();
        }
    }

    protected override void Start()
    {
        pieces.Clear();
        GameObject.GetComponentsInChildren(pieces);
        foreach (var collider in pieces)
        {
            if (collider.GetComponent<PuzzlePiece>() is { } piece)
            {
                _pieceCount++;
                _placedCount += piece.placed ? 1 : 0;
                piece.Placed += OnPlaced;
            }
        }
        finished?.SetActive(_pieceCount > 0 && _placedCount == _pieceCount);
    }

    /// <summary>The loose piece drawn on top under <paramref name="point"/>, or null.</summary>
    private PuzzlePiece? LoosePieceAt(Vector2 point)
    {
        PuzzlePiece? top = null;
        var topOrder = int.MinValue;
        foreach (var collider in pieces)
        {
            if (collider.GetComponent<PuzzlePiece>() is { placed: false } piece && collider.IsActiveAndEnabled && collider.OverlapPoint(point))
            {
                var order = piece.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
                if (order >= topOrder)
                {
                    top = piece;
                    topOrder = order;
                }
            }
        }
        return top;
    }

    private void OnPlaced(PuzzlePiece _)
    {
        _placedCount++;
        SFXManager.Instance.PlayTakeStar();
        if (_placedCount == _pieceCount)
        {
            finished?.SetActive(true);
            SFXManager.Instance.PlayNewItem();
        }
    }
}
