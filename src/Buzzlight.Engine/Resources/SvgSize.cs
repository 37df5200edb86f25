using System.Globalization;
using System.Xml;

namespace Buzzlight.Engine;

/// <summary>
/// Reads an SVG file's authored size (width/height, else its viewBox) without drawing it, and the slice border
/// its root may carry as <c>data-slice="left bottom right top"</c> in px, so the art and its numbers stay together.
/// </summary>
public static class SvgSize
{
    public const string SliceAttribute = "data-slice";

    private static readonly char[] Separators = { ' ', ',' };

    public static bool TryRead(Stream svg, out float width, out float height) => TryRead(svg, out width, out height, out _, out _);

    /// <summary>
    /// Also reads the slice border: zero when the file has none, and zero with <paramref name="sliceProblem"/>
    /// saying why when the attribute cannot be used, so the sprite is still drawn, only stretched whole.
    /// </summary>
    public static bool TryRead(Stream svg, out float width, out float height, out SliceBorder border, out string? sliceProblem)
    {
        width = height = 0f;
        border = default;
        sliceProblem = null;
        try
        {
            using var reader = XmlReader.Create(svg, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            if (!reader.ReadToFollowing("svg", "http://www.w3.org/2000/svg"))
            {
                return false;
            }
            if (!TryReadSize(reader, out width, out height))
            {
                return false;
            }
            if (reader.GetAttribute(SliceAttribute) is { } slice)
            {
                sliceProblem = ReadBorder(slice, width, height, out border);
            }
            return true;
        }
        catch (XmlException)
        {
            return false;
        }
    }

    private static bool TryReadSize(XmlReader reader, out float width, out float height)
    {
        if (TryLength(reader.GetAttribute("width"), out width) && TryLength(reader.GetAttribute("height"), out height))
        {
            return true;
        }
        height = 0f;
        var viewBox = reader.GetAttribute("viewBox")?.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        return viewBox is { Length: 4 }
            && TryLength(viewBox[2], out width) && TryLength(viewBox[3], out height);
    }

    /// <summary>Null when <paramref name="text"/> is a usable border, else what is wrong with it.</summary>
    private static string? ReadBorder(string text, float width, float height, out SliceBorder border)
    {
        border = default;
        var parts = text.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        var values = new float[4];
        if (parts.Length != values.Length)
        {
            return $"{SliceAttribute} \"{text}\" is not four lengths (left bottom right top)";
        }
        for (var i = 0; i < values.Length; i++)
        {
            if (!TryNumber(parts[i], out values[i]) || !(values[i] >= 0f) || !float.IsFinite(values[i]))
            {
                return $"{SliceAttribute} \"{text}\" has \"{parts[i]}\", which is not a length of zero or more";
            }
        }
        if (values[0] + values[2] >= width || values[1] + values[3] >= height)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{SliceAttribute} \"{text}\" leaves nothing to stretch in a {width}×{height} sprite");
        }
        border = new SliceBorder(values[0], values[1], values[2], values[3]);
        return null;
    }

    private static bool TryLength(string? text, out float value) => TryNumber(text, out value) && value > 0f;

    /// <summary>A number of px, the unit written or not.</summary>
    private static bool TryNumber(string? text, out float value)
    {
        value = 0f;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        var trimmed = text.Trim();
        if (trimmed.EndsWith("px", StringComparison.Ordinal))
        {
            trimmed = trimmed[..^2];
        }
        return float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
