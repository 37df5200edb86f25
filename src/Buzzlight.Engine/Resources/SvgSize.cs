using System.Globalization;
using System.Xml;

namespace Buzzlight.Engine;

/// <summary>Reads an SVG file's authored size (width/height, else its viewBox) without drawing it.</summary>
public static class SvgSize
{
    public static bool TryRead(Stream svg, out float width, out float height)
    {
        width = height = 0f;
        try
        {
            using var reader = XmlReader.Create(svg, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            if (!reader.ReadToFollowing("svg", "http://www.w3.org/2000/svg"))
            {
                return false;
            }
            if (TryLength(reader.GetAttribute("width"), out width) && TryLength(reader.GetAttribute("height"), out height))
            {
                return true;
            }
            var viewBox = reader.GetAttribute("viewBox")?.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
            return viewBox is { Length: 4 }
                && TryLength(viewBox[2], out width) && TryLength(viewBox[3], out height);
        }
        catch (XmlException)
        {
            return false;
        }
    }

    private static bool TryLength(string? text, out float value)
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
        return float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0f;
    }
}
