using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// "Effects/ShieldExplosion": the burst where a shield meets a hazard: a white-hot flash that fades in a third of
/// a second, with sparks and a ring of smoke; the flash removes the effect when it is out.
/// </summary>
public static class ShieldExplosionTemplate
{
    public const string Path = "Effects/ShieldExplosion";

    public static void Build(GameObject root)
    {
        var flash = root.AddComponent<Light2D>();
        flash.Color = new Color(0.75f, 0.9f, 1f);
        flash.Radius = 2.2f;
        flash.SortingOrder = 20;

        var sparks = root.AddComponent<ParticleBurst>();
        sparks.Sprite = HazardArt.LoadFx(root, "sparkle");
        sparks.Additive = true;
        sparks.Count = 22;
        sparks.StartSpeed = new FloatRange(4f, 8f);
        sparks.Lifetime = new FloatRange(0.15f, 0.32f);
        sparks.StartSize = new FloatRange(0.2f, 0.4f);
        sparks.StartColor = new Color(0.8f, 0.95f, 1f);
        sparks.EndColor = new Color(0.4f, 0.7f, 1f, 0f);
        sparks.SortingLayer = SortingLayers.Effects;

        var smoke = HazardArt.Child(root, "Smoke", Vector3.Zero).AddComponent<ParticleBurst>();
        smoke.Sprite = HazardArt.LoadFx(root, "smoke_puff");
        smoke.Count = 10;
        smoke.StartSpeed = new FloatRange(1.5f, 3f);
        smoke.Lifetime = new FloatRange(0.2f, 0.32f);
        smoke.StartSize = new FloatRange(0.4f, 0.7f);
        smoke.ShrinkOverLife = false;
        smoke.StartColor = new Color(0.9f, 0.9f, 1f, 0.7f);
        smoke.SortingLayer = SortingLayers.Effects;

        var explosion = root.AddComponent<VFXExplosion>();
        explosion.nucleoLight = flash;
    }
}
