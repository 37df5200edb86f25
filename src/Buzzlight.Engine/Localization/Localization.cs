namespace Buzzlight.Engine;

/// <summary>
/// The game's texts in the player's language: the current language, switching it, and the text of a key.
/// A key with no text in the current language shows the first language's; one with no text at all
/// shows the key itself. Either is logged once per key and language, so a gap is seen but not repeated
/// every frame. Storing the player's choice is the game's business: it listens to <see cref="LanguageChanged"/>.
/// </summary>
public sealed class Localization
{
    private readonly Log _log;
    private readonly HashSet<(string Key, int Language)> _reported = new();
    private LocalizationTable _table = new("EN");

    internal Localization(Log log) => _log = log;

    /// <summary>Raised with the new language's number after it changes, once every listener may show it.</summary>
    public event Action<int>? LanguageChanged;

    public LocalizationTable Table => _table;

    public int LanguageCount => _table.Languages.Count;

    /// <summary>The current language's number in the table's order.</summary>
    public int CurrentLanguage { get; private set; }

    /// <summary>The current language's code, such as "EN".</summary>
    public string CurrentLanguageCode => _table.Languages[CurrentLanguage];

    /// <summary>Takes a table and a starting language (by number); listeners hear of it as a change.</summary>
    public void Load(LocalizationTable table, int language = 0)
    {
        ArgumentNullException.ThrowIfNull(table);
        CheckLanguage(table, language);
        _table = table;
        _reported.Clear();
        CurrentLanguage = language;
        LanguageChanged?.Invoke(language);
    }

    /// <summary>The number of the language with that code, or -1.</summary>
    public int IndexOf(string code) => _table.IndexOf(code);

    public void SetLanguage(int language)
    {
        CheckLanguage(_table, language);
        if (language == CurrentLanguage)
        {
            return;
        }
        CurrentLanguage = language;
        LanguageChanged?.Invoke(language);
    }

    /// <summary>The key's text in the current language, else in the first language, else the key itself.</summary>
    public string GetText(string key)
    {
        if (_table.TryGetText(key, CurrentLanguage, out var text))
        {
            return text;
        }
        if (_table.TryGetText(key, 0, out var fallback))
        {
            if (FirstGapOf(key))
            {
                _log.Error($"No {CurrentLanguageCode} text for \"{key}\"; showing the {_table.Languages[0]} one");
            }
            return fallback;
        }
        if (FirstGapOf(key))
        {
            _log.Error($"No text for \"{key}\"");
        }
        return key;
    }

    /// <summary>Whether this key's gap in the current language is seen for the first time (the line is only built then).</summary>
    private bool FirstGapOf(string key) => _reported.Add((key, CurrentLanguage));

    private static void CheckLanguage(LocalizationTable table, int language)
    {
        if ((uint)language >= (uint)table.Languages.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(language), language, $"The table has {table.Languages.Count} languages.");
        }
    }
}
