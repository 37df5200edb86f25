using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The physics layers the game puts things on, and which of them never meet.</summary>
public static class PhysicsLayers
{
    /// <summary>Darts in flight: they touch the mosquito, never each other, however many guns fire at once.</summary>
    public const int Darts = 8;

    /// <summary>The loose leaves on the village puzzle's board: a click clears them away.</summary>
    public const int PuzzleLeaves = 9;

    public static void Configure(Physics2D physics) => physics.IgnoreLayerCollision(Darts, Darts);
}
