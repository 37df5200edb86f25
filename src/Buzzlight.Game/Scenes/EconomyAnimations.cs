using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The economy popups' animator set-ups: a resting breath, the daily gift's box and the prize sack.</summary>
internal static class EconomyAnimations
{
    /// <summary>A slow, endless swell and settle, so a resting piggy or sack looks alive.</summary>
    public static Animator Breathe(GameObject obj, float depth = 0.035f, float seconds = 1.6f)
    {
        var transform = obj.Transform;
        var animator = obj.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.AddState(new AnimatorState("Breathe")
        {
            Duration = seconds,
            Loop = true,
            Motion = (_, t, _) => transform.LocalScale = Squash(depth * MathF.Sin(MathF.Tau * t)),
        });
        return animator;
    }

    /// <summary>
    /// The daily gift: the box wobbles while it waits; "Open" throws the lid up and away and springs the prize out
    /// of the box; "GiftPulse" puts the lid back on, hides the prize and wobbles the box again for a second gift.
    /// </summary>
    public static Animator Gift(GameObject popup, Transform box, Transform lid, Transform prize)
    {
        var lidHome = lid.LocalPosition;
        var animator = popup.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.AddState(new AnimatorState("Waiting")
        {
            Duration = 1.2f,
            Loop = true,
            Motion = (_, t, _) =>
            {
                lid.LocalPosition = lidHome;
                lid.LocalEulerAngles = Vector3.Zero;
                lid.LocalScale = Vector3.One;
                prize.LocalScale = new Vector3(0f, 0f, 1f);
                var shake = MathF.Max(0f, MathF.Sin(MathF.Tau * t * 2f)) * (t < 0.5f ? 1f : 0f);
                box.LocalEulerAngles = new Vector3(0f, 0f, 6f * shake * MathF.Sin(MathF.Tau * t * 8f));
            },
        });
        animator.AddState(new AnimatorState("Open")
        {
            Duration = 0.7f,
            Motion = (_, t, _) =>
            {
                box.LocalEulerAngles = Vector3.Zero;
                // The lid hops off and lands tilted against the box's right side.
                var off = Easing.Evaluate(Ease.OutQuad, Math.Min(1f, t * 1.4f));
                lid.LocalPosition = lidHome + new Vector3(250f * off, 200f * MathF.Sin(MathF.PI * off) - 170f * off, 0f);
                lid.LocalEulerAngles = new Vector3(0f, 0f, -62f * off);
                lid.LocalScale = Uniform(1f - 0.3f * off);
                prize.LocalScale = Uniform(Easing.Evaluate(Ease.OutBack, Math.Clamp((t - 0.25f) / 0.75f, 0f, 1f)));
            },
        }).OnTrigger("GiftPulse", "Waiting");
        animator.AddAnyStateTransition(AnimatorTransition.OnTrigger("Open", "Open"));
        return animator;
    }

    /// <summary>The prize sack: it breathes until "Claimed", when it opens with a hop and stays open.</summary>
    public static Animator Sack(Image sack, Sprite? open)
    {
        var transform = sack.Transform;
        var animator = sack.GameObject.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Closed")
        {
            Duration = 1.4f,
            Loop = true,
            Motion = (_, t, _) => transform.LocalScale = Squash(0.04f * MathF.Sin(MathF.Tau * t)),
        }).OnTrigger("Claimed", "Claimed");
        animator.AddState(new AnimatorState("Claimed")
        {
            Duration = 0.5f,
            Motion = (_, t, _) =>
            {
                sack.Sprite = open ?? sack.Sprite;
                var hop = MathF.Sin(MathF.PI * t);
                transform.LocalPosition = new Vector3(0f, 40f * hop, 0f);
                transform.LocalScale = Squash(-0.12f * (1f - t) * MathF.Cos(MathF.PI * 3f * t));
            },
        });
        return animator;
    }

    /// <summary>Taller and narrower for a positive <paramref name="amount"/>, wider and lower for a negative one.</summary>
    private static Vector3 Squash(float amount) => new(1f - amount, 1f + amount, 1f);

    private static Vector3 Uniform(float scale) => new(scale, scale, 1f);
}
