/*
 * Guards against shipping a translation the bundled font cannot draw. For each listed language it
 * parses the text table from the assets folder, then looks up a glyph for every character that is
 * not white space.
 */
using Buzzlight.Desktop.Rendering;
using Buzzlight.Engine;
using Buzzlight.Game;

namespace Buzzlight.Desktop.Tests.Rendering;

public sealed class LanguageGlyphTests : IDisposable
{
    private readonly FontLibrary _fonts = new(Path.Combine(AppContext.BaseDirectory, "assets", FontLibrary.FontFile));

    public void Dispose() => _fonts.Dispose();

    [Theory]
    [InlineData(GameTexts.EN)]
    [InlineData(GameTexts.ES)]
    public void EveryTextOfTheLanguageIsDrawableWithTheBundledFont(int language)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", GameTexts.FilePath(language) + ".txt");
        var log = new Log();
        var table = LanguageTable.Parse(path, File.ReadAllText(path), log);
        Assert.Empty(log.Lines);
        Assert.NotEqual(0, table.Count);
        // Collecting the gaps reports them all in one failure, and the set drops repeats of a
        // character within one key.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in table.Keys)
        {
            table.TryGet(key, out var text);
            // The language's own name is joined on so that its characters are checked as well.
            foreach (var c in text.Concat(GameTexts.Names[language]))
            {
                if (!char.IsWhiteSpace(c) && !_fonts.HasGlyph(c))
                {
                    missing.Add($"'{c}' (U+{(int)c:X4}) in {key}");
                }
            }
        }
        Assert.Empty(missing);
    }
}
