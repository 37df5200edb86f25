/*
 * Prepares the mosquito's bubble and shield and the burst effects for hazards. Build parents both
 * wearables to the mosquito, so they move with it, and hands them over inactive to a
 * PowerUpControl. BuildEffects is independent of it and gives a VFXControl the two burst
 * templates.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The bubble and the shield the mosquito can wear, and the effects that play the bursts they leave when a hazard meets them.</summary>
public static class LevelScenePowerUps
{
    private const float PopSeconds = 0.45f;

    public static PowerUpControl Build(GameRuntime runtime, MosquitoController mosquito)
    {
        var bubble = runtime.CreateObject("Bubble", mosquito.Transform);
        var bubbleLook = WorldArt.Draw(bubble, "sprites/powerups/bubble", 25, SortingLayers.Foreground);
        var pop = bubble.AddComponent<Animator>();
        pop.AddState(new AnimatorState("Pop") { Frames = [WorldArt.Load(runtime, "sprites/fx/burst")!], Duration = PopSeconds, Motion = Pop });
        // The animator stays off so that an activated bubble keeps its ordinary picture; Pop, its
        // one state, would show the burst instead.
        pop.Enabled = false;
        bubble.SetActive(false);

        var shield = runtime.CreateObject("Shield", mosquito.Transform);
        WorldArt.Draw(shield, "sprites/powerups/shield", 25, SortingLayers.Foreground);
        shield.SetActive(false);

        var powers = runtime.CreateObject("PowerUpControl").AddComponent<PowerUpControl>();
        powers.bubble = bubble;
        powers.shield = shield;
        // Keeps a reference to the ordinary bubble picture, apart from the burst sprite that Pop
        // shows on the same object.
        powers.normalBubble = bubbleLook.Sprite;
        return powers;
    }

    public static VFXControl BuildEffects(GameRuntime runtime)
    {
        var effects = runtime.CreateObject("VFXControl").AddComponent<VFXControl>();
        effects.bubbleBlowUp = runtime.Resources.Load<GameObject>(BubbleBlowUpTemplate.Path)!;
        effects.shieldExplosion = runtime.Resources.Load<GameObject>(ShieldExplosionTemplate.Path)!;
        return effects;
    }

    /// <summary>The bubble bursts outward as it pops.</summary>
    private static void Pop(Animator animator, float normalizedTime, float elapsed)
    {
        // Grows evenly from 0.6 at the start through 0.9 halfway to 1.2 at the end.
        var scale = 0.6f + 0.6f * normalizedTime;
        animator.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
