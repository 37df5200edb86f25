namespace Buzzlight.Engine;

/// <summary>
/// The texts of every key in each language. Languages are named by short codes ("EN", "ES") in a fixed
/// order, and that order is their number; the first one is the fallback shown where another lacks a text.
/// </summary>
public sealed class LocalizationTable
{
    private readonly string[] _languages;
    private readonly Dictionary<string, string?[]> _rows = new(StringComparer.Ordinal);

    public LocalizationTable(params string[] languages)
    {
        if (languages.Length == 0)
        {
            throw new ArgumentException("A table needs at least one language.", nameof(languages));
        }
        _languages = (string[])languages.Clone();
    }

    public IReadOnlyList<string> Languages => _languages;

    public int KeyCount => _rows.Count;

    public IEnumerable<string> Keys => _rows.Keys;

    /// <summary>The number of the language with that code, or -1.</summary>
    public int IndexOf(string code) => Array.IndexOf(_languages, code);

    /// <summary>Adds or replaces a key's texts, one per language in order; a missing or empty text falls back.</summary>
    public void Add(string key, params string?[] texts)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (texts.Length > _languages.Length)
        {
            throw new ArgumentException($"\"{key}\" has {texts.Length} texts for {_languages.Length} languages.", nameof(texts));
        }
        var row = new string?[_languages.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            row[i] = string.IsNullOrEmpty(texts[i]) ? null : texts[i];
        }
        _rows[key] = row;
    }

    public bool ContainsKey(string key) => _rows.ContainsKey(key);

    /// <summary>The key's own text in that language, without falling back.</summary>
    public bool TryGetText(string key, int language, out string text)
    {
        if (_rows.TryGetValue(key, out var row) && (uint)language < (uint)row.Length && row[language] is { } found)
        {
            text = found;
            return true;
        }
        text = string.Empty;
        return false;
    }
}
