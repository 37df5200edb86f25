using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Carried by every collider tagged "Obstacle": how it kills the mosquito.</summary>
public sealed class HazardBehaviour : Component
{
    public enum TypeDamage
    {
        Burning = 0,
        Normal = 1,
    }

    public TypeDamage typeDamage;

    public void Damage()
    {
    }
}
