namespace Buzzlight.Engine;

/// <summary>The components of a vector a tween writes; the others are left to whoever else moves them.</summary>
[Flags]
internal enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
