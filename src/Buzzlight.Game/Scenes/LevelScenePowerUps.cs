using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The bubble and the shield the mosquito can wear, and the bursts they leave when a hazard meets them.</summary>
public static class LevelScenePowerUps
{
    public const string BubbleBurstPath = "Effects/BubbleBurst";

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
        effects.shieldExplosion = runtime.Resources.Load<GameObject>(ShieldExplosionTemplate.Path)!;
        return effects;
    }

    private static void RegisterBursts(GameRuntime runtime)
    {
        if (runtime.Resources.Load<GameObject>(BubbleBurstPath) != null)
        {
            return;
        }
        runtime.Resources.RegisterTemplate(BubbleBurstPath, BubbleBurst);
    }

    /// <summary>Droplets of soap film flung out where the bubble popped.</summary>
    private static void BubbleBurst(GameObject root)
    {
        var burst = root.AddComponent<ParticleBurst>();
        burst.Sprite = WorldArt.Load(root.Runtime, "sprites/fx/sparkle");
        burst.Additive = true;
        burst.SortingLayer = SortingLayers.Effects;
        burst.Count = 20;
        burst.StartSpeed = new FloatRange(2f, 4.5f);
        burst.Lifetime = new FloatRange(0.35f, 0.8f);
        burst.StartSize = new FloatRange(0.15f, 0.35f);
        var film = Color.FromHex("#bff4ff");
        burst.StartColor = film;
        burst.EndColor = film.WithAlpha(0f);
        root.AddComponent<BurstEffect>();
    }

    /// <summary>The bubble bursts outward as it pops.</summary>
    private static void Pop(Animator animator, float normalizedTime, float elapsed)
    {
        var scale = 0.6f + 0.6f * normalizedTime;
        animator.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
