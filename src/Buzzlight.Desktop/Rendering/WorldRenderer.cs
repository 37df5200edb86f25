using Buzzlight.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Draws the world through the main camera: masks into the stencil, sprites and particles back to front,
/// the lights' additive halos over them, and collider outlines when switched on.
/// </summary>
public sealed class WorldRenderer
{
    /// <summary>A tiled sprite never draws more pieces than this, however small its tile.</summary>
    private const int MaxTiles = 4096;

    /// <summary>
    /// An unturned sprite covering at least this share of the window (a backdrop) is rasterised at exactly the
    /// size it is drawn and copied texel for pixel, which costs far less to fill than a filtered one.
    /// </summary>
    private const float ExactShare = 0.25f;

    /// <summary>How far from one texel per pixel a raster may be and still be drawn texel for pixel.</summary>
    private const float ExactTolerance = 0.002f;

    /// <summary>Particle sprites are rasterised with their longest side at one of these pixel sizes, the smallest that covers the largest particle.</summary>
    private static readonly int[] ParticleRasterSizes = { 16, 32, 64, 128, 256, 512 };

    private readonly GraphicsDevice _device;
    private readonly DrawBatch _batch;
    private readonly SpriteAtlas _atlas;
    private readonly HaloTextures _halos;
    private readonly Texture2D _white;
    private readonly Log _log;
    private readonly List<WorldItem> _items = new();
    private readonly RenderTargetBinding[] _targets = new RenderTargetBinding[4];
    private bool _reportedNoStencil;

    public WorldRenderer(GraphicsDevice device, DrawBatch batch, SpriteAtlas atlas, HaloTextures halos, Texture2D white, Log log)
    {
        _device = device;
        _batch = batch;
        _atlas = atlas;
        _halos = halos;
        _white = white;
        _log = log;
    }

    public void Draw(DrawingRegistry drawing, Camera camera)
    {
        var viewport = _device.Viewport;
        var view = WorldView.Of(camera, viewport.Width, viewport.Height);
        WorldItems.Gather(drawing, _items);
        var masked = WriteMasks(drawing, view);
        foreach (var item in _items)
        {
            if (item.Kind == WorldItemKind.Sprite)
            {
                var renderer = drawing.Sprites[item.Index];
                var stencil = masked ? StencilFor(renderer.MaskInteraction) : StencilMode.Off;
                DrawRenderer(renderer, view, stencil);
            }
            else
            {
                DrawParticles(drawing.ParticleSources[item.Index], view);
            }
        }
        DrawLights(drawing.Lights, view);
        if (drawing.ShowColliders)
        {
            OutlineDrawer.Draw(_batch.Use(StencilMode.Off), _white, drawing.DebugShapes, view);
        }
        _batch.End();
    }

    private static StencilMode StencilFor(MaskInteraction interaction) => interaction switch
    {
        MaskInteraction.VisibleInsideMask => StencilMode.Inside,
        MaskInteraction.VisibleOutsideMask => StencilMode.Outside,
        _ => StencilMode.Off,
    };

    /// <summary>Writes every live mask's shape into the stencil when some sprite needs it; false when masks are off.</summary>
    private bool WriteMasks(DrawingRegistry drawing, in WorldView view)
    {
        var needed = false;
        foreach (var item in _items)
        {
            if (item.Kind == WorldItemKind.Sprite && drawing.Sprites[item.Index].MaskInteraction != MaskInteraction.None)
            {
                needed = true;
                break;
            }
        }
        if (!needed)
        {
            return false;
        }
        if (!TargetHasStencil())
        {
            if (!_reportedNoStencil)
            {
                _reportedNoStencil = true;
                _log.Error("Sprite masks are drawn unmasked: the drawing surface has no stencil buffer (use Depth24Stencil8).");
            }
            return false;
        }
        // Depth goes with it: the two share one buffer, and clearing both is a plain fill rather than a masked one.
        _device.Clear(ClearOptions.DepthBuffer | ClearOptions.Stencil, XnaColor.Transparent, 1f, 0);
        var masks = drawing.Masks;
        for (var i = 0; i < masks.Count; i++)
        {
            var mask = masks[i];
            if (mask.IsActiveAndEnabled && mask.Sprite != null)
            {
                DrawShape(mask.Sprite, mask.Transform, SpriteDrawMode.Simple, mask.Sprite.WorldSize, false, false, XnaColor.White, view, StencilMode.WriteMask);
            }
        }
        return true;
    }

