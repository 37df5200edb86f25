using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>What every switchable light is made of: its two looks, the switch, a halo that starts dark, and a tap target.</summary>
public static class LightParts
{
    private const string BulbOn = "sprites/bulb_on";
    private const string BulbOff = "sprites/bulb_off";

    /// <summary>The warm colour of a bulb's halo.</summary>
    private static readonly Color BulbGlow = new(1f, 0.84f, 0.5f);

    /// <summary>Makes <paramref name="obj"/> a light showing <paramref name="offSprite"/> until it is lit.</summary>
    public static LightController AddSwitch(GameObject obj, string onSprite, string offSprite, float tapRadius, Vector2 tapOffset)
    {
        var renderer = WorldArt.Draw(obj, offSprite, WorldArt.BulbOrder);
        var light = obj.AddComponent<LightController>();
        light.sprtOn = WorldArt.Load(obj.Runtime, onSprite)!;
        light.sprtOff = renderer.Sprite!;
        var tap = obj.AddComponent<CircleCollider2D>();
        tap.Radius = tapRadius;
        tap.Offset = tapOffset;
        return light;
    }

    /// <summary>A bulb standing cap down, with its warm halo.</summary>
    public static LightController AddBulb(GameObject obj)
    {
        var light = AddSwitch(obj, BulbOn, BulbOff, 0.55f, Vector2.Zero);
        WorldArt.Glow(obj, BulbGlow, 2.6f, 0.45f);
        return light;
    }

    /// <summary>A bulb hanging cap up, as every hanging light carries it.</summary>
    public static LightController AddHangingBulb(GameObject obj)
    {
        var light = AddBulb(obj);
        obj.GetComponent<SpriteRenderer>()!.FlipY = true;
        return light;
    }
}
