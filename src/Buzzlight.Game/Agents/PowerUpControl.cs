using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The bubble and shield power-ups: at most one is active, and it absorbs a hit.</summary>
public sealed class PowerUpControl : Component
{
    public static bool powerUpActivated;
    public static string powerType = string.Empty;

    public void ActivateBubble()
    {
    }

    public void ShieldPowerUp()
    {
    }

    public void DestroyBubble(Vector2 position)
    {
    }

    public void DestroyShield()
    {
    }
}
