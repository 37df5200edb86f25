using Buzzlight.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// How a sprite's object maps to the window: every piece of the sprite (the whole image, or one tile) is
/// placed by its centre in the object's space, so pivots, flips, negative scales and rotation compose as
/// the transform says.
/// </summary>
public readonly record struct SpritePlacement(System.Numerics.Matrix3x2 ToWorld, float Rotation, float PixelsX, float PixelsY,
    bool FlipX, bool FlipY, SpriteEffects Effects)
{
    /// <param name="toWorld">The object's local-to-world matrix.</param>
    /// <param name="degrees">The object's world rotation, counter-clockwise.</param>
    /// <param name="lossyScale">The object's world scale; a negative axis mirrors the sprite.</param>
    public static SpritePlacement For(System.Numerics.Matrix3x2 toWorld, float degrees, Vector2 lossyScale, bool flipX, bool flipY,
        float pixelsPerUnit)
    {
        var mirrorX = flipX ^ (lossyScale.X < 0f);
        var mirrorY = flipY ^ (lossyScale.Y < 0f);
        var effects = (mirrorX ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
            | (mirrorY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        return new SpritePlacement(toWorld, -degrees * Geometry.Deg2Rad, MathF.Abs(lossyScale.X) * pixelsPerUnit,
            MathF.Abs(lossyScale.Y) * pixelsPerUnit, flipX, flipY, effects);
    }

    /// <summary>
    /// The quad showing <paramref name="source"/> as the local rectangle of <paramref name="size"/> centred at
    /// <paramref name="center"/> (object units, measured from the pivot).
    /// </summary>
    public PlacedQuad Place(in WorldView view, Vector2 center, Vector2 size, Rectangle source)
    {
        // A flip mirrors the sprite about its pivot, so the piece's centre moves to the other side too.
        var local = new Vector2(FlipX ? -center.X : center.X, FlipY ? -center.Y : center.Y);
        var world = Vector2.Transform(local, ToWorld);
        return new PlacedQuad(
            view.ToScreen(world),
            Rotation,
            new XnaVector2(size.X * PixelsX / source.Width, size.Y * PixelsY / source.Height),
            new XnaVector2(source.Width * 0.5f, source.Height * 0.5f),
            Effects);
    }
}
