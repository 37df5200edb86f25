using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>A pressable two-state switch that dims its backdrop.</summary>
public sealed class LightCover : Component, IPressHandler
{
    public GameObject BG = null!;
    public bool isOn = true;
    public Sprite[] lightStates = [];

    public void OnPressed()
    {
    }
}
