using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// "Prefabs/Flypapper": a sticky strip hanging from a hook. Its collider covers the strip and the reach of its
/// drop, so what the strip is seen to slap is what it catches.
/// </summary>
public static class FlypapperTemplate
{
    public const string Path = PrefabCatalog.Folder + "Flypapper";

    /// <summary>The hook, at the top of the strip.</summary>
    private const float HookY = 1.4f;

    /// <summary>How far the strip lunges down when it drops.</summary>
    private const float Reach = 0.3f;

    public static void Build(GameObject root)
    {
        HazardArt.AddHazard(root, HazardBehaviour.TypeDamage.Normal);
        var strip = HazardArt.Child(root, "Strip", new Vector3(0f, HookY, 0f));
        HazardArt.AddRenderer(strip, HazardArt.LoadHung(root, "fly_paper", new Vector2(0.5f, 1f)), HazardArt.BodyOrder);
        var anim = strip.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Idle") { Loop = true, Duration = 3f, Motion = Sway }).OnTrigger("Drop", "Drop");
        anim.AddState(new AnimatorState("Drop") { Duration = 1f, Motion = Slap }).OnExit("Idle");

        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.46f, 2.16f + Reach);
        box.Offset = new Vector2(0f, -0.08f - Reach * 0.5f);
        var paper = root.AddComponent<FlyPapper>();
        paper.anim = anim;
    }

    /// <summary>A slow swing on the hook.</summary>
    private static void Sway(Animator animator, float t, float elapsed)
    {
        var strip = animator.Transform;
        strip.LocalPosition = new Vector3(0f, HookY, 0f);
        strip.LocalEulerAngles = new Vector3(0f, 0f, 2.5f * MathF.Sin(t * MathF.Tau));
    }

    /// <summary>Lunges down at the strike (a quarter of a second in), shudders stuck, then rolls back up.</summary>
    private static void Slap(Animator animator, float t, float elapsed)
    {
        float down;
        if (t < 0.25f)
        {
            var f = t / 0.25f;
            down = f * f;
        }
        else if (t < 0.75f)
        {
            down = 1f - 0.08f * MathF.Abs(MathF.Sin((t - 0.25f) * 40f));
        }
        else
        {
            down = 1f - Easing.Evaluate(Ease.OutQuad, (t - 0.75f) / 0.25f);
        }
        var strip = animator.Transform;
        strip.LocalPosition = new Vector3(0f, HookY - Reach * down, 0f);
        strip.LocalEulerAngles = Vector3.Zero;
    }
}
