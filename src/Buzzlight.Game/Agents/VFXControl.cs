using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Spawns the level's one-off visual effects.</summary>
public sealed class VFXControl : Component
{
    public void PlayShieldExplosion(Vector2 position)
    {
    }
}
