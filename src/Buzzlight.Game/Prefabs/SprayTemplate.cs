using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// "Prefabs/Spray": a red can of insect spray whose nozzle points right. Each puff throws a green cloud out of the
/// nozzle; the collider is that cloud and is only on while the puff is deadly.
/// </summary>
public static class SprayTemplate
{
    public const string Path = PrefabCatalog.Folder + "Spray";

    /// <summary>The nozzle, in the can's own units.</summary>
    public static readonly Vector3 Nozzle = new(0.24f, 0.72f, 0f);

    public static void Build(GameObject root)
    {
        HazardArt.AddHazard(root, HazardBehaviour.TypeDamage.Normal);
        HazardArt.AddRenderer(root, HazardArt.Load(root, "spray_can"), HazardArt.BodyOrder);

        var cloud = HazardArt.Child(root, "Cloud", Nozzle);
        var puff = HazardArt.AddRenderer(cloud, HazardArt.LoadHung(root, "spray_cloud", new Vector2(0f, 0.5f)),
            HazardArt.BodyOrder + 1);
        puff.Color = Color.White.WithAlpha(0f);
        var anim = cloud.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Idle") { Loop = true, Duration = 1f, Motion = Hidden }).OnTrigger("push", "Puff");
        anim.AddState(new AnimatorState("Puff") { Duration = 0.8f, Motion = Puff }).OnExit("Idle");

        var mist = HazardArt.Child(root, "Mist", Nozzle).AddComponent<ParticleBurst>();
        mist.Sprite = HazardArt.LoadFx(root, "smoke_puff");
        mist.PlayOnEnable = false;
        mist.Count = 14;
        mist.Direction = 0f;
        mist.SpreadAngle = 50f;
        mist.StartSpeed = new FloatRange(2.5f, 4.5f);
        mist.Lifetime = new FloatRange(0.3f, 0.6f);
        mist.StartSize = new FloatRange(0.2f, 0.45f);
        mist.StartColor = new Color(0.8f, 1f, 0.45f, 0.9f);
        mist.EndColor = new Color(0.5f, 0.8f, 0.25f, 0f);
        mist.SortingOrder = HazardArt.BodyOrder + 2;

        // The cloud reaches about two units out of the nozzle; it is off until the first puff.
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2.1f, 1.3f);
        box.Offset = new Vector2(Nozzle.X + 1.2f, Nozzle.Y);
        box.Enabled = false;

        var spray = root.AddComponent<SprayAntiMosquito>();
        spray.anim = anim;
        spray.mist = mist;
    }

    private static void Hidden(Animator animator, float t, float elapsed) => Show(animator, 0f, 0.3f);

    /// <summary>Billows out within a quarter of a second, hangs while it is deadly, then thins away.</summary>
    private static void Puff(Animator animator, float t, float elapsed)
    {
        var alpha = t < 0.15f ? t / 0.15f : t < 0.75f ? 1f : 1f - (t - 0.75f) / 0.25f;
        var grown = 0.3f + 0.7f * Easing.Evaluate(Ease.OutQuad, t / 0.3f);
        Show(animator, 0.95f * alpha, grown + 0.1f * MathF.Max(0f, t - 0.3f));
    }

    private static void Show(Animator animator, float alpha, float scale)
    {
        animator.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = animator.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.Color = Color.White.WithAlpha(alpha);
        }
    }
}
