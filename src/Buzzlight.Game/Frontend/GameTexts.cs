using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// Puts the game's English and Spanish texts ("lang/en", "lang/es") into the engine's localisation and keeps
/// the player's language under "game_language" as "EN" or "ES". Until the player chooses, the system's
/// language decides: Spanish for a Spanish system, English for any other.
/// </summary>
public sealed class GameTexts
{
    public const int EN = 0;
    public const int ES = 1;

    /// <summary>The stored name of each language code, in code order.</summary>
    public static readonly string[] Codes = ["EN", "ES"];

    /// <summary>Each language's own name, as the settings show it.</summary>
    public static readonly string[] Names = ["English", "Español"];

    public const string LivesFull = "Lives_Full";

    private readonly GameRuntime _runtime;
    private LanguageTable[]? _tables;
    private bool _loaded;

    public GameTexts(GameRuntime runtime)
    {
        _runtime = runtime;
        runtime.Localization.LanguageChanged += Store;
    }

    /// <summary>The number of language codes.</summary>
    public static int LanguageCount => Codes.Length;

    /// <summary>The language in use.</summary>
    public int Current
    {
        get
        {
            Load();
            return _runtime.Localization.CurrentLanguage;
        }
    }

    /// <summary>The table of each language, in code order, read from the shipped files when first needed.</summary>
    public IReadOnlyList<LanguageTable> Tables => _tables ??= ReadTables();

    /// <summary>The resource path of a language's file.</summary>
    public static string FilePath(int code) => "lang/" + Codes[code].ToLowerInvariant();

    /// <summary>
    /// Gives the engine the texts, once, in the stored language or the system's. Scenes call it as they are
    /// built, so the texts are read after the host has named the asset folder.
    /// </summary>
    public void Load()
    {
        if (_loaded)
        {
            return;
        }
        _loaded = true;
        var tables = Tables;
        var table = new LocalizationTable(Codes);
        foreach (var key in tables[EN].Keys.Union(tables[ES].Keys, StringComparer.Ordinal))
        {
            tables[EN].TryGet(key, out var english);
            tables[ES].TryGet(key, out var spanish);
            table.Add(key, english, spanish);
        }
        var stored = Array.IndexOf(Codes, _runtime.Prefs.GetString(PrefKeys.GameLanguage, string.Empty));
        var start = stored >= 0 ? stored : _runtime.Device.SystemLanguage == "Spanish" ? ES : EN;
        // Loading is not a choice of the player's: nothing is stored until the language is set.
        _runtime.Localization.LanguageChanged -= Store;
        _runtime.Localization.Load(table, start);
        _runtime.Localization.LanguageChanged += Store;
    }

    /// <summary>Makes <paramref name="code"/> the language in use and stores it; a code out of range is refused.</summary>
    public void SetLanguage(int code)
    {
        if (code < 0 || code >= Codes.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(code), code, "There are two language codes, EN = 0 and ES = 1.");
        }
        Load();
        _runtime.Localization.SetLanguage(code);
        Store(code);
    }

    /// <summary>The text of <paramref name="key"/> in the language in use.</summary>
    public string Get(string key)
    {
        Load();
        return _runtime.Localization.GetText(key);
    }

    private void Store(int code) => _runtime.Prefs.SetString(PrefKeys.GameLanguage, Codes[code]);

    private LanguageTable[] ReadTables()
    {
        var tables = new LanguageTable[Codes.Length];
        for (var i = 0; i < tables.Length; i++)
        {
            var path = FilePath(i);
            var file = _runtime.Resources.Load<TextAsset>(path);
            if (file == null)
            {
                _runtime.Log.Error($"The texts {path} are missing");
            }
            tables[i] = LanguageTable.Parse(path, file?.Text ?? string.Empty, _runtime.Log);
        }
        return tables;
    }
}
