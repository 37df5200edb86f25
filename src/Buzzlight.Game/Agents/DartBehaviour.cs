using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>One flying dart of a dart gun.</summary>
public sealed class DartBehaviour : Component
{
    public void HitMosquito(Transform parent)
    {
    }
}
