using Buzzlight.Engine;

namespace Buzzlight.Desktop.Services;

/// <summary>Where the advert card's parts sit in a window of a given size, in window pixels from the top-left.</summary>
public readonly record struct AdvertCardLayout(
    Rect Window,
    Rect Tag,
    Rect Close,
    Rect Art,
    Rect Title,
    Rect Tagline,
    Rect Action,
    float Scale)
{
    /// <summary>The size the card is designed at; it scales with the window's smaller side.</summary>
    public const float DesignWidth = 1280f;
    public const float DesignHeight = 720f;

    public static AdvertCardLayout For(int width, int height)
    {
        var s = MathF.Min(width / DesignWidth, height / DesignHeight);
        var centre = width / 2f;
        var margin = 28f * s;
        // Never smaller than a fingertip, however small the window.
        var closeSize = MathF.Max(48f, 64f * s);
        var artSize = MathF.Min(height * 0.42f, width * 0.6f);
        var artTop = height * 0.08f;
        var titleTop = artTop + artSize + 10f * s;
        var titleHeight = 170f * s;
        var taglineHeight = 44f * s;
        var actionWidth = 320f * s;
        var actionHeight = 84f * s;
        return new AdvertCardLayout(
            new Rect(0f, 0f, width, height),
            new Rect(margin, margin, 250f * s, 52f * s),
            new Rect(width - margin - closeSize, margin, closeSize, closeSize),
            new Rect(centre - artSize / 2f, artTop, artSize, artSize),
            new Rect(0f, titleTop, width, titleHeight),
            new Rect(0f, titleTop + titleHeight, width, taglineHeight),
            new Rect(centre - actionWidth / 2f, MathF.Min(height - margin - actionHeight, titleTop + titleHeight + taglineHeight + 16f * s), actionWidth, actionHeight),
            s);
    }
}
