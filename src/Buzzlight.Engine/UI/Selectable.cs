namespace Buzzlight.Engine;

/// <summary>
/// A control the player can press and the event system can select (buttons, input fields). It takes
/// presses itself, so a pointer handler on a parent does not see presses meant for the control.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable itself and under no canvas group that is not.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
        {
            return false;
        }
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false })
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The pointer went down on this control and has not been released or dragged away.</summary>
    protected bool IsPressed => Runtime.EventSystem.Pointer.PointerPress == GameObject;

    /// <summary>The pointer is over this control or one of its children.</summary>
    protected bool IsHovered => Runtime.EventSystem.HoveredObject is { } hovered && hovered.Transform.IsChildOf(Transform);

    /// <summary>The navigation buttons have focused this control: it is the selection and the focus ring shows.</summary>
    protected bool IsFocusShown =>
        Runtime.EventSystem.FocusVisible && Runtime.EventSystem.CurrentSelectedGameObject == GameObject;

    /// <summary>Nothing to do here: taking the press is the point, and the event system selects the control.</summary>
    void IPointerDownHandler.OnPointerDown(PointerEventData data)
    {
    }

    /// <summary>The navigation buttons' submit is about to press this control through its click.</summary>
    protected internal virtual void OnSubmit()
    {
    }

    /// <summary>The event system made this control its current selection.</summary>
    protected internal virtual void OnSelect()
    {
    }

    /// <summary>The event system's selection moved away from this control.</summary>
    protected internal virtual void OnDeselect()
    {
    }
}
