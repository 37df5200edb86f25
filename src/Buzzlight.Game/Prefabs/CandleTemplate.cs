using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// "Prefabs/Candle": a candle light. Its one collider is both what a tap finds and the heat zone: the mosquito
/// burns when it lingers in it while the candle is lit, and that contact finds the candle's switch on the same object.
/// </summary>
public static class CandleTemplate
{
    public const string Path = PrefabCatalog.Folder + "Candle";

    public const float HeatRadius = 0.75f;

    /// <summary>The heat sits over the wick, a little above the candle's middle.</summary>
    public static readonly Vector2 HeatCentre = new(0f, 0.2f);

    private static readonly Color FlameGlow = new(1f, 0.62f, 0.25f);

    public static void Build(GameObject root)
    {
        root.Tag = Tags.Candle;
        var light = LightParts.AddSwitch(root, "sprites/candle", "sprites/candle_off", HeatRadius, HeatCentre);
        light.isCandle = true;
        var flicker = root.AddComponent<CandleFlicker>();
        flicker.glow = WorldArt.Glow(root, FlameGlow, 2.2f, 0.75f);
        flicker.baseIntensity = flicker.glow.Intensity;
    }
}
