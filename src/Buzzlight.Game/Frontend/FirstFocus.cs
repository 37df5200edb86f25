using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The control keyboard and gamepad players start from. On a screen it takes the selection when nothing showing
/// holds it; in a popup (<see cref="takeOver"/>) it takes the selection as the popup opens and hands it back
/// to the control that had it when the popup closes. <see cref="In"/> sets one up in a popup.
/// </summary>
public sealed class FirstFocus : Component
{
    /// <summary>Set on a popup's control: the popup takes the selection whatever held it.</summary>
    public bool takeOver;

    /// <summary>The popup the control is in; when it closes holding the selection, the selection goes back.</summary>
    public GameObject? popup;

    private GameObject? _before;

    /// <summary>Makes <paramref name="button"/> the first focus of <paramref name="popup"/>.</summary>
    public static FirstFocus In(Button button, GameObject popup)
    {
        var focus = button.GameObject.AddComponent<FirstFocus>();
        focus.takeOver = true;
        focus.popup = popup;
        return focus;
    }

    protected override void OnEnable()
    {
        var events = Runtime.EventSystem;
        var current = events.CurrentSelectedGameObject;
        if (!takeOver && current is { ActiveInHierarchy: true })
        {
            return;
        }
        _before = takeOver ? current : null;
        events.SetSelectedGameObject(GameObject);
    }

    protected override void OnDisable()
    {
        var events = Runtime.EventSystem;
        var current = events.CurrentSelectedGameObject;
        if (!takeOver || (current is { ActiveInHierarchy: true } && (popup == null || !current.Transform.IsChildOf(popup.Transform))))
        {
            return;
        }
        events.SetSelectedGameObject(_before is { IsDestroyed: false, ActiveInHierarchy: true } ? _before : null);
        _before = null;
    }
}
