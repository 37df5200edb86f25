using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// On a menu's back button: the back key (Escape) presses it when no popup is open, so every menu goes back the
/// way its button does. The popup manager finds it after each scene load.
/// </summary>
public sealed class BackKeyButton : Component
{
    /// <summary>Presses the button as a click would, when it can be pressed; true when it was.</summary>
    public bool Press()
    {
        if (!GameObject.ActiveInHierarchy || GetComponent<Button>() is not { } button || !button.IsInteractable())
        {
            return false;
        }
        Runtime.EventSystem.SetSelectedGameObject(GameObject);
        button.OnClick.Invoke();
        return true;
    }
}
