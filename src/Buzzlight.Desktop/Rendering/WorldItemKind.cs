namespace Buzzlight.Desktop.Rendering;

/// <summary>What a world item draws: a sprite renderer, or a set of particles.</summary>
public enum WorldItemKind
{
    Sprite,
    Particles,
}
