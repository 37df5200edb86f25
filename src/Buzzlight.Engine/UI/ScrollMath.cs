using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>The arithmetic of a scroll view's ends: the range check, the rubber band and the spring back.</summary>
internal static class ScrollMath
{
    /// <summary>How hard the content resists being pulled past an end.</summary>
    private const float RubberStiffness = 0.55f;

    /// <summary>How far the content (canvas units) must move to sit inside the view along the enabled axes.</summary>
    public static Vector2 OffsetIntoRange(Rect view, Rect content, bool horizontal, bool vertical)
    {
        var offset = Vector2.Zero;
        if (horizontal)
        {
            // Content narrower than the view sits at the left end.
            if (content.X > view.X || content.Width <= view.Width)
            {
                offset.X = view.X - content.X;
            }
            else if (content.XMax < view.XMax)
            {
                offset.X = view.XMax - content.XMax;
            }
        }
        if (vertical)
        {
            // Content shorter than the view sits at the top.
            if (content.YMax < view.YMax || content.Height <= view.Height)
            {
                offset.Y = view.YMax - content.YMax;
            }
            else if (content.Y > view.Y)
            {
                offset.Y = view.Y - content.Y;
            }
        }
        return offset;
    }

    /// <summary>How far past the end an overshoot shows: about half of a small pull, never more than the view's size.</summary>
    public static float RubberBand(float overshoot, float viewSize)
    {
        if (overshoot == 0f || viewSize <= 0f)
        {
            return 0f;
        }
        var shown = (1f - 1f / (MathF.Abs(overshoot) * RubberStiffness / viewSize + 1f)) * viewSize;
        return MathF.Sign(overshoot) * shown;
    }

    /// <summary>A critically damped spring step toward <paramref name="target"/> that settles in about <paramref name="settleTime"/>.</summary>
    public static float SpringTowards(float current, float target, ref float speed, float settleTime, float dt)
    {
        var omega = 2f / MathF.Max(0.0001f, settleTime);
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        return target + (change + temp) * decay;
    }
}
