using Buzzlight.Engine;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// The camera's mapping from world units to window pixels. The orthographic size fixes the visible height,
/// so the vertical framing holds on any window shape and the width follows the aspect.
/// </summary>
public readonly record struct WorldView(float CenterX, float CenterY, float PixelsPerUnit, int Width, int Height)
{
    public static WorldView Of(Camera camera, int width, int height)
    {
        var center = camera.Transform.Position;
        var size = camera.OrthographicSize > 1e-4f ? camera.OrthographicSize : 1e-4f;
        return new WorldView(center.X, center.Y, height / (2f * size), width, height);
    }

    public XnaVector2 ToScreen(System.Numerics.Vector2 world) => new(
        Width * 0.5f + (world.X - CenterX) * PixelsPerUnit,
        Height * 0.5f - (world.Y - CenterY) * PixelsPerUnit);

    /// <summary>Whether a circle of <paramref name="radius"/> world units around <paramref name="world"/> can show.</summary>
    public bool MayShow(System.Numerics.Vector2 world, float radius)
    {
        var screen = ToScreen(world);
        var r = radius * PixelsPerUnit;
        return screen.X + r >= 0f && screen.X - r <= Width && screen.Y + r >= 0f && screen.Y - r <= Height;
    }
}
