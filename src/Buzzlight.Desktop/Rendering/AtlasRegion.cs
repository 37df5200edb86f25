using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Buzzlight.Desktop.Rendering;

/// <summary>Where to sample a sprite from: an atlas page and a pixel rectangle on it; the default region (no texture) draws nothing.</summary>
public readonly record struct AtlasRegion(Texture2D? Texture, Rectangle Source, bool IsStandIn)
{
    /// <summary>The sprite has a raster to draw.</summary>
    public bool IsReady => Texture != null;
}
