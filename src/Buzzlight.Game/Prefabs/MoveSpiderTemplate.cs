using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// "Prefabs/MoveSpider": a spider on a silk thread between the anchors "A" and "B" (the level moves them). The
/// child "Spider" walks, bites, and drops for a second when a bubble knocks it out.
/// </summary>
public static class MoveSpiderTemplate
{
    public const string Path = PrefabCatalog.Folder + "MoveSpider";

    /// <summary>The spider art hangs head down; turned a quarter, its head leads along the thread.</summary>
    private const float BodyTurn = -90f;

    /// <summary>Thickness of the thread art.</summary>
    private const float ThreadWidth = 0.12f;

    private static readonly Color KnockedOut = new(0.55f, 0.55f, 0.62f, 0.65f);

    public static void Build(GameObject root)
    {
        root.Tag = Tags.Obstacle;
        var anchor = HazardArt.Load(root, "web_anchor");
        var a = AddAnchor(root, "A", new Vector3(0f, 1.5f, 0f), anchor);
        var b = AddAnchor(root, "B", new Vector3(0f, -1.5f, 0f), anchor);
        var web = HazardArt.AddStrip(HazardArt.Child(root, "Web", a.Transform.LocalPosition), "web_thread",
            new Vector2(3f, ThreadWidth), HazardArt.BackOrder);
        web.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);

        var spider = HazardArt.Child(root, "Spider", b.Transform.LocalPosition);
        HazardArt.AddHazard(spider, HazardBehaviour.TypeDamage.Normal);
        var body = HazardArt.Child(spider, "Body", Vector3.Zero);
        body.Transform.LocalEulerAngles = new Vector3(0f, 0f, BodyTurn);
        body.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        HazardArt.AddRenderer(body, HazardArt.Load(root, "spider"), HazardArt.BodyOrder);
        var collider = spider.AddComponent<CircleCollider2D>();
        collider.Radius = 0.42f;
        // The walker moves, so it carries a body: only then does it touch the anchors that turn it round.
        var walkerBody = spider.AddComponent<Rigidbody2D>();
        walkerBody.BodyType = RigidbodyType2D.Kinematic;
        walkerBody.GravityScale = 0f;

        var anim = spider.AddComponent<Animator>();
        anim.AddState(new AnimatorState("Walk") { Loop = true, Duration = 0.45f, Motion = Walk });
        anim.AddState(new AnimatorState("Fall") { Duration = 0.35f, Motion = Fall }).OnTrigger("Respawn", "Respawn");
        anim.AddState(new AnimatorState("Respawn") { Duration = 0.4f, Motion = Respawn }).OnExit("Walk");
        anim.AddAnyStateTransition(AnimatorTransition.OnTrigger("Fall", "Fall"));

        var line = spider.AddComponent<SpiderLine>();
        line.dotA = a;
        line.dotB = b;
        line.spider = spider;
        line.spiderWeb = web;
        line.spiderAnim = anim;
        line.widthLine = ThreadWidth;
    }

    private static GameObject AddAnchor(GameObject root, string name, Vector3 at, Sprite? sprite)
    {
        var dot = HazardArt.Child(root, name, at);
        HazardArt.AddRenderer(dot, sprite, HazardArt.BackOrder + 1);
        dot.AddComponent<CircleCollider2D>().Radius = 0.12f;
        return dot;
    }

    /// <summary>A scuttling waddle.</summary>
    private static void Walk(Animator animator, float t, float elapsed) =>
        Pose(animator, BodyTurn + 9f * MathF.Sin(t * MathF.Tau), 0.8f + 0.03f * MathF.Sin(t * MathF.Tau * 2f), Color.White);

    /// <summary>Knocked out: it flips over, shrinks and goes grey, plainly harmless for the moment.</summary>
    private static void Fall(Animator animator, float t, float elapsed) =>
        Pose(animator, BodyTurn + 180f * Easing.Evaluate(Ease.OutQuad, t), 0.8f - 0.2f * t, Color.Lerp(Color.White, KnockedOut, t));

    /// <summary>Rights itself with a couple of blinks before it is dangerous again.</summary>
    private static void Respawn(Animator animator, float t, float elapsed)
    {
        var blink = ((int)(t * 6f) & 1) == 0 ? KnockedOut : Color.White;
        Pose(animator, BodyTurn + 180f * (1f - Easing.Evaluate(Ease.OutQuad, t)), 0.6f + 0.2f * t, t >= 1f ? Color.White : blink);
    }

    private static void Pose(Animator animator, float degrees, float scale, Color color)
    {
        if (animator.Transform.ChildCount == 0)
        {
            return;
        }
        var body = animator.Transform.GetChild(0);
        body.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        body.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = body.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.Color = color;
        }
    }
}
