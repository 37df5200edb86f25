/*
 * Builds the pop on the root it is given: a light and the droplet burst sit on the root itself, a
 * smaller burst of glints on a child, and VFXExplosion is handed the light to drive the flash.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// "Effects/BubbleBlowUp": the pop where a bubble meets a hazard: a soft cyan flash and a spray of little soap
/// droplets; the flash removes the effect when it is out.
/// </summary>
public static class BubbleBlowUpTemplate
{
    public const string Path = "Effects/BubbleBlowUp";

    public static void Build(GameObject root)
    {
        var flash = root.AddComponent<Light2D>();
        flash.Color = new Color(0.6f, 0.95f, 1f);
        flash.Radius = 1.8f;
        flash.SortingOrder = 20;

        var droplets = root.AddComponent<ParticleBurst>();
        droplets.Sprite = root.Runtime.Resources.Load<Sprite>("sprites/powerups/bubble");
        droplets.Count = 16;
        droplets.StartSpeed = new FloatRange(2.5f, 5f);
        droplets.Lifetime = new FloatRange(0.25f, 0.45f);
        droplets.StartSize = new FloatRange(0.12f, 0.3f);
        droplets.StartColor = new Color(0.85f, 1f, 1f, 0.9f);
        // Fades to zero alpha, so a droplet thins out over its 0.25 to 0.45 seconds instead of
        // vanishing while still visible.
        droplets.EndColor = new Color(0.6f, 0.9f, 1f, 0f);
        droplets.SortingLayer = SortingLayers.Effects;

        // Shorter-lived than the droplets, at most 0.3 seconds against 0.45, so the sparkle is
        // over first.
        var glints = HazardArt.Child(root, "Glints", Vector3.Zero).AddComponent<ParticleBurst>();
        glints.Sprite = HazardArt.LoadFx(root, "sparkle");
        glints.Additive = true;
        glints.Count = 8;
        glints.StartSpeed = new FloatRange(1f, 2.5f);
        glints.Lifetime = new FloatRange(0.15f, 0.3f);
        glints.StartSize = new FloatRange(0.15f, 0.3f);
        glints.StartColor = new Color(1f, 1f, 1f);
        glints.EndColor = new Color(0.7f, 0.95f, 1f, 0f);
        glints.SortingLayer = SortingLayers.Effects;

        var explosion = root.AddComponent<VFXExplosion>();
        // Build sets no intensity on this light itself, only the maxIntensity passed along with
        // it.
        explosion.nucleoLight = flash;
        explosion.maxIntensity = 9f;
    }
}
