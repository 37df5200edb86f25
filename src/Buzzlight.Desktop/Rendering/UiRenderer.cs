/*
 * Each Draw call gathers the canvases' commands into one list and walks it in order, so later
 * commands cover earlier ones. Text goes to the font library; an image takes one of three routes:
 * nine-patch pieces, a triangle fan for a partial radial fill, or a single quad. All but the fan
 * go through the shared DrawBatch, which the fan route must end first to keep the order. The lists
 * and arrays are scratch storage reused between calls, so one instance cannot serve overlapping
 * draws.
 */
using Buzzlight.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rect = Buzzlight.Engine.Rect;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// Draws the UI canvases over the world, lowest sort order first: images (sprites or flat colour, cut by
/// their fill or sliced along their border), texts, each optionally turned about its centre and clipped to a
/// scroll view's viewport.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly DrawBatch _batch;
    private readonly SpriteAtlas _atlas;
    /// <summary>
    /// When null, text commands are skipped and images still draw.
    /// </summary>
    private readonly FontLibrary? _fonts;
    private readonly Texture2D _white;
    private readonly BasicEffect _fanEffect;
    private readonly List<IUiDrawSource> _sources = new();
    private readonly List<UiDrawCommand> _commands = new();
    private readonly Vector2[] _fan = new Vector2[RadialFill.MaxPoints];
    private readonly NinePatchPiece[] _pieces = new NinePatchPiece[NinePatch.MaxPieces];
    /// <summary>
    /// A fan of n points makes n - 2 triangles of three vertices each, so 6 points need 12 entries.
    /// </summary>
    private readonly VertexPositionColorTexture[] _fanVertices = new VertexPositionColorTexture[(RadialFill.MaxPoints - 2) * 3];

    public UiRenderer(GraphicsDevice device, DrawBatch batch, SpriteAtlas atlas, FontLibrary? fonts, Texture2D white)
    {
        _device = device;
        _batch = batch;
        _atlas = atlas;
        _fonts = fonts;
        _white = white;
        // Vertex colour multiplies the texture, which gives the fan the same tinting as a sprite
        // batch draw.
        _fanEffect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public void Draw(DrawingRegistry drawing)
    {
        Collect(drawing);
        var viewport = _device.Viewport;
        var screen = new Rectangle(0, 0, viewport.Width, viewport.Height);
        for (var i = 0; i < _commands.Count; i++)
        {
            var command = _commands[i];
            Rectangle? clip = null;
            if (command.Clip is { } area)
            {
                // The clip is limited to the viewport; if nothing is left, the command cannot be
                // seen and is skipped.
                var rounded = Rectangle.Intersect(ToPixels(area), screen);
                if (rounded.Width <= 0 || rounded.Height <= 0)
                {
                    continue;
                }
                clip = rounded;
            }
            if (command.Kind == UiDrawKind.Text)
            {
                _fonts?.Draw(_batch.Use(StencilMode.Off, clip), command);
            }
            else
            {
                DrawImage(command, clip);
            }
        }
        // Flushes what is still queued. Nothing may have been opened since the last End, for
        // instance when the final command was a radial fill.
        _batch.End();
    }

    /// <summary>The canvases' commands, back to front.</summary>
    private void Collect(DrawingRegistry drawing)
    {
        drawing.GetUiSourcesInDrawOrder(_sources);
        // Sources append to this list, so it must be emptied first or the previous frame's
        // commands would be drawn again.
        _commands.Clear();
        foreach (var source in _sources)
        {
            source.CollectDrawCommands(_commands);
        }
    }

    private void DrawImage(in UiDrawCommand command, Rectangle? clip)
    {
        // Empty rectangles stop here, which also keeps the later divisions by the rectangle's
        // width and height away from zero.
        if (command.Color.A <= 0f || command.Rect.Width <= 0f || command.Rect.Height <= 0f)
        {
            return;
        }
        var rect = command.Rect;
        var sprite = command.Sprite;
        if (sprite != null && command.PreserveAspect)
        {
            rect = FitAspect(rect, sprite.PixelWidth, sprite.PixelHeight);
        }
        Texture2D texture = _white;
        var source = _white.Bounds;
        var color = Colors.Premultiplied(command.Color);
        // Command rotation is in degrees and runs counter-clockwise; the screen's y axis points
        // down, so the sign flips: 90 becomes -π/2.
        var rotation = -command.Rotation * Geometry.Deg2Rad;
        if (sprite != null)
        {
            var sliced = command.Sliced && !sprite.Border.IsZero;
            // The raster scale is screen pixels per sprite pixel on the more demanding axis: a 64
            // × 32 sprite in a 128 × 128 box needs max(2, 4) = 4. Sliced images work theirs out
            // from the border as well.
            var needed = sliced
                ? NinePatch.RasterScale(sprite, rect, command.SliceBorder)
                : Math.Max(rect.Width / Math.Max(1f, sprite.PixelWidth), rect.Height / Math.Max(1f, sprite.PixelHeight));
            var entry = _atlas.Get(sprite, needed);
            // Without a texture the image is left out of this draw.
            if (entry.Texture is not { } raster)
            {
                return;
            }
            // Slicing returns before the fill is looked at, so fill settings have no effect on a
            // sliced image. An entry marked IsStandIn is not sliced and continues as a plain
            // image.
            if (sliced && !entry.IsStandIn)
            {
                DrawSliced(entry, raster, sprite, rect, command.SliceBorder, color, rotation, clip);
                return;
            }
            texture = raster;
            source = entry.Source;
        }
        if (command.FillMethod == ImageFillMethod.Radial360 && command.FillAmount < 1f)
        {
            DrawRadial(texture, source, rect, command.FillAmount, color, rotation, clip);
            return;
        }
        // Taken before Cut shrinks the rectangle, so a partly filled image still turns about the
        // centre of the whole image.
        var pivot = rect.Center;
        if (!ImageFill.Cut(command.FillMethod, command.FillAmount, ref rect, out var fraction))
        {
            return;
        }
        // The source is cut by the same fractions as the rectangle, so the picture is cropped, not
        // squeezed: a region 40 texels wide with X 0.5 and Width 0.5 starts 20 texels in and is 20
        // wide. At least one texel remains, since the scale below divides by the source size. Flat
        // colour needs no crop.
        if (texture != _white)
        {
            source = new Rectangle(
                source.X + (int)MathF.Round(source.Width * fraction.X),
                source.Y + (int)MathF.Round(source.Height * fraction.Y),
                Math.Max(1, (int)MathF.Round(source.Width * fraction.Width)),
                Math.Max(1, (int)MathF.Round(source.Height * fraction.Height)));
        }
        // The origin is the source's centre, so the position passed must be the rectangle's
        // centre, already turned about the pivot; the batch then turns the quad about itself.
        var center = Turn(rect.Center, pivot, rotation);
        var scale = new XnaVector2(rect.Width / source.Width, rect.Height / source.Height);
        var origin = new XnaVector2(source.Width * 0.5f, source.Height * 0.5f);
        _batch.Use(StencilMode.Off, clip).Draw(texture, new XnaVector2(center.X, center.Y), source, color, rotation, origin, scale,
            SpriteEffects.None, 0f);
    }

    /// <summary>
    /// A sliced image as its nine pieces, each turned about the whole image's centre. The border in atlas pixels
    /// follows from how large the sprite was rasterised.
    /// </summary>
    private void DrawSliced(AtlasRegion entry, Texture2D texture, Sprite sprite, Rect rect, SliceBorder border, XnaColor color, float rotation, Rectangle? clip)
    {
        // Converts the border from sprite pixels to atlas texels: a 100-pixel sprite rasterised
        // 200 texels wide turns a border of 10 into 20.
        var atlasBorder = sprite.Border.Scaled(
            entry.Source.Width / Math.Max(1f, sprite.PixelWidth), entry.Source.Height / Math.Max(1f, sprite.PixelHeight));
        // Only the first count pieces belong to this image; the rest of the array may hold those
        // of an earlier one.
        var count = NinePatch.Build(entry.Source, atlasBorder, rect, border, _pieces);
        var batch = _batch.Use(StencilMode.Off, clip);
        var pivot = rect.Center;
        for (var i = 0; i < count; i++)
        {
            var piece = _pieces[i];
            var source = piece.Source;
            var centre = Turn(piece.Destination.Center, pivot, rotation);
            var scale = new XnaVector2(piece.Destination.Width / source.Width, piece.Destination.Height / source.Height);
            var origin = new XnaVector2(source.Width * 0.5f, source.Height * 0.5f);
            batch.Draw(texture, new XnaVector2(centre.X, centre.Y), source, color, rotation, origin, scale, SpriteEffects.None, 0f);
        }
    }

    /// <summary>A radial fill as a triangle fan over the image, drawn outside the sprite batch.</summary>
    private void DrawRadial(Texture2D texture, Rectangle source, Rect rect, float amount, XnaColor color, float rotation, Rectangle? clip)
    {
        var count = RadialFill.Build(rect, amount, _fan);
        // Fewer than three points enclose no area. Leaving before End keeps the current batch
        // going.
        if (count < 3)
        {
            return;
        }
        // Images queued so far must reach the device before the fan or they would cover it. Ending
        // first also matters because a sprite batch sets device states of its own, which would
        // replace those set below.
        _batch.End();
        var pivot = rect.Center;
        var vertices = 0;
        // Each triangle joins point 0 to two neighbouring points, so 5 points give 3 triangles and
        // 9 vertices.
        for (var i = 1; i < count - 1; i++)
        {
            _fanVertices[vertices++] = Vertex(_fan[0], texture, source, rect, color, pivot, rotation);
            _fanVertices[vertices++] = Vertex(_fan[i], texture, source, rect, color, pivot, rotation);
            _fanVertices[vertices++] = Vertex(_fan[i + 1], texture, source, rect, color, pivot, rotation);
        }
        var viewport = _device.Viewport;
        // Maps units to pixels with the origin at the top left and y down, matching the sprite
        // batch's coordinates.
        _fanEffect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        _fanEffect.View = Matrix.Identity;
        _fanEffect.World = Matrix.Identity;
        _fanEffect.Texture = texture;
        // AlphaBlend expects premultiplied colour, which is what DrawImage passes in.
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _batch.RasterizerFor(clip);
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        if (clip.HasValue)
        {
            _device.ScissorRectangle = clip.Value;
        }
        foreach (var pass in _fanEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _fanVertices, 0, vertices / 3);
        }
    }

    private static VertexPositionColorTexture Vertex(Vector2 point, Texture2D texture, Rectangle source, Rect rect, XnaColor color,
        Vector2 pivot, float rotation)
    {
        // Texture coordinates use the point before turning, so the picture rotates with the shape.
        // Halfway across a region at X 100, 50 wide, in a 200-wide texture, u is (100 + 25) / 200
        // = 0.625.
        var u = (source.X + (point.X - rect.X) / rect.Width * source.Width) / texture.Width;
        var v = (source.Y + (point.Y - rect.Y) / rect.Height * source.Height) / texture.Height;
        var turned = Turn(point, pivot, rotation);
        return new VertexPositionColorTexture(new Vector3(turned.X, turned.Y, 0f), color, new XnaVector2(u, v));
    }

    /// <summary>Turns a point about <paramref name="pivot"/> by a screen rotation (radians, clockwise as y points down).</summary>
    private static Vector2 Turn(Vector2 point, Vector2 pivot, float rotation) =>
        rotation == 0f ? point : pivot + Geometry.Rotate(point - pivot, rotation * Geometry.Rad2Deg);

    /// <summary>The largest rectangle of the sprite's shape centred in <paramref name="rect"/>.</summary>
    public static Rect FitAspect(Rect rect, float width, float height)
    {
        // A sprite without a size has no shape to keep, and would divide by zero below.
        if (width <= 0f || height <= 0f)
        {
            return rect;
        }
        // The smaller ratio makes both sides fit: a 50 × 25 sprite in a 100 × 100 box scales by 2
        // to 100 × 50, leaving 25 above and below.
        var scale = Math.Min(rect.Width / width, rect.Height / height);
        var w = width * scale;
        var h = height * scale;
        return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }

    /// <summary>
    /// Rounds outwards so that partly covered edge pixels stay visible: 10.4 to 20.2 becomes left
    /// 10, width 11.
    /// </summary>
    private static Rectangle ToPixels(Rect rect)
    {
        var left = (int)MathF.Floor(rect.X);
        var top = (int)MathF.Floor(rect.Y);
        return new Rectangle(left, top, (int)MathF.Ceiling(rect.XMax) - left, (int)MathF.Ceiling(rect.YMax) - top);
    }

    /// <summary>
    /// Only the effect is created here; the device, batch, atlas, fonts and white texture are
    /// passed in and left alone.
    /// </summary>
    public void Dispose() => _fanEffect.Dispose();
}
