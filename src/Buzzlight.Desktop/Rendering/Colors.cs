using XnaColor = Microsoft.Xna.Framework.Color;

namespace Buzzlight.Desktop.Rendering;

/// <summary>Engine colours (straight alpha) as the premultiplied tints the sprite batch blends with.</summary>
public static class Colors
{
    public static XnaColor Premultiplied(Engine.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }

    /// <summary>A premultiplied tint with zero alpha adds its colour onto what is below: a glow without a blend change.</summary>
    public static XnaColor Additive(Engine.Color c, float intensity = 1f)
    {
        var k = Math.Clamp(c.A, 0f, 1f) * Math.Max(0f, intensity);
        return new XnaColor(c.R * k, c.G * k, c.B * k, 0f);
    }

    /// <summary>The opaque clear colour of a camera's background.</summary>
    public static XnaColor Opaque(Engine.Color c) => new(c.R, c.G, c.B, 1f);
}
