/*
 * Each press restyles the backdrop and the switch's own sprite from isOn, then flips it; nothing
 * here applies isOn before the first press, so the scene must already match it.
 */
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>A pressable two-state switch that dims its backdrop.</summary>
public sealed class LightCover : Component, IPressHandler
{
    /// <summary>The backdrop's tint while the switch is off.</summary>
    public static readonly Color Dimmed = new(100f / 255f, 100f / 255f, 100f / 255f, 1f);

    public GameObject BG = null!;
    public bool isOn = true;
    /// <summary>
    /// Index 0 is the off picture, 1 the on picture; a missing entry throws before isOn flips.
    /// </summary>
    public Sprite[] lightStates = [];

    public void OnPressed()
    {
        var sounds = SFXManager.Instance;
        if (isOn)
        {
            sounds.PlayLightOn();
            Show(Dimmed, lightStates[0]);
        }
        else
        {
            sounds.PlayLightOff();
            Show(Color.White, lightStates[1]);
        }
        isOn = !isOn;
    }

    private void Show(Color backdrop, Sprite state)
    {
        BG.GetComponent<SpriteRenderer>()!.Color = backdrop;
        GetComponent<SpriteRenderer>()!.Sprite = state;
    }
}
