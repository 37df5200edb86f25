using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The HUD's animator set-ups: the scene fade, panels popping in, stars stamping into place and sparkles.</summary>
internal static class LevelHudAnimations
{
    public const float FadeSeconds = 0.5f;

    /// <summary>
    /// The fade: opaque until its animator is enabled, which clears it; the trigger "FadeOut" darkens it again.
    /// It runs on real time so that leaving a paused level still fades. Presses are swallowed while it is dark.
    /// </summary>
    public static Animator Fade(Image image)
    {
        var animator = image.GameObject.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.AddState(new AnimatorState("FadeIn")
        {
            Duration = FadeSeconds,
            Motion = (_, t, _) => ShowFade(image, 1f - Easing.Evaluate(Ease.InOutSine, t)),
        }).OnTrigger("FadeOut", "FadeOut");
        animator.AddState(new AnimatorState("FadeOut")
        {
            Duration = FadeSeconds,
            Motion = (_, t, _) => ShowFade(image, Easing.Evaluate(Ease.InOutSine, t)),
        });
        return animator;
    }

    /// <summary>Each time <paramref name="obj"/> is shown it springs up from a little smaller than its size.</summary>
    public static Animator PopIn(GameObject obj, float from = 0.6f, float seconds = 0.35f)
    {
        var transform = obj.Transform;
        var animator = obj.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.AddState(new AnimatorState("Show")
        {
            Duration = seconds,
            Motion = (_, t, _) => transform.LocalScale = Uniform(from + (1f - from) * Easing.Evaluate(Ease.OutBack, t)),
        });
        return animator;
    }

    /// <summary>A HUD star slot: idle until "Take", then its star stamps in from large.</summary>
    public static Animator StarSlot(GameObject slot, Transform star)
    {
        var animator = slot.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Empty")).OnTrigger("Take", "Take");
        animator.AddState(new AnimatorState("Take") { Duration = 0.45f, Motion = (_, t, _) => Stamp(star, t, 1.9f) });
        return animator;
    }

    /// <summary>The win panel: it pops in, and "StarL", "StarC", "StarR" stamp its three stars in turn.</summary>
    public static Animator WinPanel(GameObject panel, Transform window, Transform[] stars)
    {
        var animator = panel.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Show")
        {
            Duration = 0.4f,
            Motion = (_, t, _) => window.LocalScale = Uniform(0.7f + 0.3f * Easing.Evaluate(Ease.OutBack, t)),
        });
        string[] triggers = ["StarL", "StarC", "StarR"];
        for (var i = 0; i < triggers.Length && i < stars.Length; i++)
        {
            var star = stars[i];
            animator.AddState(new AnimatorState(triggers[i]) { Duration = 0.4f, Motion = (_, t, _) => Stamp(star, t, 2.4f) });
            animator.AddAnyStateTransition(AnimatorTransition.OnTrigger(triggers[i], triggers[i]));
        }
        return animator;
    }

    /// <summary>A ring of sparkles that fly out and fade each time the object is shown.</summary>
    public static Animator Sparkle(GameObject burst, Image[] sparks, float reach)
    {
        var animator = burst.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Burst")
        {
            Duration = 0.6f,
            Motion = (_, t, _) => Spread(sparks, t, reach),
        });
        return animator;
    }

    private static void ShowFade(Image image, float alpha)
    {
        image.Color = image.Color.WithAlpha(alpha);
        image.RaycastTarget = alpha > 0.02f;
    }

    private static void Stamp(Transform star, float t, float from)
    {
        star.LocalScale = Uniform(from + (1f - from) * Easing.Evaluate(Ease.OutBack, t));
        star.LocalEulerAngles = new Vector3(0f, 0f, 25f * (1f - t));
    }

    private static void Spread(Image[] sparks, float t, float reach)
    {
        var distance = reach * Easing.Evaluate(Ease.OutQuad, t);
        for (var i = 0; i < sparks.Length; i++)
        {
            var angle = MathF.Tau * i / sparks.Length;
            var spark = sparks[i];
            spark.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0f);
            spark.Transform.LocalScale = Uniform(1f - 0.6f * t);
            spark.Color = spark.Color.WithAlpha(1f - t);
        }
    }

    private static Vector3 Uniform(float scale) => new(scale, scale, 1f);
}
