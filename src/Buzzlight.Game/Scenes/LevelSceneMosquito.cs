using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The mosquito: a root that flies, turns and takes the contacts, and under it the drawn body with its eyes and
/// hat. The root draws nothing itself, so a tap on a light the mosquito hovers over still reaches the light.
/// </summary>
public static class LevelSceneMosquito
{
    public const float ContactRadius = 0.38f;

    /// <summary>The drawn body is a little larger than its art, so the face reads at a glance.</summary>
    public const float BodyScale = 1.25f;

    /// <summary>Where the mosquito waits when the level opens, high on the left; it heads for the first light at once.</summary>
    public static readonly Vector3 StartPosition = new(-7.5f, 3.5f, 0f);

    private const string BodyFrame1 = "sprites/mosquito_body_1";
    private const string BodyFrame2 = "sprites/mosquito_body_2";

    /// <summary>A hat is drawn at a little over half its own size on the head.</summary>
    private const float HatScale = 0.55f;

    /// <summary>Where a hat's centre sits so its brim rests on the top of the head (the hats are 0.64 high).</summary>
    private static readonly Vector3 HatSeat = new(0.1f, 0.16f + 0.32f * HatScale, 0f);

    public static MosquitoController Build(GameRuntime runtime, GameObject exit, List<SpriteRenderer> shadows)
    {
        var middle = runtime.CreateObject("MiddlePoint");

        var root = runtime.CreateObject("Mosquito");
        root.Transform.Position = StartPosition;
        root.AddComponent<CircleCollider2D>().Radius = ContactRadius;
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;

        // The first child holds a dart that strikes the mosquito.
        runtime.CreateObject("DartHolder", root.Transform);

        var bodyObject = runtime.CreateObject("Body", root.Transform);
        bodyObject.Transform.LocalScale = new Vector3(BodyScale, BodyScale, 1f);
        var bodyArt = WorldArt.Draw(bodyObject, BodyFrame1, 20, SortingLayers.Foreground);
        var eyes = WorldArt.Child(bodyObject, "Eyes", "sprites/mosquito_eyes", Vector3.Zero, 21, SortingLayers.Foreground);
        AddBlink(runtime, eyes);
        var hat = WorldArt.Child(bodyObject, "Hat", "sprites/hats/hat_0", HatSeat, 22, SortingLayers.Foreground);
        hat.Transform.LocalScale = new Vector3(HatScale, HatScale, 1f);
        hat.GameObject.SetActive(false);
        var animator = AddLooks(runtime, bodyObject, eyes);

        LevelSceneBackdrop.FootShadow(root, new Vector3(0f, -0.75f, 0f), new Vector2(0.9f, 0.22f), shadows);

        var mosquito = root.AddComponent<MosquitoController>();
        mosquito.middlePoint = middle;
        mosquito.exit = exit;
        mosquito.animCharacter = animator;
        mosquito.eyes = eyes;
        mosquito.body = bodyArt;
        mosquito.hat = hat;
        root.AddComponent<MosquitoBuzz>();
        return mosquito;
    }

    /// <summary>
    /// Flying, a quick dart forward on every light switch ("Move"), a scorched fall ("Burning") and a knocked-out
    /// fall ("Die"); the two deaths can interrupt anything.
    /// </summary>
    private static Animator AddLooks(GameRuntime runtime, GameObject bodyObject, SpriteRenderer eyes)
    {
        var frames = new[] { WorldArt.Load(runtime, BodyFrame1)!, WorldArt.Load(runtime, BodyFrame2)! };
        var animator = bodyObject.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Fly") { Frames = frames, FramesPerSecond = 14f, Loop = true, Motion = Hover })
            .OnTrigger("Move", "Move");
        animator.AddState(new AnimatorState("Move") { Frames = frames, FramesPerSecond = 28f, Duration = 0.35f, Loop = true, Motion = Dart })
            .OnTrigger("Move", "Move").OnExit("Fly");
        AnimatorMotion hideEyes = (_, _, _) => eyes.Enabled = false;
        animator.AddState(new AnimatorState("Burning") { Frames = [WorldArt.Load(runtime, "sprites/mosquito_burnt")!], Duration = 1f, Motion = hideEyes + Shake });
        animator.AddState(new AnimatorState("Die") { Frames = [WorldArt.Load(runtime, "sprites/mosquito_dead")!], Duration = 1f, Motion = hideEyes + Settle });
        animator.AddAnyStateTransition(AnimatorTransition.OnTrigger("Burning", "Burning"));
        animator.AddAnyStateTransition(AnimatorTransition.OnTrigger("Die", "Die"));
        return animator;
    }

    /// <summary>The eyes blink every few seconds.</summary>
    private static void AddBlink(GameRuntime runtime, SpriteRenderer eyes)
    {
        var open = WorldArt.Load(runtime, "sprites/mosquito_eyes")!;
        var shut = WorldArt.Load(runtime, "sprites/mosquito_eyes_closed")!;
        var frames = new Sprite[40];
        Array.Fill(frames, open);
        frames[^2] = shut;
        frames[^1] = shut;
        eyes.GameObject.AddComponent<Animator>().AddState(new AnimatorState("Look") { Frames = frames, FramesPerSecond = 12f, Loop = true });
    }

    /// <summary>A gentle bob while it hovers.</summary>
    private static void Hover(Animator animator, float normalizedTime, float elapsed)
    {
        var transform = animator.Transform;
        transform.LocalPosition = new Vector3(0f, 0.06f * MathF.Sin(elapsed * 5f), 0f);
        transform.LocalScale = new Vector3(BodyScale, BodyScale, 1f);
    }

    /// <summary>A stretch forward and back, as it sets off toward the new light.</summary>
    private static void Dart(Animator animator, float normalizedTime, float elapsed)
    {
        var stretch = MathF.Sin(MathF.PI * normalizedTime) * 0.18f;
        animator.Transform.LocalScale = new Vector3(BodyScale * (1f + stretch), BodyScale * (1f - stretch * 0.6f), 1f);
    }

    /// <summary>A scorched shudder that dies down.</summary>
    private static void Shake(Animator animator, float normalizedTime, float elapsed)
    {
        var fade = 1f - normalizedTime;
        animator.Transform.LocalPosition = new Vector3(0.06f * fade * MathF.Sin(elapsed * 70f), 0f, 0f);
        animator.Transform.LocalScale = new Vector3(BodyScale, BodyScale, 1f);
    }

    /// <summary>A small squash as the blow lands, then still.</summary>
    private static void Settle(Animator animator, float normalizedTime, float elapsed)
    {
        var squash = MathF.Sin(MathF.PI * MathF.Min(1f, normalizedTime * 3f)) * 0.15f;
        animator.Transform.LocalPosition = Vector3.Zero;
        animator.Transform.LocalScale = new Vector3(BodyScale * (1f + squash), BodyScale * (1f - squash), 1f);
    }
}
