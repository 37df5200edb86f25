using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The one-swell punch the level gives a light or a HUD widget to say "no" or "counted".</summary>
internal static class RestingPunch
{
    /// <summary>
    /// Finishes any punch still playing before starting the new one, so punches in quick succession always
    /// start from the resting scale and never leave the object grown.
    /// </summary>
    public static void PunchFromRest(this Transform transform, Vector3 punch, float seconds)
    {
        transform.DoKill(complete: true);
        transform.DoPunchScale(punch, seconds, vibrato: 0, elasticity: 1f);
    }
}
