using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Buzzlight.Desktop.Rendering;

/// <summary>Where one textured quad lands in the window, in the sprite batch's terms.</summary>
public readonly record struct PlacedQuad(XnaVector2 Position, float Rotation, XnaVector2 Scale, XnaVector2 Origin, SpriteEffects Effects);
