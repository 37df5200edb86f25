using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// Where one UI element sits during a layout pass: its canvas-unit matrix and rectangle, the scale and
/// rotation it inherits, the alpha of the canvas groups above it, its clip and whether raycasts reach it.
/// <see cref="HitWorld"/> is the matrix without any held button's shrink: presses are tested against
/// the button's full size, so one held near its edge does not slip out from under the pointer.
/// </summary>
internal readonly record struct UiFrame(
    Matrix3x2 World,
    Matrix3x2 HitWorld,
    Rect Local,
    Vector2 Scale,
    float Rotation,
    float Alpha,
    Rect? Clip,
    bool BlocksRaycasts);
