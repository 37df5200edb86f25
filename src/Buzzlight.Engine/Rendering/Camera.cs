using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// An orthographic camera looking down at the plane. <see cref="OrthographicSize"/> is half the view's
/// height in world units; the width follows the screen's aspect.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.06f, 0.07f, 0.16f);

    /// <summary>Window pixels (origin top-left) to world units, on the play plane at Z 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 pixels)
    {
        var screen = Runtime.Screen;
        var unitsPerPixel = OrthographicSize * 2f / screen.Height;
        var center = Transform.Position;
        return new Vector3(
            center.X + (pixels.X - screen.Width * 0.5f) * unitsPerPixel,
            center.Y - (pixels.Y - screen.Height * 0.5f) * unitsPerPixel,
            0f);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var screen = Runtime.Screen;
        var pixelsPerUnit = screen.Height / (OrthographicSize * 2f);
        var center = Transform.Position;
        return new Vector2(
            screen.Width * 0.5f + (world.X - center.X) * pixelsPerUnit,
            screen.Height * 0.5f - (world.Y - center.Y) * pixelsPerUnit);
    }

    protected internal override void OnEnable() => Runtime.Drawing.Add(this);

    protected internal override void OnDisable() => Runtime.Drawing.Remove(this);
}
