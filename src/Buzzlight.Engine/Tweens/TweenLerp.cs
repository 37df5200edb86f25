using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>Interpolations that return the end value exactly at progress 1, so finished tweens land on it.</summary>
public static class TweenLerp
{
    public static float Lerp(float from, float to, float progress) =>
        progress == 1f ? to : from + (to - from) * progress;

    public static Vector2 Lerp(Vector2 from, Vector2 to, float progress) =>
        progress == 1f ? to : from + (to - from) * progress;

    public static Vector3 Lerp(Vector3 from, Vector3 to, float progress) =>
        progress == 1f ? to : from + (to - from) * progress;

    public static Color Lerp(Color from, Color to, float progress) =>
        progress == 1f ? to : Color.Lerp(from, to, progress);
}
