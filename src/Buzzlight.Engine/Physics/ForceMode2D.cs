namespace Buzzlight.Engine;

public enum ForceMode2D
{
    /// <summary>A push spread over the next physics step (force × step length / mass).</summary>
    Force,

    /// <summary>An instant change of velocity (force / mass).</summary>
    Impulse,
}
