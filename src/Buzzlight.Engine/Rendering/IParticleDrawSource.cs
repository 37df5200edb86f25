namespace Buzzlight.Engine;

/// <summary>A set of live particles for the host to draw with one sprite, sorted like sprites.</summary>
public interface IParticleDrawSource
{
    Sprite? Sprite { get; }

    string SortingLayer { get; }

    int SortingOrder { get; }

    /// <summary>Additive particles glow (sparks); the others blend normally (smoke, feathers).</summary>
    bool Additive { get; }

    ReadOnlySpan<Particle> Particles { get; }
}
