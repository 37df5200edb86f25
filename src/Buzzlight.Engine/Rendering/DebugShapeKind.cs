namespace Buzzlight.Engine;

/// <summary>Box outlines use the full size; circle outlines use Size.X as the radius.</summary>
public enum DebugShapeKind
{
    Box,
    Circle,
}
