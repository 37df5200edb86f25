using Buzzlight.Desktop.Rendering;
using Buzzlight.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Buzzlight.Desktop.Services;

/// <summary>
/// Draws the <see cref="AdvertCard"/> over the whole frame while it is up: the cover's rooftops under a night tint,
/// the logo, a lit bulb with the mosquito flying to it, the tagline, a "play" button and, after the wait, the round
/// close button (a countdown before it). The art comes from the sprites' loader, so it is read from the raster cache
/// when it is there; it is made on a worker once the game has drawn a whole frame, never in a frame.
/// </summary>
public sealed class AdvertCardOverlay : IDisposable
{
    private const float TagFontSize = 26f;
    private const float TaglineFontSize = 36f;
    private const float ActionFontSize = 38f;
    private const float CountdownFontSize = 30f;

    /// <summary>The logo's width over its height.</summary>
    private const float LogoAspect = 820f / 280f;

    private static readonly Engine.Color Night = new(0.05f, 0.04f, 0.14f, 0.55f);
    private static readonly Engine.Color TagBack = new(0.07f, 0.06f, 0.16f, 0.94f);
    private static readonly Engine.Color TagText = new(1f, 0.86f, 0.45f);
    private static readonly Engine.Color White = new(1f, 1f, 1f);
    private static readonly Engine.Color Outline = new(0.106f, 0.082f, 0.188f);
    private static readonly Engine.Color Warm = new(1f, 0.78f, 0.35f, 0.9f);
    private static readonly SliceBorder ButtonBorder = new(40f, 54f, 40f, 40f);

    private static readonly (string Name, int Width, int Height)[] ArtFiles =
    [
        ("bg_cover", 1280, 720),
        ("ui/logo", 820, 280),
        ("light_glow", 600, 600),
        ("bulb_on", 192, 256),
        ("mosquito_body_1", 288, 288),
        ("mosquito_eyes", 288, 288),
        ("star", 96, 96),
        ("ui/button_green", 240, 100),
        ("ui/button_round", 120, 120),
    ];

    private readonly GraphicsDevice _device;
    private readonly FontLibrary _font;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly SpriteImageLoader _images;
    private Task<RasterImage?[]>? _rasters;
    private readonly NinePatchPiece[] _pieces = new NinePatchPiece[NinePatch.MaxPieces];
    private readonly string[] _countdown = ["0", "1", "2", "3", "4", "5"];
    private Texture2D?[]? _art;

    /// <param name="images">The loader the scene's sprites come from; it reports a file that cannot be drawn.</param>
    public AdvertCardOverlay(GraphicsDevice device, FontLibrary font, SpriteImageLoader images)
    {
        _device = device;
        _font = font;
        _images = images;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        _white.SetData(new[] { XnaColor.White });
    }

    private enum Art
    {
        Backdrop,
        Logo,
        Glow,
        Bulb,
        Body,
        Eyes,
        Star,
        Button,
        Round,
    }

    /// <summary>Sets the art's rasters going, if they are not yet: call once the start's own sprites are in.</summary>
    public void Prepare() => _rasters ??= Task.Run(RasterizeArt);

    public void Draw(AdvertCard card)
    {
        if (!card.IsUp)
        {
            return;
        }
        Prepare();
        var art = ArtTextures();
        var layout = card.Layout;
        var texts = card.Texts;
        var s = layout.Scale;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        Fill(layout.Window, Outline);
        DrawCovering(art?[(int)Art.Backdrop], layout.Window);
        Fill(layout.Window, Night);

        var artRect = layout.Art;
        var glowSize = artRect.Width * 0.9f;
        var bulbCentre = new XnaVector2(artRect.X + artRect.Width * 0.62f, artRect.Y + artRect.Height * 0.4f);
        DrawCentred(art?[(int)Art.Glow], bulbCentre, glowSize, glowSize, Warm);
        DrawCentred(art?[(int)Art.Bulb], bulbCentre, artRect.Width * 0.2f, artRect.Width * 0.2667f, White);
        var mosquito = new XnaVector2(artRect.X + artRect.Width * 0.3f, artRect.Y + artRect.Height * 0.62f);
        var bob = MathF.Sin((float)card.SecondsUp * 4f) * 6f * s;
        mosquito.Y += bob;
        DrawCentred(art?[(int)Art.Body], mosquito, artRect.Width * 0.3f, artRect.Width * 0.3f, White);
        DrawCentred(art?[(int)Art.Eyes], mosquito, artRect.Width * 0.3f, artRect.Width * 0.3f, White);
        for (var i = 0; i < 3; i++)
        {
            var star = new XnaVector2(artRect.X + artRect.Width * (0.12f + 0.36f * i), artRect.Y + artRect.Height * (0.14f + 0.05f * (i % 2)));
            DrawCentred(art?[(int)Art.Star], star, 54f * s, 54f * s, White);
        }

        var logoWidth = MathF.Min(layout.Window.Width * 0.6f, layout.Title.Height * LogoAspect);
        DrawCentred(art?[(int)Art.Logo], new XnaVector2(layout.Title.Center.X, layout.Title.Center.Y), logoWidth, logoWidth / LogoAspect, White);
        Text(texts.Tagline, layout.Tagline, TaglineFontSize * s, White);
        DrawSliced(art?[(int)Art.Button], layout.Action, ButtonBorder, s * 0.85f);
        Text(texts.Action, Shifted(layout.Action, -6f * s), ActionFontSize * s, White);

        Framed(layout.Tag, s);
        Text(texts.Tag, layout.Tag, TagFontSize * s, TagText);

        if (card.CloseButtonShown)
        {
            DrawCentred(art?[(int)Art.Round], Centre(layout.Close), layout.Close.Width, layout.Close.Height, White);
            DrawCross(layout.Close);
        }
        else
        {
            Framed(layout.Close, s);
            Text(_countdown[Math.Clamp(card.SecondsUntilClose, 0, _countdown.Length - 1)], layout.Close, CountdownFontSize * s, TagText);
        }
        _batch.End();
    }

