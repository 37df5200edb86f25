using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Drags a piece of the palette onto the room: while dragged, the piece's picture follows the pointer in the room,
/// and let go over the room (not over a panel) it is placed there. A plain click on the entry places it in the
/// middle of the view instead (the entry's button).
/// </summary>
public sealed class PaletteDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public LevelEditor editor = null!;
    public RecordKind kind = null!;

    /// <summary>The entry's picture.</summary>
    public Sprite? picture;

    /// <summary>The picture that follows the pointer over the room, hidden until a drag; the entries share it.</summary>
    public SpriteRenderer ghost = null!;

    public void OnBeginDrag(PointerEventData data)
    {
        ghost.Sprite = picture;
        Follow(data);
        ghost.GameObject.SetActive(true);
    }

    public void OnDrag(PointerEventData data) => Follow(data);

    public void OnEndDrag(PointerEventData data)
    {
        ghost.GameObject.SetActive(false);
        if (Runtime.EventSystem.RaycastObject(data.Position) == null)
        {
            editor.Place(kind, editor.view.WorldAt(data.Position));
        }
    }

    private void Follow(PointerEventData data) => ghost.Transform.Position = editor.view.WorldAt(data.Position);
}
