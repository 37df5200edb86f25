namespace Buzzlight.Engine;

/// <summary>Which vector of a transform a transform tween drives.</summary>
internal enum TransformProperty
{
    Position,
    LocalPosition,
    EulerAngles,
    LocalEulerAngles,
    LocalScale,
}
