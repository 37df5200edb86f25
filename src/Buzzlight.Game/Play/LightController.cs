using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>A switchable light of the level, or the level's exit (tagged "Exit").</summary>
public sealed class LightController : Component
{
    public delegate void OnTurnLight();

    public delegate void OnOpenExit();

    public bool turnOn;
    public Sprite sprtOn = null!;
    public Sprite sprtOff = null!;
    public SpriteRenderer grid = null!;
    public static int lightsOn = 1;
    public bool openedExit;
    public static OnTurnLight? onTurnLight;
    public static OnOpenExit? onOpenExit;
    public bool isCandle;

    public void TurnLight()
    {
    }

    public void OpenExit()
    {
    }

    public void CloseExit()
    {
    }
}
