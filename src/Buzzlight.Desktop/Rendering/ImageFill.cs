using Buzzlight.Engine;

namespace Buzzlight.Desktop.Rendering;

/// <summary>The part of an image a straight fill shows: horizontal fills grow from the left, vertical ones from the bottom.</summary>
public static class ImageFill
{
    /// <summary>
    /// Cuts <paramref name="rect"/> (window pixels, y down) to the shown part; returns the shown fraction of
    /// the source as (left, top, width, height) in 0–1, or false when nothing shows.
    /// </summary>
    public static bool Cut(ImageFillMethod method, float amount, ref Rect rect, out Rect sourceFraction)
    {
        sourceFraction = new Rect(0f, 0f, 1f, 1f);
        if (method is ImageFillMethod.None or ImageFillMethod.Radial360)
        {
            return true;
        }
        var fill = Math.Clamp(amount, 0f, 1f);
        if (fill <= 0f)
        {
            return false;
        }
        if (method == ImageFillMethod.Horizontal)
        {
            rect = rect with { Width = rect.Width * fill };
            sourceFraction = new Rect(0f, 0f, fill, 1f);
        }
        else
        {
            rect = new Rect(rect.X, rect.Y + rect.Height * (1f - fill), rect.Width, rect.Height * fill);
            sourceFraction = new Rect(0f, 1f - fill, 1f, fill);
        }
        return true;
    }
}
