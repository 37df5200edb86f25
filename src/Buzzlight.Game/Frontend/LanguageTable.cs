using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The texts of one language by key, read from a file of "key = text" lines; "#" starts a comment line and
/// "\n" in a text is a line break. A line that is not a pair, or a key given twice, is logged and skipped.
/// </summary>
public sealed class LanguageTable
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Keys => _texts.Keys;

    public int Count => _texts.Count;

    public static LanguageTable Parse(string source, string text, Log log)
    {
        var table = new LanguageTable();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Trim().Length == 0 || line.TrimStart().StartsWith('#'))
            {
                continue;
            }
            var cut = line.IndexOf('=');
            var key = cut > 0 ? line[..cut].Trim() : string.Empty;
            if (key.Length == 0)
            {
                log.Error($"{source} line {i + 1}: not a \"key = text\" pair");
                continue;
            }
            if (!table._texts.TryAdd(key, line[(cut + 1)..].Trim().Replace("\\n", "\n", StringComparison.Ordinal)))
            {
                log.Error($"{source} line {i + 1}: the key \"{key}\" is given twice; the first stands");
            }
        }
        return table;
    }

    public bool TryGet(string key, out string text) => _texts.TryGetValue(key, out text!);
}