    private bool TargetHasStencil()
    {
        if (_device.RenderTargetCount == 0)
        {
            return _device.PresentationParameters.DepthStencilFormat == DepthFormat.Depth24Stencil8;
        }
        _device.GetRenderTargets(_targets);
        return _targets[0].RenderTarget is RenderTarget2D { DepthStencilFormat: DepthFormat.Depth24Stencil8 };
    }

    private void DrawRenderer(SpriteRenderer renderer, in WorldView view, StencilMode stencil)
    {
        if (renderer.Color.A <= 0f)
        {
            return;
        }
        DrawShape(renderer.Sprite!, renderer.Transform, renderer.DrawMode, renderer.DrawSize, renderer.FlipX, renderer.FlipY,
            Colors.Premultiplied(renderer.Color), view, stencil);
    }

    /// <summary>
    /// Draws a sprite at a transform as one quad, or as a grid of tiles (a cut tile keeps its left and
    /// bottom part, as if the pattern ran on under the edge).
    /// </summary>
    private void DrawShape(Sprite sprite, Transform transform, SpriteDrawMode mode, Vector2 size, bool flipX, bool flipY,
        XnaColor color, in WorldView view, StencilMode stencil)
    {
        var tile = sprite.WorldSize;
        if (size.X <= 0f || size.Y <= 0f || tile.X <= 0f || tile.Y <= 0f)
        {
            return;
        }
        var lossy = transform.LossyScale;
        var scaleX = MathF.Abs(lossy.X);
        var scaleY = MathF.Abs(lossy.Y);
        var position = transform.Position;
        var reach = size.X * scaleX + size.Y * scaleY;
        if (!view.MayShow(new Vector2(position.X, position.Y), reach))
        {
            return;
        }
        var angle = transform.EulerAngles.Z;
        var exact = mode == SpriteDrawMode.Simple && angle % 360f == 0f
            && size.X * scaleX * size.Y * scaleY * view.PixelsPerUnit * view.PixelsPerUnit >= ExactShare * view.Width * view.Height;
        var entry = _atlas.Get(sprite, NeededScale(sprite, lossy, mode, size, view), exact);
        if (entry.Texture is not { } texture)
        {
            return;
        }
        var piece = SpritePlacement.For(transform.LocalToWorld, angle, new Vector2(lossy.X, lossy.Y), flipX, flipY,
            view.PixelsPerUnit);
        var pivot = sprite.Pivot;
        var columns = (int)MathF.Ceiling(size.X / tile.X - 1e-3f);
        var rows = (int)MathF.Ceiling(size.Y / tile.Y - 1e-3f);
        if (mode != SpriteDrawMode.Tiled || entry.IsStandIn || (long)columns * rows > MaxTiles)
        {
            var whole = new Vector2((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y);
            var quad = piece.Place(view, whole, size, entry.Source);
            if (exact && IsTexelPerPixel(quad))
            {
                Draw(_batch.Use(stencil, texelPerPixel: true), texture, color, OnWholePixels(quad), entry.Source);
                return;
            }
            Draw(_batch.Use(stencil), texture, color, quad, entry.Source);
            return;
        }
        var batch = _batch.Use(stencil);
        var source = entry.Source;
        var left = -pivot.X * size.X;
        var bottom = -pivot.Y * size.Y;
        for (var row = 0; row < rows; row++)
        {
            var height = Math.Min(tile.Y, size.Y - row * tile.Y);
            var sourceHeight = Math.Max(1, (int)MathF.Round(source.Height * height / tile.Y));
            for (var column = 0; column < columns; column++)
            {
                var width = Math.Min(tile.X, size.X - column * tile.X);
                var sourceWidth = Math.Max(1, (int)MathF.Round(source.Width * width / tile.X));
                var part = new Rectangle(source.X, source.Bottom - sourceHeight, sourceWidth, sourceHeight);
                var center = new Vector2(left + column * tile.X + width * 0.5f, bottom + row * tile.Y + height * 0.5f);
                Draw(batch, texture, color, piece.Place(view, center, new Vector2(width, height), part), part);
            }
        }
    }

    private static bool IsTexelPerPixel(in PlacedQuad quad) =>
        quad.Rotation == 0f && MathF.Abs(quad.Scale.X - 1f) <= ExactTolerance && MathF.Abs(quad.Scale.Y - 1f) <= ExactTolerance;

    /// <summary>The quad at one texel per pixel with its corner on a whole pixel (it moves by at most half a pixel).</summary>
    private static PlacedQuad OnWholePixels(in PlacedQuad quad)
    {
        var corner = quad.Position - quad.Origin;
        var snapped = new XnaVector2(MathF.Round(corner.X), MathF.Round(corner.Y)) + quad.Origin;
        return quad with { Position = snapped, Scale = XnaVector2.One };
    }

    /// <summary>Screen pixels per source pixel of a sprite drawn at this scale, mode and size.</summary>
    public static float NeededScale(Sprite sprite, System.Numerics.Vector3 lossyScale, SpriteDrawMode mode, Vector2 size, in WorldView view)
    {
        var tile = sprite.WorldSize;
        var stretch = mode == SpriteDrawMode.Stretched && tile.X > 0f && tile.Y > 0f ? Math.Max(size.X / tile.X, size.Y / tile.Y) : 1f;
        return view.PixelsPerUnit * Math.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y)) * stretch / sprite.PixelsPerUnit;
    }

    private void DrawParticles(IParticleDrawSource source, in WorldView view)
    {
        var particles = source.Particles;
        var sprite = source.Sprite;
        Texture2D texture;
        Rectangle region;
        if (sprite != null)
        {
            var largest = 0f;
            foreach (var particle in particles)
            {
                largest = Math.Max(largest, particle.Size);
            }
            var longestSide = Math.Max(1f, Math.Max(sprite.PixelWidth, sprite.PixelHeight));
            var entry = _atlas.Get(sprite, ParticleRasterSize(largest * view.PixelsPerUnit) / longestSide);
            if (entry.Texture is not { } raster)
            {
                return;
            }
            texture = raster;
            region = entry.Source;
        }
        else
        {
            texture = _halos.Plain;
            region = texture.Bounds;
        }
        var batch = _batch.Use(StencilMode.Off);
        var origin = new XnaVector2(region.Width * 0.5f, region.Height * 0.5f);
        var longest = Math.Max(region.Width, region.Height);
        foreach (var particle in particles)
        {
            if (particle.Size <= 0f || particle.Color.A <= 0f || !view.MayShow(particle.Position, particle.Size))
            {
                continue;
            }
            var color = source.Additive ? Colors.Additive(particle.Color) : Colors.Premultiplied(particle.Color);
            var scale = particle.Size * view.PixelsPerUnit / longest;
            batch.Draw(texture, view.ToScreen(particle.Position), region, color, -particle.Rotation * Geometry.Deg2Rad,
                origin, scale, SpriteEffects.None, 0f);
        }
    }

    /// <summary>The fixed raster size for particles up to <paramref name="pixels"/> across, so shrinking sparks do not redraw their sprite at every step.</summary>
    private static int ParticleRasterSize(float pixels)
    {
        foreach (var size in ParticleRasterSizes)
        {
            if (size >= pixels)
            {
                return size;
            }
        }
        return ParticleRasterSizes[^1];
    }

    /// <summary>Each light is one additive halo, however bright: see <see cref="HaloTextures"/>.</summary>
    private void DrawLights(IReadOnlyList<Light2D> lights, in WorldView view)
    {
        var batch = _batch.Use(StencilMode.Off);
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.IsActiveAndEnabled || light.Radius <= 0f || light.Intensity <= 0f)
            {
                continue;
            }
            var position = light.Transform.Position;
            var center = new Vector2(position.X, position.Y);
            if (!view.MayShow(center, light.Radius))
            {
                continue;
            }
            var halo = _halos.For(light.Intensity, out var strength);
            var scale = 2f * light.Radius * view.PixelsPerUnit / halo.Width;
            var origin = new XnaVector2(halo.Width * 0.5f, halo.Height * 0.5f);
            batch.Draw(halo, view.ToScreen(center), null, Colors.Additive(light.Color, strength), 0f, origin, scale, SpriteEffects.None, 0f);
        }
    }

    private static void Draw(SpriteBatch batch, Texture2D texture, XnaColor color, in PlacedQuad quad, Rectangle source) =>
        batch.Draw(texture, quad.Position, source, color, quad.Rotation, quad.Origin, quad.Scale, quad.Effects, 0f);
}
