namespace Buzzlight.Engine;

/// <summary>Called when the player presses (clicks or taps) the topmost collider of this component's object.</summary>
public interface IPressHandler
{
    void OnPressed();
}
