using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// Where one UI element sits during a layout pass: its canvas-unit matrix and rectangle, the scale and
/// rotation it inherits, the alpha of the canvas groups above it, its clip and whether raycasts reach it.
/// </summary>
internal readonly record struct UiFrame(
    Matrix3x2 World,
    Rect Local,
    Vector2 Scale,
    float Rotation,
    float Alpha,
    Rect? Clip,
    bool BlocksRaycasts);
