/*
 * Traces each collider shape as straight segments, computed in world units and converted to window
 * positions only at their ends, so line thickness stays the same at any zoom. The caller must have
 * begun the sprite batch, as lines are only added to it here.
 */
using Buzzlight.Engine;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Buzzlight.Desktop.Rendering;

/// <summary>Thin outlines of the colliders over the world, for the developer toggle.</summary>
public static class OutlineDrawer
{
    public static void Draw(SpriteBatch batch, Texture2D white, List<DebugShape> shapes, in WorldView view)
    {
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var color = Colors.Premultiplied(shape.Color);
            if (shape.Kind == DebugShapeKind.Circle)
            {
                // Size.X serves as the radius here; 32 chords of 11.25° each close the ring, since
                // the last ends at a full turn.
                const int segments = 32;
                var previous = shape.Center + new Vector2(shape.Size.X, 0f);
                for (var s = 1; s <= segments; s++)
                {
                    var (sin, cos) = MathF.SinCos(s * MathF.Tau / segments);
                    var next = shape.Center + new Vector2(cos, sin) * shape.Size.X;
                    Line(batch, white, view.ToScreen(previous), view.ToScreen(next), color);
                    previous = next;
                }
                continue;
            }
            // Other kinds are drawn as boxes, with Size as full extents: 4 by 2 gives corners at
            // ±2, ±1 before rotation about the centre.
            var half = shape.Size * 0.5f;
            var a = shape.Center + Geometry.Rotate(new Vector2(-half.X, -half.Y), shape.Rotation);
            var b = shape.Center + Geometry.Rotate(new Vector2(half.X, -half.Y), shape.Rotation);
            var c = shape.Center + Geometry.Rotate(new Vector2(half.X, half.Y), shape.Rotation);
            var d = shape.Center + Geometry.Rotate(new Vector2(-half.X, half.Y), shape.Rotation);
            Line(batch, white, view.ToScreen(a), view.ToScreen(b), color);
            Line(batch, white, view.ToScreen(b), view.ToScreen(c), color);
            Line(batch, white, view.ToScreen(c), view.ToScreen(d), color);
            Line(batch, white, view.ToScreen(d), view.ToScreen(a), color);
        }
    }

    private static void Line(SpriteBatch batch, Texture2D white, XnaVector2 from, XnaVector2 to, XnaColor color)
    {
        var delta = to - from;
        var length = delta.Length();
        if (length < 0.01f)
        {
            return;
        }
        // The scale multiplies the texture's own size, so length and thickness are in pixels only
        // for a 1×1 texture, whose 0.5 origin centres the thickness on the line. A delta of (3, 4)
        // gives length 5.
        batch.Draw(white, from, null, color, MathF.Atan2(delta.Y, delta.X), new XnaVector2(0f, 0.5f),
            new XnaVector2(length, 1.5f), SpriteEffects.None, 0f);
    }
}
