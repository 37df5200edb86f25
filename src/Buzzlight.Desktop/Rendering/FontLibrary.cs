using System.Text;
using Buzzlight.Engine;
using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Buzzlight.Desktop.Rendering;

/// <summary>
/// The game's text font at a few fixed sizes (others are scaled from the next size up, so glyphs are only
/// ever shrunk). Measures text for layout and draws laid-out UI texts. Needs no GPU until it draws.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    public const string FontFile = "fonts/Quicksand-Bold.ttf";

    private static readonly float[] Sizes = { 16f, 24f, 32f, 48f, 64f, 96f, 128f };

    private readonly byte[] _fontData;
    private readonly DynamicSpriteFont[] _fonts = new DynamicSpriteFont[Sizes.Length];
    private FontSystem _system = null!;
    private readonly IFontSource _glyphs;
    private readonly StringBuilder _scratch = new(256);
    private readonly SizedFont _measure;
    private readonly List<TextLine> _scratchLines = new();

    /// <summary>The eight directions an outline's copies are offset in, one pixel long at most along each axis.</summary>
    private static readonly Vector2[] OutlineDirections =
    {
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    };
    private int _allowedAtlases = 1;
    private int _framesSinceRestart = int.MaxValue;

    public FontLibrary(string fontPath)
    {
        _fontData = File.ReadAllBytes(fontPath);
        _glyphs = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(_fontData);
        StartGlyphAtlas();
        _measure = new SizedFont(this);
    }

    /// <summary>The font of the asset folder, or null (logged) when it cannot be read: the game then draws no text.</summary>
    public static FontLibrary? TryLoad(string assetRoot, Log log)
    {
        var path = Path.Combine(assetRoot, FontFile);
        try
        {
            return new FontLibrary(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"The text font cannot be loaded from {path}, so texts are not drawn: {e.Message}");
            return null;
        }
    }

    /// <summary>Whether the font draws this character (a missing one would silently come out as a space).</summary>
    public bool HasGlyph(int codepoint) => _glyphs.GetGlyphId(codepoint) is > 0;

    public bool HasGlyph(char character) => HasGlyph((int)character);

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var font = _measure.Select(fontSize);
        var widest = 0f;
        var lines = 1;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
            {
                continue;
            }
            widest = Math.Max(widest, font.Width(text.Slice(start, i - start)));
            if (i < text.Length)
            {
                lines++;
            }
            start = i + 1;
        }
        return new Vector2(widest, lines * font.LineHeight);
    }

    /// <summary>Lays out <paramref name="text"/> in <paramref name="rect"/> at <paramref name="fontSize"/> pixels into <paramref name="lines"/>.</summary>
    public void Arrange(string text, Engine.Rect rect, float fontSize, TextAnchor anchor, bool wrap, List<TextLine> lines) =>
        TextLayout.Arrange(text, rect, anchor, wrap, this, fontSize, lines);

    /// <summary>
    /// Call before a frame's drawing. Once the glyphs outgrow their atlas the cache starts afresh here, never
    /// in the middle of a batch; if a single frame's texts need more than one atlas, they are allowed more.
    /// </summary>
    public void BeginFrame()
    {
        if (_framesSinceRestart < int.MaxValue)
        {
            _framesSinceRestart++;
        }
        if (_system.Atlases.Count <= _allowedAtlases)
        {
            return;
        }
        if (_framesSinceRestart <= 1)
        {
            _allowedAtlases = _system.Atlases.Count;
            return;
        }
        var full = _system;
        StartGlyphAtlas();
        DisposeGlyphAtlas(full);
        _framesSinceRestart = 0;
    }

    /// <summary>
    /// Draws a UI text command: its label's lines (or lines laid out here for a command that brings none) in its
    /// rectangle, turned about the rectangle's centre, over an outline of eight offset copies when it has one.
    /// </summary>
    public void Draw(SpriteBatch batch, in UiDrawCommand command)
    {
        if (command.Color.A <= 0f || command.Text.IsEmpty || command.FontSize <= 0f)
        {
            return;
        }
        var lines = command.Lines;
        if (lines == null)
        {
            TextLayout.Arrange(command.Text.Span, new Engine.Rect(0f, 0f, command.Rect.Width, command.Rect.Height), command.Alignment,
                command.Wrap, this, command.FontSize, _scratchLines);
            lines = _scratchLines;
        }
        var font = _measure.Select(command.FontSize);
        if (command.OutlineWidth > 0f && command.OutlineColor.A > 0f)
        {
            var tint = Colors.Premultiplied(command.OutlineColor);
            for (var i = 0; i < OutlineDirections.Length; i++)
            {
                var offset = OutlineDirections[i] * command.OutlineWidth;
                DrawLines(batch, command, lines, font, tint, offset);
            }
        }
        DrawLines(batch, command, lines, font, Colors.Premultiplied(command.Color), Vector2.Zero);
    }

    private void DrawLines(SpriteBatch batch, in UiDrawCommand command, IReadOnlyList<TextLine> lines, SizedFont font, Microsoft.Xna.Framework.Color tint, Vector2 offset)
    {
        var rect = command.Rect;
        var text = command.Text.Span;
        var center = rect.Center;
        var pivot = new XnaVector2(center.X + offset.X, center.Y + offset.Y);
        var radians = -command.Rotation * Geometry.Deg2Rad;
        var scale = new XnaVector2(font.Scale);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0)
            {
                continue;
            }
            // FontStashSharp turns text about position + origin; the origin is in unscaled font pixels.
            var origin = new XnaVector2((center.X - rect.X - line.X) / font.Scale, (center.Y - rect.Y - line.Y) / font.Scale);
            _scratch.Clear();
            _scratch.Append(text.Slice(line.Start, line.Length));
            font.Font.DrawText(batch, _scratch, pivot, tint, radians, origin, scale);
        }
    }

    /// <summary>
    /// A fresh glyph cache. The fonts are fetched again too: each keeps its own glyphs, which would go on
    /// pointing into the old atlas.
    /// </summary>
    private void StartGlyphAtlas()
    {
        _system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        _system.AddFont(_fontData);
        for (var i = 0; i < Sizes.Length; i++)
        {
            _fonts[i] = _system.GetFont(Sizes[i]);
        }
    }

    private void DisposeGlyphAtlas(FontSystem system)
    {
        foreach (var atlas in system.Atlases)
        {
            atlas.Texture?.Dispose();
        }
        system.Dispose();
    }

    private int BucketFor(float fontSize)
    {
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= fontSize - 0.01f)
            {
                return i;
            }
        }
        return Sizes.Length - 1;
    }

    public void Dispose() => DisposeGlyphAtlas(_system);

    /// <summary>One bucket font drawn at a requested size; reused for every measurement so nothing is allocated.</summary>
    private sealed class SizedFont(FontLibrary owner)
    {
        public DynamicSpriteFont Font { get; private set; } = null!;

        public float Scale { get; private set; } = 1f;

        public float LineHeight => Font.LineHeight * Scale;

        public SizedFont Select(float fontSize)
        {
            var bucket = owner.BucketFor(fontSize);
            Font = owner._fonts[bucket];
            Scale = fontSize / Sizes[bucket];
            return this;
        }

        public float Width(ReadOnlySpan<char> text)
        {
            if (text.IsEmpty)
            {
                return 0f;
            }
            var scratch = owner._scratch;
            scratch.Clear();
            scratch.Append(text);
            return Font.MeasureString(scratch).X * Scale;
        }
    }
}
