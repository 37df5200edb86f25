using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// Tween starters on the engine's components. Each tween belongs to the component it is called on, so
/// <c>runtime.Tweens.Kill(transform)</c> (or <see cref="DoKill"/>) stops them. Two tweens of the same
/// property both run; kill first to replace one.
/// </summary>
public static class TweenExtensions
{
    public static Tween DoMove(this Transform transform, Vector3 end, float duration) =>
        Move(transform, TransformProperty.Position, Axes.All, end, duration);

    public static Tween DoMoveX(this Transform transform, float x, float duration) =>
        Move(transform, TransformProperty.Position, Axes.X, new Vector3(x, 0f, 0f), duration);

    public static Tween DoMoveY(this Transform transform, float y, float duration) =>
        Move(transform, TransformProperty.Position, Axes.Y, new Vector3(0f, y, 0f), duration);

    public static Tween DoLocalMove(this Transform transform, Vector3 end, float duration) =>
        Move(transform, TransformProperty.LocalPosition, Axes.All, end, duration);

    public static Tween DoLocalMoveX(this Transform transform, float x, float duration) =>
        Move(transform, TransformProperty.LocalPosition, Axes.X, new Vector3(x, 0f, 0f), duration);

    public static Tween DoLocalMoveY(this Transform transform, float y, float duration) =>
        Move(transform, TransformProperty.LocalPosition, Axes.Y, new Vector3(0f, y, 0f), duration);

    /// <summary>Turns to world Euler angles, each axis the short way round; ends on exactly <paramref name="euler"/>.</summary>
    public static Tween DoRotate(this Transform transform, Vector3 euler, float duration) =>
        Move(transform, TransformProperty.EulerAngles, Axes.All, euler, duration);

    public static Tween DoLocalRotate(this Transform transform, Vector3 euler, float duration) =>
        Move(transform, TransformProperty.LocalEulerAngles, Axes.All, euler, duration);

    public static Tween DoScale(this Transform transform, Vector3 scale, float duration) =>
        Move(transform, TransformProperty.LocalScale, Axes.All, scale, duration);

    public static Tween DoScale(this Transform transform, float scale, float duration) =>
        Move(transform, TransformProperty.LocalScale, Axes.All, new Vector3(scale), duration);

    /// <summary>
    /// Punches the local scale by <paramref name="punch"/> and lets it spring back, ending exactly on the scale
    /// it had when the punch began. <paramref name="vibrato"/> adds swings; <paramref name="elasticity"/>
    /// (0 to 1) is how far the swings go past the start.
    /// </summary>
    public static Tween DoPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        transform.Runtime.Tweens.Run(new PunchTween(transform, TransformProperty.LocalScale, punch, duration, vibrato, elasticity));

    /// <summary>Punches the local position, like <see cref="DoPunchScale"/>.</summary>
    public static Tween DoPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        transform.Runtime.Tweens.Run(new PunchTween(transform, TransformProperty.LocalPosition, punch, duration, vibrato, elasticity));

    /// <summary>Hops to the world position <paramref name="end"/> in <paramref name="jumps"/> arcs of height <paramref name="height"/>.</summary>
    public static Tween DoJump(this Transform transform, Vector3 end, float height, int jumps, float duration) =>
        transform.Runtime.Tweens.Run(new JumpTween(transform, end, height, jumps, duration));

    public static Tween DoColor(this SpriteRenderer renderer, Color color, float duration) =>
        renderer.Runtime.Tweens.To(renderer, () => renderer.Color, c => renderer.Color = c, color, duration);

    /// <summary>Tweens only the alpha of the renderer's colour.</summary>
    public static Tween DoFade(this SpriteRenderer renderer, float alpha, float duration) =>
        renderer.Runtime.Tweens.To(renderer, () => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a), alpha, duration);

    public static Tween DoIntensity(this Light2D light, float intensity, float duration) =>
        light.Runtime.Tweens.To(light, () => light.Intensity, i => light.Intensity = i, intensity, duration);

    /// <summary>Kills the component's tweens; with <paramref name="complete"/> they first jump to their ends.</summary>
    public static int DoKill(this Component target, bool complete = false) => target.Runtime.Tweens.Kill(target, complete);

    private static Tween Move(Transform transform, TransformProperty property, Axes axes, Vector3 end, float duration) =>
        transform.Runtime.Tweens.Run(new TransformTween(transform, property, axes, end, duration));
}
