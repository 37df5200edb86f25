using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Buzzlight.Desktop.Rendering;

/// <summary>Where to sample a sprite from: an atlas page and a pixel rectangle on it.</summary>
public readonly record struct AtlasRegion(Texture2D Texture, Rectangle Source, bool IsStandIn);
