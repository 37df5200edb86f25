using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The bubble and the shield the mosquito can wear, and the bursts they leave when a hazard meets them.</summary>
public static class LevelScenePowerUps
{
    public const string BubbleBurstPath = "Effects/BubbleBurst";
    public const string ShieldBurstPath = "Effects/ShieldBurst";

    private const float PopSeconds = 0.45f;

    public static PowerUpControl Build(GameRuntime runtime, MosquitoController mosquito)
    {
        var bubble = runtime.CreateObject("Bubble", mosquito.Transform);
        var bubbleLook = WorldArt.Draw(bubble, "sprites/powerups/bubble", 25, SortingLayers.Foreground);
        var pop = bubble.AddComponent<Animator>();
        pop.AddState(new AnimatorState("Pop") { Frames = [WorldArt.Load(runtime, "sprites/fx/burst")!], Duration = PopSeconds, Motion = Pop });
        pop.Enabled = false;
        bubble.SetActive(false);

        var shield = runtime.CreateObject("Shield", mosquito.Transform);
        WorldArt.Draw(shield, "sprites/powerups/shield", 25, SortingLayers.Foreground);
        shield.SetActive(false);

        var powers = runtime.CreateObject("PowerUpControl").AddComponent<PowerUpControl>();
        powers.bubble = bubble;
        powers.shield = shield;
        powers.normalBubble = bubbleLook.Sprite;
        return powers;
    }

    public static VFXControl BuildEffects(GameRuntime runtime)
    {
        RegisterBursts(runtime);
        var effects = runtime.CreateObject("VFXControl").AddComponent<VFXControl>();
        effects.bubbleBlowUp = runtime.Resources.Load<GameObject>(BubbleBurstPath)!;
        effects.shieldExplosion = runtime.Resources.Load<GameObject>(ShieldBurstPath)!;
        return effects;
    }

    private static void RegisterBursts(GameRuntime runtime)
    {
        if (runtime.Resources.Load<GameObject>(BubbleBurstPath) != null)
        {
            return;
        }
        runtime.Resources.RegisterTemplate(BubbleBurstPath, root => Burst(root, "sprites/fx/sparkle", Color.FromHex("#bff4ff"), false));
        runtime.Resources.RegisterTemplate(ShieldBurstPath, root => Burst(root, "sprites/fx/burst", Color.FromHex("#ffe27a"), true));
    }

    private static void Burst(GameObject root, string sprite, Color color, bool flash)
    {
        var burst = root.AddComponent<ParticleBurst>();
        burst.Sprite = WorldArt.Load(root.Runtime, sprite);
        burst.Additive = true;
        burst.SortingLayer = SortingLayers.Effects;
        burst.Count = flash ? 14 : 20;
        burst.StartSpeed = new FloatRange(2f, 4.5f);
        burst.Lifetime = new FloatRange(0.35f, 0.8f);
        burst.StartSize = flash ? new FloatRange(0.35f, 0.7f) : new FloatRange(0.15f, 0.35f);
        burst.StartColor = color;
        burst.EndColor = color.WithAlpha(0f);
        if (flash)
        {
            var light = root.AddComponent<Light2D>();
            light.Color = color;
            light.Radius = 2.5f;
            light.Intensity = 1.5f;
        }
        root.AddComponent<BurstEffect>();
    }

    /// <summary>The bubble bursts outward as it pops.</summary>
    private static void Pop(Animator animator, float normalizedTime, float elapsed)
    {
        var scale = 0.6f + 0.6f * normalizedTime;
        animator.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
