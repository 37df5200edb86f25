using System.Numerics;

namespace Buzzlight.Game;

/// <summary>Rounds placed and dragged positions to a grid, while it is switched on.</summary>
public sealed class GridSnap
{
    /// <summary>The grid's spacing in world units.</summary>
    public const float Spacing = 0.25f;

    public bool Enabled { get; set; } = true;

    /// <summary>The grid point nearest <paramref name="position"/> in the plane, or the position itself while the grid is off.</summary>
    public Vector3 Snap(Vector3 position) =>
        Enabled ? new Vector3(MathF.Round(position.X / Spacing) * Spacing, MathF.Round(position.Y / Spacing) * Spacing, position.Z) : position;
}
