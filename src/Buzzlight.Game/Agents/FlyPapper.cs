using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>A strip of fly paper that drops on the mosquito once touched.</summary>
public sealed class FlyPapper : Component
{
    public void ChangeState()
    {
    }
}
