/*
 * Checks the SVG files under the repository's assets/sprites folder, one test case per file and
 * rule. SpriteFiles lists the files when the theories are discovered, and each theory then opens
 * its file again by the relative name. The XML is read directly to check elements and references,
 * while SvgSize, the engine's own reader, supplies the size and slice border. A new sprite is
 * picked up without touching the code, unless it has a slice border.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Assets;

/// <summary>Every shipped sprite must load and draw with the game's SVG renderer, which has no fonts and no filters.</summary>
public class SpriteFileTests
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    /// <summary>
    /// Matched against local names, so a prefix on the element does not hide it.
    /// </summary>
    private static readonly string[] UnsupportedElements = ["text", "filter", "mask", "foreignObject", "image", "script"];

    public static TheoryData<string> SpriteFiles()
    {
        var data = new TheoryData<string>();
        var root = SpritesFolder();
        // The ordinal sort keeps the case order the same whatever order the file system returns.
        foreach (var file in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Forward slashes give the same case names on every platform, and the slice test
            // compares against names written that way.
            data.Add(Path.GetRelativePath(root, file).Replace('\\', '/'));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SpriteFiles))]
    public void Sprite_has_a_pixel_size_matching_its_view_box(string name)
    {
        var path = Path.Combine(SpritesFolder(), name);
        var svg = XDocument.Load(path).Root!;
        Assert.Equal(Svg + "svg", svg.Name);

        using (var stream = File.OpenRead(path))
        {
            Assert.True(SvgSize.TryRead(stream, out var width, out var height), "size not readable");
            Assert.True(width > 0f && height > 0f);
            var viewBox = ((string?)svg.Attribute("viewBox"))?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Assert.NotNull(viewBox);
            // A sprite read as 64 by 32 needs the view box "0 0 64 32". The split is on spaces
            // alone, so a list separated only by commas fails, and the invariant culture keeps
            // "0.5" readable under any locale.
            Assert.Equal([0f, 0f, width, height], viewBox.Select(v => float.Parse(v, CultureInfo.InvariantCulture)));
        }
    }

    [Theory]
    [MemberData(nameof(SpriteFiles))]
    public void Sprite_uses_only_drawable_elements(string name)
    {
        var svg = XDocument.Load(Path.Combine(SpritesFolder(), name)).Root!;
        foreach (var element in svg.DescendantsAndSelf())
        {
            Assert.DoesNotContain(element.Name.LocalName, UnsupportedElements);
            // Elements from another namespace, such as an editor's private metadata, fail here
            // even if their local name is harmless.
            Assert.Equal(Svg, element.Name.Namespace);
        }
    }

    [Theory]
    [MemberData(nameof(SpriteFiles))]
    public void Sprite_references_only_its_own_definitions(string name)
    {
        var svg = XDocument.Load(Path.Combine(SpritesFolder(), name)).Root!;
        // Leaves out the root element, so a reference to an id on the svg element itself counts as
        // missing.
        var ids = svg.Descendants().Select(e => (string?)e.Attribute("id")).OfType<string>().ToHashSet();
        foreach (var attribute in svg.DescendantsAndSelf().Attributes())
        {
            // Searches every attribute value, so fill="url(#glow)" and the same reference inside a
            // style attribute both yield "glow".
            foreach (Match reference in Regex.Matches(attribute.Value, @"url\(#([^)]+)\)"))
            {
                Assert.Contains(reference.Groups[1].Value, ids);
            }
            // The local name matches a plain href as well as a prefixed one. The target must start
            // with "#", which rules out links to other files.
            if (attribute.Name.LocalName == "href")
            {
                Assert.StartsWith("#", attribute.Value);
                Assert.Contains(attribute.Value[1..], ids);
            }
        }
    }

    [Theory]
    [MemberData(nameof(SpriteFiles))]
    public void Sprite_slice_border_if_any_is_usable(string name)
    {
        using var stream = File.OpenRead(Path.Combine(SpritesFolder(), name));

        Assert.True(SvgSize.TryRead(stream, out _, out _, out var border, out var problem));

        Assert.Null(problem);
        // The full list of sliced sprites, checked both ways: a listed file without a border
        // fails, and so does an unlisted file with one. Adding a sliced sprite means adding its
        // name here.
        var expectSliced = name is "ui/button.svg" or "ui/button_secondary.svg" or "ui/button_green.svg" or "ui/panel.svg" or "ui/panel_inner.svg"
            or "ui/selection_ring.svg" or "ui/pill_dark.svg" or "ui/card_highlight.svg";
        Assert.Equal(expectSliced, !border.IsZero);
    }

    private static string SpritesFolder() => Path.Combine(RepositoryFolder.Root, "assets", "sprites");
}
