/*
 * Build puts the hazard, its collider and the light on the root, and the arc's strip and Animator
 * on a child. While the looping state plays, Crackle redraws the strip on that child and looks to
 * its parent for the light. The arc must therefore stay directly under the root, or the glow
 * silently stops stuttering.
 */
using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>"Prefabs/Electric": two live posts with a crackling arc between them; the arc burns.</summary>
public static class ElectricTemplate
{
    public const string Path = PrefabCatalog.Folder + "Electric";

    private const float PostX = 1.4f;
    private const float ArcY = 0.32f;

    public static void Build(GameObject root)
    {
        HazardArt.AddHazard(root, HazardBehaviour.TypeDamage.Burning);
        var post = HazardArt.Load(root, "electric_post");
        HazardArt.AddRenderer(HazardArt.Child(root, "PostLeft", new Vector3(-PostX, 0f, 0f)), post, HazardArt.BodyOrder);
        HazardArt.AddRenderer(HazardArt.Child(root, "PostRight", new Vector3(PostX, 0f, 0f)), post, HazardArt.BodyOrder);

        // The strip is drawn from its left end, so from -1.4 with a length of 2.8 it ends at the
        // right post.
        var arc = HazardArt.Child(root, "Arc", new Vector3(-PostX, ArcY, 0f));
        HazardArt.AddStrip(arc, "electric_arc", new Vector2(PostX * 2f, 0.6f), HazardArt.BodyOrder + 1);
        var glow = root.AddComponent<Light2D>();
        glow.Color = new Color(0.55f, 0.85f, 1f);
        glow.Radius = 2.2f;
        var anim = arc.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Crackle") { Loop = true, Duration = 0.6f, Motion = Crackle });

        var box = root.AddComponent<BoxCollider2D>();
        // 2.5 wide about the middle, so the burning zone stops 0.15 short of each post's centre.
        box.Size = new Vector2(PostX * 2f - 0.3f, 0.42f);
        box.Offset = new Vector2(0f, ArcY);
        root.AddComponent<LiveWireCrackle>();
    }

    /// <summary>The arc jumps between two shapes and the glow around the posts stutters, never quite steady.</summary>
    private static void Crackle(Animator animator, float t, float elapsed)
    {
        // Eight steps a loop, 0.075 seconds each: t = 0.7 gives step 5, which is odd, so flipped,
        // and 5 % 3 is 2, so dimmed.
        var step = (int)(t * 8f);
        var renderer = animator.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.FlipY = (step & 1) == 1;
            renderer.Color = Color.White.WithAlpha(step % 3 == 2 ? 0.7f : 1f);
        }
        var glow = animator.Transform.Parent?.GetComponent<Light2D>();
        if (glow != null)
        {
            glow.Intensity = 0.7f + 0.3f * MathF.Abs(MathF.Sin(t * 23f));
        }
    }
}
