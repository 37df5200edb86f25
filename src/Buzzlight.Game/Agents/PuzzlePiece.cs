using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// A puzzle piece: it follows the pointer while it is dragged and locks onto its own slot, the object tagged
/// "Piece" named <see cref="id"/>, as soon as it touches it. Other slots it passes over change nothing. The
/// puzzle's controller hands it the drag.
/// </summary>
public sealed class PuzzlePiece : Component, ITriggerEnter2D
{
    /// <summary>The name of the slot this piece belongs in.</summary>
    public string id = string.Empty;

    /// <summary>True once the piece has locked onto its slot; from then on it no longer moves.</summary>
    public bool placed;

    /// <summary>Raised once when the piece locks onto its slot.</summary>
    public event Action<PuzzlePiece>? Placed;

    /// <summary>Moves the loose piece to the point of the world under the pointer.</summary>
    public void MovePiece()
    {
        if (placed || Runtime.Drawing.MainCamera is not { } camera)
        {
            return;
        }
        var at = camera.ScreenToWorldPoint(Runtime.Input.MousePosition);
        Transform.Position = new Vector3(at.X, at.Y, 0f);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (placed || !other.CompareTag(Tags.Piece) || other.GameObject.Name != id)
        {
            return;
        }
        placed = true;
        Transform.Position = other.Transform.Position;
        Placed?.Invoke(this);
    }
}