    /// <summary>Lets the art being made finish first: the loader must outlive its use.</summary>
    public void Dispose()
    {
        _rasters?.Wait();
        _batch.Dispose();
        _white.Dispose();
        if (_art != null)
        {
            foreach (var texture in _art)
            {
                texture?.Dispose();
            }
        }
    }

    /// <summary>The art at its fixed sizes; a file that cannot be drawn is left out (the loader logs it).</summary>
    private RasterImage?[] RasterizeArt()
    {
        var images = new RasterImage?[ArtFiles.Length];
        for (var i = 0; i < ArtFiles.Length; i++)
        {
            var (name, width, height) = ArtFiles[i];
            images[i] = _images.Load(new Sprite("sprites/" + name, width, height), width, height);
        }
        return images;
    }

    /// <summary>The art once its rasters are ready, uploaded on the first frame after; null until then.</summary>
    private Texture2D?[]? ArtTextures()
    {
        if (_art != null || _rasters is not { IsCompletedSuccessfully: true })
        {
            return _art;
        }
        var rasters = _rasters.Result;
        _art = new Texture2D?[rasters.Length];
        for (var i = 0; i < rasters.Length; i++)
        {
            if (rasters[i] is { } image)
            {
                var texture = new Texture2D(_device, image.Width, image.Height, false, SurfaceFormat.Color);
                texture.SetData(image.Pixels);
                _art[i] = texture;
            }
        }
        return _art;
    }

    /// <summary>A dark plate with a thin warm frame, for the label and the countdown.</summary>
    private void Framed(Rect rect, float scale)
    {
        var edge = MathF.Max(2f, 3f * scale);
        Fill(rect, TagText);
        Fill(new Rect(rect.X + edge, rect.Y + edge, rect.Width - 2f * edge, rect.Height - 2f * edge), TagBack);
    }

    private void Fill(Rect rect, Engine.Color color) =>
        _batch.Draw(_white, ToRectangle(rect), Colors.Premultiplied(color));

    /// <summary>Fills <paramref name="target"/> with the picture, keeping its shape and cutting what overflows.</summary>
    private void DrawCovering(Texture2D? texture, Rect target)
    {
        if (texture == null)
        {
            return;
        }
        var scale = MathF.Max(target.Width / texture.Width, target.Height / texture.Height);
        var width = (int)(target.Width / scale);
        var height = (int)(target.Height / scale);
        var source = new XnaRectangle((texture.Width - width) / 2, (texture.Height - height) / 2, width, height);
        _batch.Draw(texture, ToRectangle(target), source, XnaColor.White);
    }

    private void DrawCentred(Texture2D? texture, XnaVector2 centre, float width, float height, Engine.Color tint)
    {
        if (texture == null)
        {
            return;
        }
        var target = new XnaRectangle((int)(centre.X - width / 2f), (int)(centre.Y - height / 2f), (int)width, (int)height);
        _batch.Draw(texture, target, Colors.Premultiplied(tint));
    }

    private void DrawSliced(Texture2D? texture, Rect target, SliceBorder border, float borderScale)
    {
        if (texture == null)
        {
            return;
        }
        var source = new XnaRectangle(0, 0, texture.Width, texture.Height);
        var fitted = border.Scaled(borderScale, borderScale).FittedInto(target.Width, target.Height);
        var count = NinePatch.Build(source, border, target, fitted, _pieces);
        for (var i = 0; i < count; i++)
        {
            _batch.Draw(texture, ToRectangle(_pieces[i].Destination), _pieces[i].Source, XnaColor.White);
        }
    }

    /// <summary>A white × in the round button, two turned bars with a dark edge.</summary>
    private void DrawCross(Rect button)
    {
        var centre = Centre(button);
        var length = button.Width * 0.46f;
        var thickness = MathF.Max(3f, button.Width * 0.11f);
        foreach (var angle in (ReadOnlySpan<float>)[MathF.PI / 4f, -MathF.PI / 4f])
        {
            Bar(centre, length + 4f, thickness + 4f, angle, Outline);
        }
        foreach (var angle in (ReadOnlySpan<float>)[MathF.PI / 4f, -MathF.PI / 4f])
        {
            Bar(centre, length, thickness, angle, White);
        }
    }

    private void Bar(XnaVector2 centre, float length, float thickness, float angle, Engine.Color color) =>
        _batch.Draw(_white, centre, null, Colors.Premultiplied(color), angle, new XnaVector2(0.5f, 0.5f),
            new XnaVector2(length, thickness), SpriteEffects.None, 0f);

    private void Text(string text, Rect rect, float size, Engine.Color color) =>
        _font.Draw(_batch, new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Text = text.AsMemory(),
            Rect = rect,
            Color = color,
            FontSize = size,
            Alignment = TextAnchor.MiddleCenter,
        });

    private static Rect Shifted(Rect rect, float dy) => new(rect.X, rect.Y + dy, rect.Width, rect.Height);

    private static XnaVector2 Centre(Rect rect) => new(rect.Center.X, rect.Center.Y);

    private static XnaRectangle ToRectangle(Rect rect) =>
        new((int)MathF.Round(rect.X), (int)MathF.Round(rect.Y), (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));
}
