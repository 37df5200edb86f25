using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>A message frame the tutorial shows and hides by its id, with an optional element that goes with it.</summary>
public sealed class FrameMessage : Component
{
    public string messageID = string.Empty;
    public GameObject? opcionalElement;

    public void Show()
    {
        GameObject.SetActive(true);
        opcionalElement?.SetActive(true);
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        opcionalElement?.SetActive(false);
    }

    public string GetID() => messageID;
}
