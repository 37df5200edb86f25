using System.Numerics;
using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>Spawns the power-ups' burst effects; each copy removes itself when it has played.</summary>
public sealed class VFXControl : Component
{
    public GameObject shieldExplosion = null!;
    public GameObject bubbleBlowUp = null!;

    public void PlayShieldExplosion(Vector2 position) => Spawn(shieldExplosion, position);

    public void PlayBubbleBlowUp(Vector2 position) => Spawn(bubbleBlowUp, position);

    private void Spawn(GameObject template, Vector2 position) =>
        Runtime.Instantiate(template, new Vector3(position.X, position.Y, 0f));
}
