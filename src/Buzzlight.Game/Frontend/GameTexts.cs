using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>
/// The game's texts in English and Spanish, from "lang/en" and "lang/es", and the language they are shown in.
/// The chosen language is stored under "game_language" as "EN" or "ES"; until the player chooses, the
/// system's language decides (Spanish for a Spanish system, English for any other). A key the current
/// language lacks shows its English text, and a key no table has shows the key itself, logged once.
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
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private LanguageTable[]? _tables;

    public GameTexts(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Raised after the language changed, so shown texts can follow.</summary>
    public event Action? LanguageChanged;

    /// <summary>The number of language codes.</summary>
    public static int LanguageCount => Codes.Length;

    /// <summary>The language in use: the stored choice, or the system's when none was made.</summary>
    public int Current
    {
        get
        {
            var stored = Array.IndexOf(Codes, _runtime.Prefs.GetString(PrefKeys.GameLanguage, string.Empty));
            if (stored >= 0)
            {
                return stored;
            }
            return _runtime.Device.SystemLanguage == "Spanish" ? ES : EN;
        }
    }

    /// <summary>Makes <paramref name="code"/> the language in use and stores it; a code out of range is refused.</summary>
    public void SetLanguage(int code)
    {
        if (code < 0 || code >= Codes.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(code), code, "There are two language codes, EN = 0 and ES = 1.");
        }
        _runtime.Prefs.SetString(PrefKeys.GameLanguage, Codes[code]);
        LanguageChanged?.Invoke();
    }

    /// <summary>The text of <paramref name="key"/> in the language in use.</summary>
    public string Get(string key)
    {
        var tables = Tables;
        if (tables[Current].TryGet(key, out var text) || tables[EN].TryGet(key, out text))
        {
            return text;
        }
        if (_reported.Add(key))
        {
            _runtime.Log.Error($"No text for \"{key}\" in any language");
        }
        return key;
    }

    /// <summary>The table of each language, in code order, read when first needed.</summary>
    public IReadOnlyList<LanguageTable> Tables => _tables ??= LoadTables();

    /// <summary>The resource path of a language's file.</summary>
    public static string FilePath(int code) => "lang/" + Codes[code].ToLowerInvariant();

    private LanguageTable[] LoadTables()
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
